/*
 * Keeps one viewport point and exposes it as a 0 to 1 position with the border dead zone stretched
 * away. Update reads the pointer through InputSync, moves or sets the point according to
 * touchMode, calls the virtual hooks and then raises the Updated event. Start caches the main
 * camera used for the conversion and reports the initial position. An inactive controller does
 * nothing at all, not even raise the event.
 */
namespace Drovan.PhysicsInput;

public enum TouchMode
{
    TouchSetValue = 0,
    PositionSetValue = 1,
    SwipeDragValue = 2,
}

/// <summary>
/// The older pointer controller: a normalised position with a dead zone at the viewport's border, set by the
/// touch, by the pointer, or moved by swipes. Raises Updated after each frame's work.
/// </summary>
public class OldTouchInputController : UpdateEventProducer
{
    public bool isActive = true;
    public TouchMode touchMode = TouchMode.SwipeDragValue;
    public Vector2 viewportNormalizedDeadZone = new(0.2f, 0.2f);
    public bool invertX;
    public bool invertY;
    private Vector3 previousViewportPoint = new(0.5f, 0.5f, 0f);
    private Vector2 viewportPoint = new(0.5f, 0.5f);
    private Camera? mainCamera;

    public override float UpdateDeltaTime => Time.deltaTime;

    public Vector2 NormalizedPosition => Normalize(viewportPoint);
    public Vector2 NormalizedPreviousPosition => Normalize(new Vector2(previousViewportPoint.x, previousViewportPoint.y));

    /// <summary>
    /// Stretches the area inside the dead zone to the full range around the centre. With a dead
    /// zone of 0.2, an x of 0.1 gives 0, 0.3 gives 0.25 and 0.9 gives 1. Inversion comes after
    /// clamping, so it mirrors within 0 to 1.
    /// </summary>
    private Vector2 Normalize(Vector2 p)
    {
        float x = Mathf.Clamp01((p.x - 0.5f) / (1f - viewportNormalizedDeadZone.x) + 0.5f);
        float y = Mathf.Clamp01((p.y - 0.5f) / (1f - viewportNormalizedDeadZone.y) + 0.5f);
        if (invertX) x = 1f - x;
        if (invertY) y = 1f - y;
        return new Vector2(x, y);
    }

    protected override void Start()
    {
        mainCamera = Camera.main;
        OnPositionChanged(NormalizedPosition);
    }

    protected override void Update()
    {
        if (!isActive) return;
        var input = InputSync.Input;
        // PositionSetValue follows the pointer without a button; the other modes need button 0
        // held.
        if (touchMode != TouchMode.PositionSetValue && !input.GetMouseButton(0))
        {
            CallOnUpdatedEvent();
            return;
        }
        bool justDown = input.GetMouseButtonDown(0);
        var v = ToViewport(input.mousePosition);
        var dz = viewportNormalizedDeadZone;
        // On a swipe's first frame only previousViewportPoint is refreshed, otherwise the distance
        // from the last touch would count as a drag. The dead zone checks keep the divisors in
        // Normalize above zero.
        if (!(touchMode == TouchMode.SwipeDragValue && justDown) && dz.x < 1f && dz.y < 1f)
        {
            if (touchMode == TouchMode.SwipeDragValue)
            {
                var d = v - previousViewportPoint;
                OnPositionDragged(new Vector2(d.x, d.y));
                // The limits are the points Normalize maps to 0 and 1, so a swipe past the edge
                // stores no excess and a reversed swipe responds immediately.
                viewportPoint = new Vector2(
                    Mathf.Clamp(viewportPoint.x + d.x, dz.x / 2f, 1f - dz.x / 2f),
                    Mathf.Clamp(viewportPoint.y + d.y, dz.y / 2f, 1f - dz.y / 2f));
            }
            else viewportPoint = new Vector2(v.x, v.y);
            if (justDown) OnTouchDown(NormalizedPosition);
            OnPositionChanged(NormalizedPosition);
        }
        previousViewportPoint = v;
        CallOnUpdatedEvent();
    }

    private Vector3 ToViewport(Vector2 screen)
    {
        if (mainCamera != null) return mainCamera.ScreenToViewportPoint(new Vector3(screen.x, screen.y, 0f));
        // Without a camera the screen size does the conversion, with at least 1 as divisor.
        return new Vector3(screen.x / Mathf.Max(1, Screen.width), screen.y / Mathf.Max(1, Screen.height), 0f);
    }

    protected virtual void OnTouchDown(Vector2 normalizedPosition) { }
    protected virtual void OnPositionDragged(Vector2 viewportDelta) { }
    protected virtual void OnPositionChanged(Vector2 normalizedPosition) { }
}
