using System.Text;

namespace Engine;

/// <summary>One poll's readings. Cleared by <see cref="Input"/> before each poll except the pointer position.</summary>
public sealed class InputSnapshot
{
    public const int KeyCount = 512;
    public const int MouseButtonCount = 7;
    public const int MaxTouches = 32;

    /// <summary>Pointer position in screen pixels, origin bottom left, y up. Kept from the previous poll.</summary>
    public Vector2 mousePosition;
    public bool mousePresent = true;
    public Vector2 scrollDelta;
    public readonly bool[] mouseButtons = new bool[MouseButtonCount];
    /// <summary>Held keys by key-code value.</summary>
    public readonly bool[] keys = new bool[KeyCount];
    public readonly TouchPoint[] touches = new TouchPoint[MaxTouches];
    public int touchCount;
    public readonly StringBuilder text = new();
    /// <summary>Values of external axes by name, replacing the configured entries' readings of the same name.</summary>
    public readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);

    public void SetKey(KeyCode key, bool held)
    {
        int k = (int)key;
        if (k >= (int)KeyCode.Mouse0 && k <= (int)KeyCode.Mouse6) mouseButtons[k - (int)KeyCode.Mouse0] = held;
        else if (k > 0 && k < KeyCount) keys[k] = held;
    }

    public bool AddTouch(in TouchPoint point)
    {
        if (touchCount >= MaxTouches) return false;
        touches[touchCount++] = point;
        return true;
    }

    internal void ClearForPoll()
    {
        scrollDelta = default;
        Array.Clear(mouseButtons);
        Array.Clear(keys);
        touchCount = 0;
        text.Clear();
        axes.Clear();
    }
}
