/*
 * Produces one circle shape from a radius, rebuilt by the base class on the next Sync after a
 * change.
 */
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine;

public class CircleCollider2D : Collider2D
{
    private float radiusValue = 0.5f;

    public float radius { get => radiusValue; set { radiusValue = value; MarkDirty(); } }

    internal override void BuildShapes(Vector2 scale, List<Shape> into)
    {
        // A circle cannot stretch, so the larger axis wins: radius 0.5 under scale (2,-3) gives
        // 1.5.
        float r = MathF.Abs(radiusValue) * MathF.Max(MathF.Abs(scale.x), MathF.Abs(scale.y));
        if (r <= 0f) return;
        into.Add(new CircleShape(r, 1f) { Position = A(Vector2.Scale(offset, scale)) });
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        radiusValue = ((CircleCollider2D)source).radiusValue;
    }
}
