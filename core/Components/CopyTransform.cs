namespace Drovan.Core;

/// <summary>Copies position, rotation and scale from a source transform to a target on each update.</summary>
public class CopyTransform : UpdateableBehaviour
{
    public enum CopySpace
    {
        None = 0,
        Local = 1,
        World = 2,
    }

    public enum CopyAxis
    {
        X = 0,
        Y = 1,
        Z = 2,
        XZ = 3,
        XY = 4,
        ZY = 5,
        XYZ = 6,
    }

    public enum OffsetSpace
    {
        None = 0,
        Local = 1,
        World = 2,
    }

    public bool isActiveInEditor;
    public Transform? targetTransform;
    public Transform? sourceTransform;
    public CopySpace copyPosition = CopySpace.World;
    public CopyAxis copyPositionAxis = CopyAxis.XYZ;
    public OffsetSpace offsetSpace = OffsetSpace.None;
    public Vector3 offset;
    public CopySpace copyRotation = CopySpace.None;
    public CopyAxis copyRotationAxis = CopyAxis.XYZ;
    public CopySpace copyScale = CopySpace.None;

    public bool visibility_copyPositionAxis => copyPosition != CopySpace.None;
    public bool visibility_offsetSpace => copyPosition != CopySpace.None;
    public bool visibility_offset => copyPosition != CopySpace.None && offsetSpace != OffsetSpace.None;
    public bool visibility_copyRotationAxis => copyRotation != CopySpace.None;

    /// <summary>The chosen axes from the source, the others from the target.</summary>
    public static Vector3 CopyVector(Vector3 source, Vector3 target, CopyAxis axis) => axis switch
    {
        CopyAxis.X => new Vector3(source.x, target.y, target.z),
        CopyAxis.Y => new Vector3(target.x, source.y, target.z),
        CopyAxis.Z => new Vector3(target.x, target.y, source.z),
        CopyAxis.XZ => new Vector3(source.x, target.y, source.z),
        CopyAxis.XY => new Vector3(source.x, source.y, target.z),
        CopyAxis.ZY => new Vector3(target.x, source.y, source.z),
        CopyAxis.XYZ => source,
        _ => throw new ArgumentException("Unknown copy axis " + axis, nameof(axis)),
    };

    protected override void OnUpdate()
    {
        Transform? source = sourceTransform;
        if (source == null) return;
        // A component added from code has no target yet: it moves its own transform.
        Transform target = targetTransform != null ? targetTransform : transform;

        if (copyRotation == CopySpace.World)
            target.eulerAngles = CopyVector(source.eulerAngles, target.eulerAngles, copyRotationAxis);
        else if (copyRotation == CopySpace.Local)
            target.localEulerAngles = CopyVector(source.localEulerAngles, target.localEulerAngles, copyRotationAxis);

        if (copyScale == CopySpace.World) target.CopyScaleFrom(source);
        else if (copyScale == CopySpace.Local) target.localScale = source.localScale;

        switch (copyPosition)
        {
            case CopySpace.World:
                target.position = CopyVector(source.position, target.position, copyPositionAxis);
                break;
            case CopySpace.Local:
                target.localPosition = CopyVector(source.localPosition, target.localPosition, copyPositionAxis);
                break;
            default:
                return;
        }

        if (offsetSpace == OffsetSpace.World) target.position += offset;
        else if (offsetSpace == OffsetSpace.Local) target.position += target.TransformVector(offset);
    }
}
