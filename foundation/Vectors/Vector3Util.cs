namespace Drovan.Foundation;

/// <summary>Random vectors and points, reflection and a noisy point on a segment.</summary>
public static class Vector3Util
{
    /// <summary>Each component drawn from [-range, range) of its axis, in the order x, y, z, by the shared float generator.</summary>
    public static Vector3 GetRandomVector(float xRange, float yRange, float zRange)
    {
        float x = RandomFloat.Range(-xRange, xRange);
        float y = RandomFloat.Range(-yRange, yRange);
        float z = RandomFloat.Range(-zRange, zRange);
        return new Vector3(x, y, z);
    }

    public static Vector3 GetRandomVector(Vector3 range) => GetRandomVector(range.x, range.y, range.z);
    public static Vector3 GetRandomVector(float range) => GetRandomVector(range, range, range);
    public static Vector3 GetRandomVector() => GetRandomVector(0.5f, 0.5f, 0.5f);

    public static Vector3 GetRandomVector(float xRangeMin, float xRangeMax, float yRangeMin, float yRangeMax, float zRangeMin, float zRangeMax)
    {
        float x = RandomFloat.Range(xRangeMin, xRangeMax);
        float y = RandomFloat.Range(yRangeMin, yRangeMax);
        float z = RandomFloat.Range(zRangeMin, zRangeMax);
        return new Vector3(x, y, z);
    }

    /// <summary>A point in the unit box centred on the origin.</summary>
    public static Vector3 insideBox => GetRandomVector(0.5f, 0.5f, 0.5f);

    /// <summary>size is a half extent.</summary>
    public static Vector3 GetPointInsideBox(Vector3 position, Vector3 size) => position + GetRandomVector(size.x, size.y, size.z);

    public static Vector3 GetPointOnSphere(float radius) => EngineRandom.onUnitSphere * radius;
    public static Vector3 GetPointOnSphere(Vector3 position, float radius) => position + EngineRandom.onUnitSphere * radius;
    public static Vector3 GetPointInsideSphere(Vector3 position, float radius) => position + EngineRandom.insideUnitSphere * radius;

    private static Vector3 OnSide(Vector3 p, Vector3 normal) => Vector3.Dot(p, normal) < 0f ? -p : p;

    public static Vector3 GetPointInsideHalfSphere(float radius, Vector3 normal) => OnSide(EngineRandom.insideUnitSphere * radius, normal);
    public static Vector3 GetPointInsideHalfSphere(Vector3 position, float radius, Vector3 normal) => position + GetPointInsideHalfSphere(radius, normal);
    public static Vector3 GetPointOnHalfSphere(float radius, Vector3 normal) => OnSide(EngineRandom.onUnitSphere * radius, normal);
    public static Vector3 GetPointOnHalfSphere(Vector3 position, float radius, Vector3 normal) => position + GetPointOnHalfSphere(radius, normal);

    public static Vector3 ReflectDirection(Vector3 inDirection, Vector3 normal)
    {
        Vector3 d = inDirection.normalized, n = normal.normalized;
        return (d - 2f * Vector3.Dot(d, n) * n).normalized;
    }

    /// <summary>The point at atLength along from..to, pushed sideways by a random amount between minNoise and maxNoise.</summary>
    public static Vector3 GetPointOnPath(Vector3 from, Vector3 to, float atLength, float minNoise, float maxNoise)
    {
        Vector3 p = from + (to - from) * atLength;
        Vector3 n = (to - from).normalized;
        Vector3 side = new Vector3(n.y, n.x, 0f) * EngineRandom.Range(minNoise, maxNoise);
        if (RandomBool.Next()) side = -side;
        return p + side;
    }
}
