namespace Drovan.Foundation;

public static partial class RectExtensions
{
    /// <summary>
    /// World rectangle of a 2D box collider: its world position plus the offset, both offset and size scaled by
    /// the parent's lossy scale; the collider's own scale and rotation are not used.
    /// </summary>
    public static Rect FromCollider(this BoxCollider2D collider)
    {
        var node = collider.transform;
        var parent = node.parent;
        Vector3 s = parent != null ? parent.lossyScale : Vector3.one;
        Vector3 p = node.position;
        var size = new Vector2(s.x * collider.size.x, s.y * collider.size.y);
        var centre = new Vector2(p.x + s.x * collider.offset.x, p.y + s.y * collider.offset.y);
        return new Rect(centre - size * 0.5f, size);
    }
}
