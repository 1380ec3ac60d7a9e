namespace Drovan.Animation;

/// <summary>How one world axis of a follower moves.</summary>
public enum AxisFollowMode
{
    Disabled = 0,
    Follow = 1,
    Copy = 2,
}

/// <summary>Which point of a followed transform is followed.</summary>
public enum FollowMode
{
    Position = 0,
    Distance = 1,
}

/// <summary>How one followed transform contributes to the target point.</summary>
[Serializable]
public struct FollowedSettings
{
    public FollowMode followMode;
    public float weight;
    public Vector3 offset;
    /// <summary>The offset is in the followed transform's local space; otherwise it is added in world space.</summary>
    public bool offsetIsLocal;
    /// <summary>Distance kept short of the followed point, in mode Distance.</summary>
    public float distance;

    public readonly bool distance_visibility => followMode == FollowMode.Distance;
}

/// <summary>
/// Moves its object towards the weighted average of up to four followed transforms, per axis by a distance
/// spring or by copy, in sub-steps of bounded length, at most once per rendered frame.
/// </summary>
public class FollowSceneObject : UpdateableBehaviour
{
    public enum FollowSpace
    {
        Position = 0,
        Velocity = 1,
        LocalPosition = 2,
    }

    public delegate void Follow(Vector3 translation, float deltaTime);

    public bool isActiveInEditor = false;
    public bool timeScaleIndependant = false;
    /// <summary>Longest sub-step in seconds; 0 runs the whole frame in one step.</summary>
    public float maxDeltaTimeIteration = 0f;
    public FollowSpace modifier = FollowSpace.Position;
    public AxisFollowMode xAxis = AxisFollowMode.Follow;
    public AxisFollowMode yAxis = AxisFollowMode.Follow;
    public AxisFollowMode zAxis = AxisFollowMode.Follow;
    /// <summary>The physics body on the same object, found when the component is created.</summary>
    public Rigidbody? rigidbody;
    public Transform? primary;
    public FollowedSettings primarySettings;
    public Transform? secondary;
    public FollowedSettings secondarySettings;
    public Transform? third;
    public FollowedSettings thirdSettings;
    public Transform? fourth;
    public FollowedSettings fourthSettings;
    /// <summary>Shared by reference: other components may retune it between updates.</summary>
    public TranslationSpring elasticSettingsA = new();
    public bool isDrawingDebug = false;
    public bool displayDebugVars = false;
    public Color debugColor = ColorPalette.yellowOrange;
    public bool isDrawingElasticFields = false;
    public Color debugColorElasticField = ColorPalette.yellowOrange;
    public Follow? OnFollow;

    private int updatedAtFrame;

    public bool primarySettings_visibility => primary != null;
    public bool secondarySettings_visibility => secondary != null;
    public bool thirdSettings_visibility => third != null;
    public bool fourthSettings_visibility => fourth != null;
    public bool elasticSettingsA_visibility =>
        xAxis == AxisFollowMode.Follow || yAxis == AxisFollowMode.Follow || zAxis == AxisFollowMode.Follow;

    protected override void Awake()
    {
        base.Awake();
        Reawake();
    }

    /// <summary>Repeats the creation-time set-up: the physics body lookup.</summary>
    public void Reawake() => rigidbody = GetComponent<Rigidbody>();

    public Vector3 PrimaryPosition => GetPosition(primary!, primarySettings);
    public Vector3 SecondaryPosition => GetPosition(secondary!, secondarySettings);
    public Vector3 ThirdPosition => GetPosition(third!, thirdSettings);
    public Vector3 FourthPosition => GetPosition(fourth!, fourthSettings);

    public Vector3 GetPosition(Transform followed, FollowedSettings settings)
    {
        Vector3 p = settings.offsetIsLocal ? followed.TransformPoint(settings.offset) : followed.position + settings.offset;
        if (settings.followMode == FollowMode.Distance)
            p -= (p - transform.position).normalized * settings.distance;
        return p;
    }

