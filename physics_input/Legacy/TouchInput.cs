/*
 * Publishes pointer and touch state through static fields that Update rewrites each frame. The
 * mouse comes first, then up to four touches are copied into their slots, then the object under
 * each beginning touch is looked up, and finally each slot receives the object stored for its
 * finger. Slots follow the order of the engine's touch list, while underTouch is indexed by finger
 * id, so the two indices must not be mixed. Readers see the previous frame's values until Update
 * has run.
 */
namespace Drovan.PhysicsInput;

/// <summary>One followed touch of <see cref="TouchInput"/>.</summary>
public class TouchInfo
{
    public bool isDown;
    public bool isJustDown;
    public bool isJustUp;
    public bool isJustDragged;
    /// <summary>
    /// Finger id, the index into TouchInput.underTouch; it can differ from this entry's index in
    /// touches.
    /// </summary>
    public int fid;
    /// <summary>
    /// Sum of the world-space x and y movement since the touch began.
    /// </summary>
    public Vector2 dragVector;
    public float downTime;
    public Vector3 previousPosition;
    public Vector3 position;
    public Touch touch;
    public SceneObject? underTouch;
}

/// <summary>
/// The older multi-touch reader: every frame it publishes in static fields the pointer's state in world space
/// (on the plane z = 5) and the state of up to four touches, and finds the 2D object under each new touch.
/// It reads the engine's input directly, not the input source.
/// </summary>
public class TouchInput : Singleton<TouchInput>
{
    public const int MAXIMUM_TOUCH = 4;
    private const float XyPlaneZ = 5f;
    /// <summary>
    /// Compared with a squared length, so it stands for a movement of about 0.00001 units.
    /// </summary>
    private const float Tolerance = 9.9999994e-11f;

    public bool displayDebug;
    public Camera? Camera;

    public static bool isJustDown, isJustDragged, isJustUp, isDown, isMoved, isDragging;
    public static Vector3 previousPosition, position;
    public static Vector3 dragVector;
    public static float downTime;
    public static int touchCount;
    /// <summary>
    /// Only the first touchCount entries are current; later ones keep the values of earlier
    /// touches.
    /// </summary>
    public static TouchInfo[] touches = NewTouches();
    /// <summary>
    /// Indexed by finger id. An entry is set when the touch begins and cleared when it ends or is
    /// cancelled, so it keeps the object first touched even after the finger slides off it.
    /// </summary>
    public static SceneObject?[] underTouch = new SceneObject?[MAXIMUM_TOUCH];

    /// <summary>
    /// Shared buffers for FindUnder, which considers at most four results per touch.
    /// </summary>
    private static readonly RaycastHit2D[] touchHits = new RaycastHit2D[4];
    private static readonly Collider2D[] touchOverlaps = new Collider2D[4];

    /// <summary>
    /// Static state outlives any single instance, so its reset is registered with the runtime
    /// instead of being tied to an object.
    /// </summary>
    static TouchInput() => EngineRuntime.RegisterReset(ResetStatics);

    private static TouchInfo[] NewTouches()
    {
        var t = new TouchInfo[MAXIMUM_TOUCH];
        for (int i = 0; i < t.Length; i++) t[i] = new TouchInfo();
        return t;
    }

    private static void ResetStatics()
    {
        isJustDown = isJustDragged = isJustUp = isDown = isMoved = isDragging = false;
        previousPosition = position = dragVector = Vector3.zero;
        downTime = 0f;
        touchCount = 0;
        touches = NewTouches();
        underTouch = new SceneObject?[MAXIMUM_TOUCH];
    }

    /// <summary>
    /// The cast turns a negative id into a very large number, so one comparison checks both ends:
    /// -1 becomes 4294967295 and fails, 3 passes.
    /// </summary>
    private static bool HasSlot(int fingerId) => (uint)fingerId < MAXIMUM_TOUCH;

