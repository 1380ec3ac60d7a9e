namespace Drovan.Game;

/// <summary>
/// A roadside prop that flies once launched: a ballistic body that spins, rebounds off the ground a number of
/// times and then disappears. At rest it does not update.
/// </summary>
public class Drovan_Physicable : CustomRigidbody
{
    /// <summary>The height of the ground the prop rebounds off.</summary>
    public const float GroundY = 0f;
    /// <summary>Falling slower than this, a prop on the ground does not rebound.</summary>
    public const float BounceSpeed = -0.05f;

    public int bounceCountBeforeInactivity = 2;
    public ImpactFeedback impact = ImpactFeedback.Light;
    /// <summary>Spin in Euler degrees per second about the prop's own axes.</summary>
    public Vector3 angularVelocity;
    public int bounceCount;

    public bool IsLaunched { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        isActive = false;
    }

    /// <summary>Launches the prop: it flies from now on and no contact test finds it any more.</summary>
    public void Physicalize(Vector3 velocity, Vector3 angularVelocity)
    {
        this.velocity = velocity;
        this.angularVelocity = angularVelocity;
        IsLaunched = true;
        isActive = true;
        if (collider == null) Log.Warning("No collider defined", this);
        else collider.enabled = false;
        HapticManager.Impact(impact);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (velocity.y < BounceSpeed && transform.position.y <= GroundY)
        {
            if (bounceCount < bounceCountBeforeInactivity)
            {
                bounceCount++;
                velocity.y = -velocity.y;
            }
            else
            {
                sceneObject.SetActive(false);
                return;
            }
        }
        transform.localRotation *= Quaternion.Euler(angularVelocity * UpdateDeltaTime);
    }

    /// <summary>A launched prop's collider is off, so there is nothing to resolve.</summary>
    public override void ApplyContacts()
    {
        if (collider != null && collider.enabled) base.ApplyContacts();
    }
}
