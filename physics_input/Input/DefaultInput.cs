namespace Drovan.PhysicsInput;

/// <summary>The live input: keys from the engine, pointer and buttons from the UI module's input object.</summary>
public class DefaultInput : IInput
{
    public BaseInput? baseInput;

    public DefaultInput(BaseInput? baseInput) => this.baseInput = baseInput;

    public bool GetKey(KeyCode key) => Engine.Input.GetKey(key);
    public bool GetKeyDown(KeyCode key) => Engine.Input.GetKeyDown(key);
    public bool GetKeyUp(KeyCode key) => Engine.Input.GetKeyUp(key);

    // Without an input object (no event system in the scene) the engine's pointer answers.
    public bool GetMouseButton(int button) => baseInput != null ? baseInput.GetMouseButton(button) : Engine.Input.GetMouseButton(button);
    public bool GetMouseButtonDown(int button) => baseInput != null ? baseInput.GetMouseButtonDown(button) : Engine.Input.GetMouseButtonDown(button);
    public bool GetMouseButtonUp(int button) => baseInput != null ? baseInput.GetMouseButtonUp(button) : Engine.Input.GetMouseButtonUp(button);

    public Vector2 mousePosition
    {
        get
        {
            if (baseInput != null) return baseInput.mousePosition;
            var p = Engine.Input.mousePosition;
            return new Vector2(p.x, p.y);
        }
    }

    public BaseInput? GetAsBaseInput() => baseInput;
}
