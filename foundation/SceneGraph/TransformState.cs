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

/// <summary>What a <see cref="TransformExtensions.TraverseChilds"/> visitor is given; clearing recurseInto skips the node's subtree.</summary>
public class TraverseChildsParameters
{
    public Transform transform = null!;
    public bool recurseInto;
}
