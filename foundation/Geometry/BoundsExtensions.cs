namespace Drovan.Foundation;

/// <summary>Helpers on axis-aligned boxes.</summary>
public static class BoundsExtensions
{
    /// <summary>Debug text "c:" centre " e:" size.</summary>
    public static string ToStringEx(this Bounds bounds) => "c:" + bounds.center.ToStringEx() + " e:" + bounds.size;

    /// <summary>A point drawn inside the box by the shared float generator.</summary>
    public static Vector3 GetRandomPointInVolume(this Bounds self)
    {
        Vector3 e = self.extents;
        float x = RandomFloat.Range(-e.x, e.x);
        float y = RandomFloat.Range(-e.y, e.y);
        float z = RandomFloat.Range(-e.z, e.z);
        return self.center + new Vector3(x, y, z);
    }

    /// <summary>
    /// The overlap of two boxes (per axis, larger minimum to smaller maximum). True when it is strictly positive
    /// on all three axes; otherwise false with an all-zero box. Nothing is logged.
    /// </summary>
    public static bool TryComputeIntersection(this Bounds a, Bounds b, out Bounds result, bool warnOnFail = true)
    {
        Vector3 min = Vector3.Max(a.min, b.min);
        Vector3 max = Vector3.Min(a.max, b.max);
        if (max.x > min.x && max.y > min.y && max.z > min.z)
        {
            result = new Bounds((min + max) * 0.5f, max - min);
            return true;
        }
        result = new Bounds(Vector3.zero, Vector3.zero);
        return false;
    }
}
