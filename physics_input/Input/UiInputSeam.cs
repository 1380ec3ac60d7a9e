// Stand-in for the UI event system's input objects until the UI canvas and event system are on main.
// Delete this file when they land: the rest of the assembly is written against the same names, and while
// both exist the build stops on CS0436 (a type of this assembly conflicting with the engine's).
namespace Engine;

/// <summary>Where an input module reads the pointer; its members are overridable.</summary>
public class BaseInput : Behaviour
{
    public virtual bool GetMouseButtonDown(int button) => Input.GetMouseButtonDown(button);
    public virtual bool GetMouseButtonUp(int button) => Input.GetMouseButtonUp(button);
    public virtual bool GetMouseButton(int button) => Input.GetMouseButton(button);
    public virtual Vector2 mousePosition => new(Input.mousePosition.x, Input.mousePosition.y);
}

/// <summary>The event system; <see cref="current"/> is the first one live.</summary>
public class EventSystem : Behaviour
{
    private static readonly List<EventSystem> systems = new();

    static EventSystem() => EngineRuntime.RegisterReset(() => systems.Clear());

    public static EventSystem? current => systems.Count > 0 ? systems[0] : null;

    protected override void OnEnable() => systems.Add(this);
    protected override void OnDisable() => systems.Remove(this);
}

/// <summary>Reads <see cref="input"/>: its own input object unless an override is set.</summary>
public abstract class BaseInputModule : Behaviour
{
    private BaseInput? defaultInput;
    private BaseInput? overrideInput;

    public BaseInput input
    {
        get
        {
            if (overrideInput != null) return overrideInput;
            if (defaultInput == null)
            {
                foreach (var b in sceneObject.GetComponents<BaseInput>())
                    if (b != null && b.GetType() == typeof(BaseInput)) { defaultInput = b; break; }
                if (defaultInput == null) defaultInput = sceneObject.AddComponent<BaseInput>();
            }
            return defaultInput;
        }
    }

    public BaseInput? inputOverride
    {
        get => overrideInput;
        set => overrideInput = value;
    }
}

public class StandaloneInputModule : BaseInputModule { }
