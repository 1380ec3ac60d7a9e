namespace Engine;

/// <summary>Electronic compass reading; the desktop has none, so every value reads zero.</summary>
public sealed class Compass
{
    public bool enabled { get; set; }
    public float magneticHeading => 0f;
    public float trueHeading => 0f;
    public float headingAccuracy => 0f;
    public Vector3 rawVector => Vector3.zero;
    public double timestamp => 0d;
}
