namespace Drovan.Foundation;

/// <summary>What a <see cref="TransformExtensions.TraverseChilds"/> visitor is given; clearing recurseInto skips the node's subtree.</summary>
public class TraverseChildsParameters
{
    public Transform transform = null!;
    public bool recurseInto;
}
