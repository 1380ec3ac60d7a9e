/*
 * Each update picks the sources that have influence, then handles position, rotation and scale
 * separately, each in its own space, and writes the outcome to the target. Position, rotation and
 * local scale go through Blend; world scale can only be copied from a single source. With nothing
 * selected the target is left untouched.
 */
namespace Drovan.Animation;

/// <summary>Space of one channel of a transform blend; None leaves the channel alone.</summary>
public enum LerpSpace
{
    None = 0,
    Local = 1,
    World = 2,
}

/// <summary>Places a target between up to three sources: A to B by factor, then towards C by factorC.</summary>
public class TransformLerp : UpdateableBehaviour
{
    /// <summary>The sources that take part, as bits: A 1, B 2, C 4.</summary>
    public enum Sources
    {
        None = 0,
        A = 1,
        B = 2,
        AB = 3,
        C = 4,
        AC = 5,
        BC = 6,
        ABC = 7,
    }

    public bool isActiveInEditor = false;
    public Transform? sourceA;
    public Transform? sourceB;
    public float factor = 0.5f;
    public Transform? sourceC;
    public float factorC = 0.5f;
    public Transform? target;
    public LerpSpace position = LerpSpace.World;
    public LerpSpace rotation = LerpSpace.World;
    public LerpSpace scale = LerpSpace.World;
    public bool displayDebug = false;

    protected override void Start()
    {
        base.Start();
        // An unset target means the component's own transform; this is settled once, at start.
        if (target == null) target = transform;
    }

    /// <summary>
    /// A source without influence is left out: factor 1 drops A, factor 0 drops B and factorC 0
    /// drops C. With factor 0.5 and no B, A alone applies in full.
    /// </summary>
    public Sources Selection
    {
        get
        {
            var s = Sources.None;
            if (sourceA != null && factor < 1f) s |= Sources.A;
            if (sourceB != null && factor > 0f) s |= Sources.B;
            if (sourceC != null && factorC > 0f) s |= Sources.C;
            return s;
        }
    }

    protected override void OnUpdate()
    {
        if (target == null) return;
        var s = Selection;
        if (s == Sources.None) return;
        Transform a = sourceA!, b = sourceB!, c = sourceC!;

        if (position != LerpSpace.None)
        {
            bool world = position == LerpSpace.World;
            // All three are read before Blend chooses, so an unset source supplies a default that
            // Blend ignores.
            Vector3 p = Blend(s, world ? Pos(a) : LocalPos(a), world ? Pos(b) : LocalPos(b), world ? Pos(c) : LocalPos(c), Vector3.Lerp);
            if (world) target.position = p; else target.localPosition = p;
        }
        if (rotation != LerpSpace.None)
        {
            bool world = rotation == LerpSpace.World;
            Quaternion q = Blend(s, world ? Rot(a) : LocalRot(a), world ? Rot(b) : LocalRot(b), world ? Rot(c) : LocalRot(c), Quaternion.Slerp);
            if (world) target.rotation = q; else target.localRotation = q;
        }
        if (scale == LerpSpace.Local)
        {
            target.localScale = Blend(s, Scale(a), Scale(b), Scale(c), Vector3.Lerp);
        }
        else if (scale == LerpSpace.World)
        {
            switch (s)
            {
                case Sources.A: target.CopyScaleFrom(a); break;
                case Sources.B: target.CopyScaleFrom(b); break;
                case Sources.C: target.CopyScaleFrom(c); break;
                default:
                    // Switching the channel off keeps the warning from repeating on each update;
                    // it stays off, even for a single source, until scale is set again.
                    Log.Warning("World scale lerp is not supported yet", this);
                    scale = LerpSpace.None;
                    break;
            }
        }
    }

    // Sources that do not take part may be unset: read them only when selected.
    private static Vector3 Pos(Transform? t) => t != null ? t.position : Vector3.zero;
    private static Vector3 LocalPos(Transform? t) => t != null ? t.localPosition : Vector3.zero;
    private static Quaternion Rot(Transform? t) => t != null ? t.rotation : Quaternion.identity;
    private static Quaternion LocalRot(Transform? t) => t != null ? t.localRotation : Quaternion.identity;
    private static Vector3 Scale(Transform? t) => t != null ? t.localScale : Vector3.one;

    /// <summary>
    /// With both factors 0.5 and positions 0, 10 and 20 on one axis, A and B give 5, then C gives
    /// 12.5. When A or B is missing, factorC weighs C against the remaining one. None does not get
    /// here, since OnUpdate returns first.
    /// </summary>
    private T Blend<T>(Sources s, T a, T b, T c, Func<T, T, float, T> lerp) => s switch
    {
        Sources.A => a,
        Sources.B => b,
        Sources.C => c,
        Sources.AB => lerp(a, b, factor),
        Sources.AC => lerp(a, c, factorC),
        Sources.BC => lerp(b, c, factorC),
        _ => lerp(lerp(a, b, factor), c, factorC),
    };
}