    public Vector3 TargetPosition
    {
        get
        {
            bool hasPrimary = primary != null, hasSecondary = secondary != null, hasThird = third != null, hasFourth = fourth != null;
            if (hasPrimary && !hasSecondary && !hasThird && !hasFourth) return PrimaryPosition;
            if (!hasPrimary && !hasSecondary && !hasThird && !hasFourth) return transform.position;
            Vector3 sum = Vector3.zero;
            float weights = 0f;
            if (hasPrimary) { sum += PrimaryPosition * primarySettings.weight; weights += primarySettings.weight; }
            if (hasSecondary) { sum += SecondaryPosition * secondarySettings.weight; weights += secondarySettings.weight; }
            if (hasThird) { sum += ThirdPosition * thirdSettings.weight; weights += thirdSettings.weight; }
            if (hasFourth) { sum += FourthPosition * fourthSettings.weight; weights += fourthSettings.weight; }
            // A total weight of 0 leaves the sum itself: the world origin.
            return weights == 0f || weights == 1f ? sum : sum / weights;
        }
    }

    /// <summary>Puts the object on the target at once on every axis that is not disabled, in world space.</summary>
    public void ResetPosition()
    {
        Vector3 target = TargetPosition;
        Vector3 p = transform.position;
        if (xAxis != AxisFollowMode.Disabled) p.x = target.x;
        if (yAxis != AxisFollowMode.Disabled) p.y = target.y;
        if (zAxis != AxisFollowMode.Disabled) p.z = target.z;
        transform.position = p;
    }

    protected override void OnUpdate()
    {
        float dt = timeScaleIndependant ? Time.unscaledDeltaTime : Time.deltaTime;
        if (dt == 0f) return;
        if (updatedAtFrame == Time.frameCount) return;
        updatedAtFrame = Time.frameCount;

        Vector3 target = TargetPosition;
        Vector3 world = transform.position;
        Vector3 current = world;
        // Without a parent the local space is the world space.
        Transform? parent = modifier == FollowSpace.LocalPosition ? transform.parent : null;
        if (parent != null)
        {
            target = parent.InverseTransformPoint(target);
            current = transform.localPosition;
        }

        bool anyFollow = xAxis == AxisFollowMode.Follow || yAxis == AxisFollowMode.Follow || zAxis == AxisFollowMode.Follow;
        float remaining = dt;
        while (remaining > 0f)
        {
            float h = remaining > maxDeltaTimeIteration && maxDeltaTimeIteration != 0f ? maxDeltaTimeIteration : remaining;
            Vector3 delta = target - current;
            if (xAxis == AxisFollowMode.Disabled) delta.x = 0f;
            if (yAxis == AxisFollowMode.Disabled) delta.y = 0f;
            if (zAxis == AxisFollowMode.Disabled) delta.z = 0f;
            Vector3 step = anyFollow ? elasticSettingsA.ComputeDisplacement(delta, h) : Vector3.zero;
            if (step.sqrMagnitude > delta.sqrMagnitude) step = delta;
            current.x = Apply(xAxis, current.x, target.x, step.x);
            current.y = Apply(yAxis, current.y, target.y, step.y);
            current.z = Apply(zAxis, current.z, target.z, step.z);
            remaining = remaining == h ? 0f : remaining - h;
        }

        if (parent != null) current = parent.TransformPoint(current);

        Vector3 translation = current - world;
        if (OnFollow != null && translation != Vector3.zero) OnFollow(translation, dt);
        if (current == world) return;
        if (modifier == FollowSpace.Velocity && rigidbody != null)
        {
            Vector3 v = translation / dt;
            Vector3 body = rigidbody.velocity;
            if (xAxis == AxisFollowMode.Disabled) v.x = body.x;
            if (yAxis == AxisFollowMode.Disabled) v.y = body.y;
            if (zAxis == AxisFollowMode.Disabled) v.z = body.z;
            rigidbody.velocity = v;
        }
        else transform.position = current;
    }

    private static float Apply(AxisFollowMode mode, float current, float target, float step) => mode switch
    {
        AxisFollowMode.Copy => target,
        AxisFollowMode.Follow => current + step,
        _ => current,
    };
}