    /// <summary>The screen point on the plane z = 5 (for a perspective camera; along the view for an orthographic one).</summary>
    private static Vector3 ScreenToWorld(Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        // A ray from (2, 1, -10) straight along z meets this plane after 15 units, at (2, 1, 5).
        // When the ray misses the plane, the x and y of its origin are used with z = 5.
        var plane = new Plane(Vector3.forward, new Vector3(0f, 0f, XyPlaneZ));
        if (plane.Raycast(ray, out float enter)) return ray.GetPoint(enter);
        var p = ray.origin;
        return new Vector3(p.x, p.y, XyPlaneZ);
    }

    protected override void Update()
    {
        // An unassigned camera is looked up again each frame, so a change of main camera is
        // followed.
        var camera = Camera != null ? Camera : Camera.main;
        if (camera == null) Log.Error("No suitable camera to use !", this);

        // Must come before position is overwritten. Without a camera position stays put, the two
        // become equal and isMoved is false.
        previousPosition = position;
        var mouse = new Vector2(Input.mousePosition.x, Input.mousePosition.y);
        if (camera != null) position = ScreenToWorld(camera, mouse);

        isDown = Input.GetMouseButton(0);
        isMoved = (position - previousPosition).sqrMagnitude >= Tolerance;
        isJustDown = Input.GetMouseButtonDown(0);
        isJustUp = Input.GetMouseButtonUp(0);
        isJustDragged = false;
        if (isDown)
        {
            // The press frame is left out, since the pointer may have jumped there from elsewhere.
            isJustDragged = isMoved && !isJustDown;
            // Stays true until the button is released, even while the pointer rests; isJustDragged
            // is true only in frames with movement.
            if (isJustDragged) isDragging = true;
            if (isJustDown)
            {
                dragVector = Vector3.zero;
                downTime = 0f;
            }
            else
            {
                // Sums the steps since the press, leaving z at 0. After release dragVector and
                // downTime keep their last values until the next press.
                dragVector.x += position.x - previousPosition.x;
                dragVector.y += position.y - previousPosition.y;
                downTime += Time.deltaTime;
            }
        }
        else isDragging = false;

        // The cap matches the length of touches, so further fingers are ignored.
        touchCount = Mathf.Min(Input.touchCount, MAXIMUM_TOUCH);
        for (int i = 0; i < touchCount; i++)
        {
            var t = Input.GetTouch(i);
            var info = touches[i];
            info.touch = t;
            info.fid = t.fingerId;
            info.previousPosition = info.position;
            // Each touch is placed from its own screen position.
            if (camera != null) info.position = ScreenToWorld(camera, t.position);
            bool began = t.phase == TouchPhase.Began;
            // A beginning touch resets its totals instead of adding a step, because
            // previousPosition still holds where the slot's earlier touch was.
            if (began)
            {
                info.dragVector = Vector2.zero;
                info.downTime = 0f;
            }
            else
            {
                info.dragVector += new Vector2(info.position.x - info.previousPosition.x, info.position.y - info.previousPosition.y);
                info.downTime += Time.deltaTime;
            }
            // A cancelled touch counts as released, so isJustUp is set for Ended and Canceled
            // alike.
            info.isDown = t.phase != TouchPhase.Ended && t.phase != TouchPhase.Canceled;
            info.isJustDown = began;
            info.isJustDragged = t.phase == TouchPhase.Moved;
            info.isJustUp = !info.isDown;
        }

        for (int i = 0; i < touchCount; i++)
        {
            var t = touches[i].touch;
            // Resting and moving touches keep their stored object, so the 2D query runs only in
            // the frame a touch begins.
            if (t.phase == TouchPhase.Stationary || t.phase == TouchPhase.Moved) continue;
            // Finger ids beyond the followed slots have no entry.
            if (!HasSlot(t.fingerId)) continue;
            if (t.phase == TouchPhase.Ended || t.phase == TouchPhase.Canceled) underTouch[t.fingerId] = null;
            else if (t.phase == TouchPhase.Began && camera != null) underTouch[t.fingerId] = FindUnder(camera, t.position);
        }

        // Runs after the lookups, so a new touch has its object in the same frame as isJustDown,
        // and an ended one already reads null along with isJustUp. Finger 2 in slot 0 reads
        // underTouch[2].
        for (int i = 0; i < touchCount; i++)
        {
            var info = touches[i];
            info.underTouch = HasSlot(info.fid) ? underTouch[info.fid] : null;
            DebugConsole.LogVar("TouchInput", "underTouch[" + i + "]", info.underTouch != null ? info.underTouch.name : "null");
        }

        if (displayDebug) LogDebug(camera, mouse);
    }

