/// <summary>A mouse pointer driven by the test, read by the input module through its override.</summary>
public class TestPointer : BaseInput
{
    public Vector2 position;
    public bool held, wasHeld;
    public override bool mousePresent => true;
    public override Vector2 mousePosition => position;
    public override bool GetMouseButton(int button) => button == 0 && held;
    public override bool GetMouseButtonDown(int button) => button == 0 && held && !wasHeld;
    public override bool GetMouseButtonUp(int button) => button == 0 && !held && wasHeld;
    public override bool touchSupported => false;
    public override int touchCount => 0;
    public override Vector2 mouseScrollDelta => Vector2.zero;

    /// <summary>An event system whose input module reads a new test pointer.</summary>
    public static (EventSystem es, TestPointer pointer) MakeEventSystem()
    {
        var o = new SceneObject("EventSystem");
        var es = o.AddComponent<EventSystem>();
        var module = o.AddComponent<StandaloneInputModule>();
        var pointer = o.AddComponent<TestPointer>();
        module.inputOverride = pointer;
        return (es, pointer);
    }

    /// <summary>Moves the pointer and steps one frame; the held state applies in that frame.</summary>
    public void Step(EngineHost host, Vector2 at, bool held)
    {
        wasHeld = this.held;
        this.held = held;
        position = at;
        host.Step();
    }

    /// <summary>Moves there, presses for a frame and lets go in the next.</summary>
    public void Press(EngineHost host, Vector2 at)
    {
        position = at;
        host.Step();
        Step(host, at, true);
        Step(host, at, false);
        wasHeld = false;
    }
}
