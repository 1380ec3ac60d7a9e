namespace Drovan.PhysicsInput;

/// <summary>Tracks a pull on a plane from where the touch went down to where the finger is, with start, sling and end events.</summary>
public class SlingTouchInputController : NewTouchInputController
{
    public enum SlingState
    {
        None = 0,
        Touched = 1,
        Dragged = 2,
    }

    public Transform? groundPlane;
    /// <summary>Developer view drawn by the editor; no effect at run time.</summary>
    public bool isDebugModeActive;
    public Action? OnSlingStarted;
    public Action? OnSlung;
    public Action? OnSlingEnded;
    private SlingState slingState = SlingState.None;

    public Vector3 SlingFrom { get; private set; }
    public Vector3 SlingTo { get; private set; }
    public Vector3 SlingDelta => SlingTo - SlingFrom;
    public SlingState State => slingState;

    // These replace the base hooks: a sling raises neither TouchDown, TouchUp nor Drag.
    protected override void OnTouchDown()
    {
        slingState = SlingState.None;
        if (groundPlane != null && TryProjectViewportPositionOnPlane(groundPlane, out var p))
        {
            slingState = SlingState.Touched;
            SlingFrom = p;
            SlingTo = p;
        }
    }

    protected override void OnDrag()
    {
        if (slingState == SlingState.None || groundPlane == null) return;
        if (!TryProjectViewportPositionOnPlane(groundPlane, out var p)) return;
        SlingTo = p;
        if (slingState == SlingState.Touched)
        {
            OnSlingStart();
            slingState = SlingState.Dragged;
        }
        OnSling();
    }

    protected override void OnTouchUp()
    {
        if (slingState == SlingState.Dragged) OnSlingEnd();
        slingState = SlingState.None;
        SlingFrom = Vector3.zero;
        SlingTo = Vector3.zero;
    }

    protected virtual void OnSlingStart() => OnSlingStarted?.Invoke();
    protected virtual void OnSling() => OnSlung?.Invoke();
    protected virtual void OnSlingEnd() => OnSlingEnded?.Invoke();
}