    /// <summary>
    /// The object of the last hit of a 2D cast along the x and y of the camera's ray. A camera looking straight
    /// along z gives no 2D direction: the point under the touch is tested instead.
    /// </summary>
    private static SceneObject? FindUnder(Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        var origin = new Vector2(ray.origin.x, ray.origin.y);
        var direction = new Vector2(ray.direction.x, ray.direction.y);
        SceneObject? found = null;
        // The limit is on the squared length, so a ray whose x and y part is shorter than 0.000001
        // counts as pointing along z.
        if (direction.sqrMagnitude >= 1e-12f)
        {
            int n = Physics2D.RaycastNonAlloc(origin, direction, touchHits);
            for (int h = 0; h < n; h++)
            {
                if (touchHits[h].collider != null) found = touchHits[h].collider!.sceneObject;
                // Emptying the entry keeps the static buffer from holding on to colliders after
                // the query.
                touchHits[h] = default;
            }
        }
        else
        {
            // A tiny circle serves as the point test. The ray's origin is enough here, because x
            // and y do not change along a ray parallel to z.
            int n = Physics2D.OverlapCircleNonAlloc(origin, 1e-4f, touchOverlaps);
            for (int h = 0; h < n; h++)
            {
                if (touchOverlaps[h] != null) found = touchOverlaps[h].sceneObject;
                touchOverlaps[h] = null!;
            }
        }
        return found;
    }

    /// <summary>
    /// Called by Update only when displayDebug is set; its RaycastAll calls return a new array each
    /// time.
    /// </summary>
    private void LogDebug(Camera? camera, Vector2 mouse)
    {
        const string g = "TouchInput";
        DebugConsole.ClearVars(g);
        DebugConsole.LogVar(g, "mousePosition", mouse);
        if (camera != null) DebugConsole.LogVar(g, "mousePosition (world)", ScreenToWorld(camera, mouse));
        else DebugConsole.LogVar(g, "mousePosition (world)", "(no camera)");
        DebugConsole.LogVar(g, "camera", camera != null ? camera.name : "(null)");
        DebugConsole.LogVar(g, "isDown", isDown);
        DebugConsole.LogVar(g, "isMoved", isMoved);
        DebugConsole.LogVar(g, "isDragging", isDragging);
        DebugConsole.LogVar(g, "isJustDragged", isJustDragged);
        DebugConsole.LogVar(g, "previousPosition", previousPosition);
        DebugConsole.LogVar(g, "position", position);
        DebugConsole.LogVar(g, "dragVector", dragVector);
        DebugConsole.LogVar(g, "touchCount", touchCount);
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(mouse);
        DebugConsole.LogVar(g, "raycast pos", ray.origin);
        DebugConsole.LogVar(g, "raycast dir", ray.direction);
        // An orthographic camera lists 2D hits along the ray's x and y, any other camera lists 3D
        // hits along the full ray.
        if (camera.orthographic)
        {
            var hits = Physics2D.RaycastAll(new Vector2(ray.origin.x, ray.origin.y), new Vector2(ray.direction.x, ray.direction.y));
            DebugConsole.LogVar(g, "Raycast2D :", hits.Length);
            for (int i = 0; i < hits.Length; i++)
                DebugConsole.LogVar(g, "Raycast2D[" + i + "]", hits[i].collider != null ? hits[i].collider!.name : "null");
        }
        else
        {
            var hits = Physics.RaycastAll(ray.origin, ray.direction);
            DebugConsole.LogVar(g, "Raycast :", hits.Length);
            for (int i = 0; i < hits.Length; i++)
                DebugConsole.LogVar(g, "Raycast[" + i + "]", hits[i].collider != null ? hits[i].collider!.name : "null");
        }
    }
}
