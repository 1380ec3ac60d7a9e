namespace Engine;

/// <summary>2D half-line from an origin along a unit direction.</summary>
public struct Ray2D
{
    private Vector2 _origin;
    private Vector2 _direction;

    public Ray2D(Vector2 origin, Vector2 direction) { _origin = origin; _direction = direction.normalized; }

    public Vector2 origin { readonly get => _origin; set => _origin = value; }
    /// <summary>Always stored at unit length (zero for a zero vector).</summary>
    public Vector2 direction { readonly get => _direction; set => _direction = value.normalized; }

    public readonly Vector2 GetPoint(float distance) => _origin + _direction * distance;

    public override readonly string ToString() => "Origin: " + _origin + ", Dir: " + _direction;
}
