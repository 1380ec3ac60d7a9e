namespace Drovan.Presentation;

/// <summary>A 2D vector that asks an attached debugger to stop when its y drops below −40.</summary>
public class Vector2Debug
{
    private Vector2 _value;

    public Vector2Debug() { }

    public Vector2Debug(Vector2 value) { _value = value; Check(); }

    /// <summary>How many times a break was asked for (also without a debugger attached).</summary>
    public static int breakRequests;

    private void Check()
    {
        if (!(_value.y < -40f)) return;
        breakRequests++;
        if (System.Diagnostics.Debugger.IsAttached) System.Diagnostics.Debugger.Break();
    }

    public Vector2 value
    {
        get => _value;
        set { _value = value; Check(); }
    }

    public float x
    {
        get => _value.x;
        set => _value.x = value;
    }

    public float y
    {
        get => _value.y;
        set { _value.y = value; Check(); }
    }

    public float magnitude => _value.magnitude;

    public static implicit operator Vector2(Vector2Debug v) => v._value;
    public static implicit operator Vector3(Vector2Debug v) => new(v._value.x, v._value.y, 0f);
    public static implicit operator Vector2Debug(Vector2 v) => new(v);

    public static Vector2Debug operator *(Vector2Debug a, float f) => new(a._value * f);
    public static Vector2Debug operator /(Vector2Debug a, float f) => new(a._value / f);
    public static Vector2Debug operator +(Vector2Debug a, Vector2 b) => new(a._value + b);
    public static Vector2Debug operator -(Vector2Debug a, Vector2 b) => new(a._value - b);
}
