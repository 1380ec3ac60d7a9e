namespace Drovan.PhysicsInput;

/// <summary>A source of pointer, button and key readings: the live input or a replayed one.</summary>
public interface IInput
{
    bool GetKey(KeyCode key);
    bool GetKeyDown(KeyCode key);
    bool GetKeyUp(KeyCode key);
    bool GetMouseButton(int button);
    bool GetMouseButtonDown(int button);
    bool GetMouseButtonUp(int button);
    /// <summary>Pointer position in screen pixels.</summary>
    Vector2 mousePosition { get; }
    /// <summary>The object the UI input module reads instead of its own while this source is the override.</summary>
    BaseInput? GetAsBaseInput();
}
