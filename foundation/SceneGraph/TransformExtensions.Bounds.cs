namespace Drovan.Foundation;

public static partial class TransformExtensions
{
    /// <summary>The boxes of the node's 3D colliders and those below it joined, from the zero box.</summary>
    public static Bounds GetColliderBounds(this Transform node, bool includeInactive = false)
    {
        var box = new Bounds(Vector3.zero, Vector3.zero);
        var own = node.sceneObject.GetComponent<Collider>();
        if (own != null) own.EncapsulateBounds(ref box);
        foreach (var c in node.GetComponentsInChildren<Collider>(includeInactive)) c.EncapsulateBounds(ref box);
        return box;
    }

    /// <summary>The boxes of the node's 2D colliders and those below it joined, from the zero box.</summary>
    public static Bounds GetCollider2DBounds(this Transform node, bool includeInactive = false)
    {
        var box = new Bounds(Vector3.zero, Vector3.zero);
        var own = node.sceneObject.GetComponent<Collider2D>();
        if (own != null) own.EncapsulateBounds(ref box);
        foreach (var c in node.GetComponentsInChildren<Collider2D>(includeInactive)) c.EncapsulateBounds(ref box);
        return box;
    }
}
