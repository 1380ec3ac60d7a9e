namespace Engine;

public enum InputAxisType
{
    /// <summary>Driven by its keys, with gravity and sensitivity smoothing.</summary>
    KeyOrMouseButton = 0,
    /// <summary>Pointer movement in pixels per frame on <see cref="InputAxis.axis"/> (0 x, 1 y), times sensitivity.</summary>
    MouseMovement = 1,
    /// <summary>Scroll wheel movement per frame, times sensitivity.</summary>
    ScrollWheel = 2,
    /// <summary>A value the input source sets each frame (joysticks, tests).</summary>
    External = 3,
}

/// <summary>One entry of the input configuration. Several entries may share a name; the largest magnitude wins.</summary>
public sealed class InputAxis
{
    public string name = "";
    public InputAxisType type = InputAxisType.KeyOrMouseButton;
    public KeyCode negativeButton;
    public KeyCode positiveButton;
    public KeyCode altNegativeButton;
    public KeyCode altPositiveButton;
    /// <summary>Units per second the value falls back to 0 with no key held.</summary>
    public float gravity = 3f;
    /// <summary>Magnitudes below this read as 0.</summary>
    public float dead = 0.001f;
    /// <summary>Units per second towards the target for key axes; a scale for pointer and wheel axes.</summary>
    public float sensitivity = 3f;
    /// <summary>Jump to 0 when the opposite key is pressed.</summary>
    public bool snap = true;
    public bool invert;
    public int axis;

    internal float value;
    internal float raw;

    public InputAxis() { }

    public InputAxis(string name, InputAxisType type) { this.name = name; this.type = type; }
}
