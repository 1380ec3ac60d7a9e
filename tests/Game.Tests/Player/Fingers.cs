/// <summary>A finger on the nitro control: presses, drags up by a part of the screen's height, lifts.</summary>
public sealed class NitroFinger : IDisposable
{
    private readonly EngineHost host;
    public readonly Drovan_PlayerNitroController nitro;

    /// <summary>
    /// With no control passed in, builds one with its own target; otherwise it takes over the given
    /// one. Either way the control gets this finger's camera.
    /// </summary>
    public NitroFinger(EngineHost host, Drovan_PlayerNitroController? on = null)
    {
        this.host = host;
        Screen.SetSizeForTests(540, 960);
        var camera = new SceneObject("Touch Camera").AddComponent<Camera>();
        if (on == null)
        {
            var o = new SceneObject("Nitro Controls");
            // Inactive until the target is set, so the control's start-up code does not run half
            // wired.
            o.SetActive(false);
            on = o.AddComponent<Drovan_PlayerNitroController>();
            on.z2ndPivotTarget = new SceneObject("Nitro Target").transform;
            o.SetActive(true);
        }
        nitro = on;
        nitro.mainCamera = camera;
        // Places the pointer at mid-height and lets a frame pass, so the first press does not come
        // with a jump from an older position.
        Pointer(0.5f);
        host.Step();
    }

    /// <summary>
    /// Takes a share of the screen's height: 0.5 is 480 pixels of 960, with x held in the middle.
    /// </summary>
    public void Pointer(float vy) => Input.feed.SetMousePosition(new Vector2(270f, vy * 960f));

    /// <summary>
    /// Spends three frames: press, a tiny move, then the full drag. With `dy` 0.15 the pointer goes
    /// from 480 to about 624 pixels.
    /// </summary>
    public void DragUp(float dy)
    {
        Input.feed.PressMouseButton(0);
        host.Step();
        Pointer(0.5001f);
        host.Step();
        Pointer(0.5001f + dy);
        host.Step();
    }

    public void Release()
    {
        Input.feed.ReleaseMouseButton(0);
        host.Step();
        // Moved back only after the frame that saw the lift, so the return is not read as a
        // downward drag.
        Pointer(0.5f);
    }

    /// <summary>
    /// The input feed is shared by all tests, so a button left down would carry over into the next
    /// one.
    /// </summary>
    public void Dispose() => Input.feed.ReleaseMouseButton(0);
}

/// <summary>A finger on the steering control of a playing game: a press starts accelerating, a lift stops.</summary>
public sealed class SteeringFinger : IDisposable
{
    private readonly EngineHost host;
    public readonly Drovan_PlayerController steering;

    public SteeringFinger(EngineHost host)
    {
        this.host = host;
        Screen.SetSizeForTests(540, 960);
        var o = new SceneObject("Steering");
        o.SetActive(false);
        steering = o.AddComponent<Drovan_PlayerController>();
        steering.playerCollider = o.AddComponent<BoxCollider>();
        steering.mainCamera = new SceneObject("Touch Camera").AddComponent<Camera>();
        o.SetActive(true);
        Input.feed.SetMousePosition(new Vector2(270f, 480f));
        host.Step();
    }

    public void Press()
    {
        Input.feed.PressMouseButton(0);
        host.Step();
    }

    /// <summary>
    /// Unlike the nitro finger's release, this runs no frame; the caller must step the host before
    /// the lift is noticed.
    /// </summary>
    public void Release()
    {
        Input.feed.ReleaseMouseButton(0);
    }

    public void Dispose() => Input.feed.ReleaseMouseButton(0);
}
