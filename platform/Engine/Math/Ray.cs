namespace Engine;

/// <summary>Half-line from an origin along a unit direction.</summary>
public struct Ray
{
    private Vector3 _origin;
    private Vector3 _direction;

    public Ray(Vector3 origin, Vector3 direction) { _origin = origin; _direction = direction.normalized; }

    public Vector3 origin { readonly get => _origin; set => _origin = value; }
    /// <summary>Always stored at unit length (zero for a zero vector).</summary>
    public Vector3 direction { readonly get => _direction; set => _direction = value.normalized; }

    public readonly Vector3 GetPoint(float distance) => _origin + _direction * distance;

    public override readonly string ToString() => "Origin: " + _origin + ", Dir: " + _direction;
}
