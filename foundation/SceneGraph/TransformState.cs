namespace Drovan.Foundation;

public enum TransformStateSpace
{
    Local = 0,
    Global = 1,
}

/// <summary>
/// Snapshot of a node's placement. With space Global the position and rotation hold world values;
/// the scale is always the local scale.
/// </summary>
[Serializable]
public class TransformState
{
    public TransformStateSpace space;
    public Vector3 localPosition;
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 localRotation;
    public Vector3 localScale;
}
