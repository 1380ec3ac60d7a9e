namespace Drovan.Foundation;

/// <summary>Random points in 2D colliders.</summary>
public static class CollidersExtensions
{
    /// <summary>A random point in the box, from the node's world (or local) position plus the offset; size and offset unscaled.</summary>
    public static Vector3 GetRandomPosition(this BoxCollider2D self, PositionSpace space = PositionSpace.World)
    {
        float rx = RandomFloat.Range(-self.size.x, self.size.x) * 0.5f;
        float ry = RandomFloat.Range(-self.size.y, self.size.y) * 0.5f;
        return BasePosition(self, space) + new Vector3(self.offset.x, self.offset.y, 0f) + new Vector3(rx, ry, 0f);
    }

    /// <summary>A random point in the circle, from the node's world (or local) position plus the offset; radius and offset unscaled.</summary>
    public static Vector3 GetRandomPosition(this CircleCollider2D self, PositionSpace space = PositionSpace.World)
    {
        float r = RandomFloat.Range(-self.radius, self.radius);
        float angle = RandomFloat.Range(0f, 360f);
        var v = Quaternion.AngleAxis(angle, Vector3.forward) * new Vector3(r, 0f, 0f);
        return BasePosition(self, space) + new Vector3(self.offset.x, self.offset.y, 0f) + v;
    }

    private static Vector3 BasePosition(Collider2D c, PositionSpace space) =>
        space == PositionSpace.World ? c.transform.position : c.transform.localPosition;
}
