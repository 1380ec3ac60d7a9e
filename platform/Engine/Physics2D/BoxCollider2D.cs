/*
 * Turns a box size into one four-cornered convex polygon: setting the size only marks the shapes
 * dirty, and the base class calls BuildShapes on the next Sync.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Engine;

public class BoxCollider2D : Collider2D
{
    private Vector2 sizeValue = Vector2.one;

    public Vector2 size { get => sizeValue; set { sizeValue = value; MarkDirty(); } }

    internal override void BuildShapes(Vector2 scale, List<Shape> into)
    {
        Vector2 h = new(MathF.Abs(sizeValue.x) * 0.5f, MathF.Abs(sizeValue.y) * 0.5f);
        var v = new Vertices(4);
        // Offset comes before scale, so with size (2,1), offset (1,0), scale (2,1), corner (1,0.5)
        // lands at (4,0.5).
        foreach (var c in new[] { new Vector2(-h.x, -h.y), new Vector2(h.x, -h.y), new Vector2(h.x, h.y), new Vector2(-h.x, h.y) })
            v.Add(A(Vector2.Scale(offset + c, scale)));
        var p = Polygon(v);
        if (p != null) into.Add(p);
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        sizeValue = ((BoxCollider2D)source).sizeValue;
    }
}
