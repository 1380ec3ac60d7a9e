namespace Drovan.PhysicsInput;

/// <summary>
/// Follows the primary pointer button of the input source and turns it, once per update, into a viewport
/// position, a per-update movement and a movement accumulated over the drag (x scaled by width / height),
/// with held, just-down and just-up flags and the touch and drag hooks.
/// </summary>
[ExecutionOrder(-99)]
public class NewTouchInputController : UpdateableBehaviour
{
    private const float Tolerance = 9.9999994e-11f;

    public Action? TouchDown;
    public Action? TouchUp;
    public Action? DragStart;
    public Action? DragEnd;
    public Action? Drag;

    private Vector2 previousViewportPosition;
    public Vector2 ViewportPosition { get; private set; }
    public Camera? mainCamera;
    public Vector2 ViewportDelta { get; protected set; }
    public Vector2 AccumulatedViewportDelta { get; private set; }
    public bool IsDown { get; protected set; }
    public bool IsJustDown { get; protected set; }
    public bool IsJustUp { get; protected set; }
    public bool HasDragStarted { get; protected set; }
    public bool IsDragging { get; protected set; }

    public NewTouchInputController()
    {
        ViewportPosition = new Vector2(0.5f, 0.5f);
        previousViewportPosition = new Vector2(0.5f, 0.5f);
    }

    public override float UpdateDeltaTime => Time.deltaTime;

    public override bool isActive
    {
        get => base.isActive;
        set
        {
            bool was = base.isActive;
            base.isActive = value;
            // Released once, when the controller is switched off under a held finger.
            if (was && !value && InputSync.Input.GetMouseButton(0)) Release();
        }
    }

    protected override void Start()
    {
        if (mainCamera == null && MainCamera.Instance != null) mainCamera = MainCamera.Instance.GetComponent<Camera>();
        if (mainCamera == null)
        {
            mainCamera = Camera.main;
            Log.Warning("Looking up the engine's main camera costs time: put a MainCamera marker on the main camera", this);
        }
        if (mainCamera == null) Log.Warning("Unable to get the main camera", this);
    }

    public Ray ViewportRay
    {
        get
        {
            var p = new Vector3(ViewportPosition.x, ViewportPosition.y, 0f);
            return mainCamera != null ? mainCamera.ViewportPointToRay(p) : new Ray(Vector3.zero, Vector3.forward);
        }
    }

    public bool TryProjectViewportPositionOnPlane(Transform groundPlane, out Vector3 positionOnPlane)
    {
        var plane = new Plane(groundPlane.forward, groundPlane.position);
        var ray = ViewportRay;
        if (mainCamera != null && plane.Raycast(ray, out float enter))
        {
            positionOnPlane = ray.GetPoint(enter);
            return true;
        }
        positionOnPlane = Vector3.zero;
        return false;
    }

    protected override void OnUpdate()
    {
        UpdateInputs();
        OnControllerUpdate();
    }

    protected virtual void OnControllerUpdate() { }

    protected virtual void UpdateInputs()
    {
        var input = InputSync.Input;
        ViewportPosition = ToViewport(input.mousePosition);
        IsDown = input.GetMouseButton(0);
        IsJustDown = input.GetMouseButtonDown(0);
        IsJustUp = input.GetMouseButtonUp(0);

        if (IsJustDown) OnTouchDown();

        if (IsDown && !IsJustDown)
        {
            var d = ViewportPosition - previousViewportPosition;
            d.x = d.x * Screen.width / Screen.height;
            ViewportDelta = d;
            IsDragging = d.sqrMagnitude >= Tolerance;
            if (!HasDragStarted && IsDragging)
            {
                HasDragStarted = true;
                ViewportDelta = Vector2.zero;
                AccumulatedViewportDelta = Vector2.zero;
                OnDragStart();
            }
            AccumulatedViewportDelta += ViewportDelta;
            if (IsDragging) OnDrag();
        }

        if (IsJustUp) Release();

        if ((ViewportPosition - previousViewportPosition).sqrMagnitude >= Tolerance) OnPositionChange();
        previousViewportPosition = ViewportPosition;
    }

    private Vector2 ToViewport(Vector2 screen)
    {
        if (mainCamera != null)
        {
            var v = mainCamera.ScreenToViewportPoint(new Vector3(screen.x, screen.y, 0f));
            return new Vector2(v.x, v.y);
        }
        // No camera: the whole screen is the viewport.
        return new Vector2(screen.x / Mathf.Max(1, Screen.width), screen.y / Mathf.Max(1, Screen.height));
    }

    private void Release()
    {
        OnTouchUp();
        if (HasDragStarted)
        {
            OnDragEnd();
            HasDragStarted = false;
        }
        ViewportDelta = Vector2.zero;
        AccumulatedViewportDelta = Vector2.zero;
    }

    protected virtual void OnTouchDown() => TouchDown?.Invoke();
    protected virtual void OnTouchUp() => TouchUp?.Invoke();
    protected virtual void OnDragStart() => DragStart?.Invoke();
    protected virtual void OnDragEnd() => DragEnd?.Invoke();
    protected virtual void OnDrag() => Drag?.Invoke();
    protected virtual void OnPositionChange() { }
}
