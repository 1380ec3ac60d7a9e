/*
 * Moves the content's anchoredPosition in answer to drags, the scroll wheel and normalized
 * positions set from code. OnBeginDrag records the start of a drag and OnDrag places the content
 * from it, while LateUpdate measures the velocity and, after release, uses it to glide or to ease
 * back to an edge. Offset is the shared correction: it compares content and view bounds in the
 * space of the content's parent and returns the move that closes a gap. LateUpdate reports
 * movement by comparing with prevPosition; the normalized setters also raise onValueChanged
 * themselves.
 */
namespace Engine;

/// <summary>Scrolls a content rectangle inside a viewport by dragging, with clamping or an elastic return.</summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }

    [Serializable] public class ScrollRectEvent : UIEvent<Vector2> { }

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    public float elasticity = 0.1f;
    public bool inertia = true;
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 1f;
    public ScrollRectEvent onValueChanged = new();

    /// <summary>
    /// pointerStartLocal is in the view's local space and contentStart is an anchoredPosition, both
    /// taken when a drag begins. velocityValue is in units per second.
    /// </summary>
    [NonSerialized] private Vector2 pointerStartLocal, contentStart, velocityValue;
    [NonSerialized] private bool dragging;
    /// <summary>
    /// Content position at the end of the last LateUpdate, the base for both the drag velocity and
    /// the change test.
    /// </summary>
    [NonSerialized] private Vector2 prevPosition;

    public Vector2 velocity { get => velocityValue; set => velocityValue = value; }

    private RectTransform viewRect => viewport != null ? viewport : (RectTransform)transform;

    /// <summary>How far content may move on each axis (0 when it fits in the view).</summary>
    private Vector2 Range()
    {
        if (content == null) return Vector2.zero;
        Vector2 c = content.rect.size, v = viewRect.rect.size;
        return new Vector2(Math.Max(0f, c.x - v.x), Math.Max(0f, c.y - v.y));
    }

    /// <summary>The offset that brings the content back inside the view (zero when inside).</summary>
    private Vector2 Offset(Vector2 delta)
    {
        // The delta is a move not yet applied, so a caller can test a position before setting it.
        if (content == null || movementType == MovementType.Unrestricted) return Vector2.zero;
        var view = ViewBoundsInContentParent();
        var b = ContentBounds(delta);
        Vector2 off = Vector2.zero;
        for (int a = 0; a < 2; a++)
        {
            if (a == 0 && !horizontal || a == 1 && !vertical) continue;
            // With a view from 0 to 100 and content from -250 to 50, the upper edge leaves a gap,
            // so the offset is 100 - 50 = 50. Content that covers the view on this axis gets 0.
            float bmin = b.min[a], bmax = b.max[a], vmin = view.min[a], vmax = view.max[a];
            if (bmax - bmin < vmax - vmin)
            {
                // Content smaller than the view: keep it at the view's top (y) or left (x).
                off[a] = a == 1 ? vmax - bmax : vmin - bmin;
            }
            else if (bmin > vmin) off[a] = vmin - bmin;
            else if (bmax < vmax) off[a] = vmax - bmax;
        }
        return off;
    }

    private Rect ViewBoundsInContentParent()
    {
        // Two opposite corners go through world space into the content parent's space, where they
        // can be compared with ContentBounds. Min and max keep the rectangle ordered if the parent
        // is flipped.
        var corners = new Vector3[4];
        viewRect.GetWorldCorners(corners);
        var parent = content!.parent;
        Vector3 a = parent != null ? parent.InverseTransformPoint(corners[0]) : corners[0];
        Vector3 b = parent != null ? parent.InverseTransformPoint(corners[2]) : corners[2];
        return Rect.MinMaxRect(Math.Min(a.x, b.x), Math.Min(a.y, b.y), Math.Max(a.x, b.x), Math.Max(a.y, b.y));
    }

    private Rect ContentBounds(Vector2 delta)
    {
        // The rect is relative to the pivot, so adding localPosition puts it in the parent's
        // space. The content's own scale and rotation play no part.
        var r = content!.rect;
        Vector3 p = content.localPosition;
        return new Rect(p.x + r.x + delta.x, p.y + r.y + delta.y, r.width, r.height);
    }

    /// <summary>
    /// 0 shows the bottom of the content and 1 the top. Content 300 high in a view of 100 has a
    /// range of 200, so content reaching 50 below the view gives 50 / 200 = 0.25.
    /// </summary>
    public float verticalNormalizedPosition
    {
        get
        {
            if (content == null) return 0f;
            var view = ViewBoundsInContentParent();
            var b = ContentBounds(Vector2.zero);
            float range = b.height - view.height;
            // Content that fits leaves no range to divide by, so the answer is 0 or 1 by the side
            // of the view's edge it starts on.
            if (range <= 0f) return b.yMin > view.yMin ? 1f : 0f;
            return Mathf.Clamp01((view.yMin - b.yMin) / range);
        }
        set => SetNormalized(1, value);
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            if (content == null) return 0f;
            var view = ViewBoundsInContentParent();
            var b = ContentBounds(Vector2.zero);
            float range = b.width - view.width;
            if (range <= 0f) return b.xMin < view.xMin ? 1f : 0f;
            return Mathf.Clamp01((view.xMin - b.xMin) / range);
        }
        set => SetNormalized(0, value);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(0, value.x); SetNormalized(1, value.y); }
    }

    /// <summary>
    /// Puts the content's minimum edge before the view's by the clamped share of the range: 0.25 of
    /// 200 is 50 units. When the content fits, the range counts as 0 and the minimum edges line up
    /// whatever the value.
    /// </summary>
    private void SetNormalized(int axis, float value)
    {
        if (content == null) return;
        var view = ViewBoundsInContentParent();
        var b = ContentBounds(Vector2.zero);
        float range = b.size[axis] - view.size[axis];
        float targetMin = view.min[axis] - Mathf.Clamp01(value) * Math.Max(0f, range);
        float move = targetMin - b.min[axis];
        if (Math.Abs(move) < 1e-4f) return;
        var ap = content.anchoredPosition;
        ap[axis] += move;
        content.anchoredPosition = ap;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>
    /// Stops a glide still running, so the content does not slide on under a new press.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocityValue = Vector2.zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || content == null || !isActiveAndEnabled) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out pointerStartLocal);
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null || eventData.button != PointerEventData.InputButton.Left) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out var local)) return;
        Vector2 delta = local - pointerStartLocal;
        // Measured from the start of the drag rather than the last event, so rounding does not
        // build up and the content stays under the pointer.
        Vector2 pos = contentStart + delta;
        if (!horizontal) pos.x = content.anchoredPosition.x;
        if (!vertical) pos.y = content.anchoredPosition.y;
        SetContentPosition(pos);
        // Elastic content may be dragged past its edge here; LateUpdate pulls it back after
        // release.
        if (movementType == MovementType.Clamped) SetContentPosition(content.anchoredPosition + Offset(Vector2.zero));
    }

    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    public virtual void OnScroll(PointerEventData data)
    {
        if (content == null || !isActiveAndEnabled) return;
        Vector2 d = data.scrollDelta;
        d.y *= -1f;
        // On a vertical-only view, a mainly sideways scroll drives the vertical axis instead of
        // being lost.
        if (vertical && !horizontal && Math.Abs(d.x) > Math.Abs(d.y)) d.y = d.x;
        if (!vertical) d.y = 0f;
        if (!horizontal) d.x = 0f;
        Vector2 pos = content.anchoredPosition + d * scrollSensitivity * 20f;
        SetContentPosition(pos);
        // Elastic content is also corrected at once, so the wheel does not overshoot as a drag
        // can.
        if (movementType != MovementType.Unrestricted) SetContentPosition(content.anchoredPosition + Offset(Vector2.zero));
    }

    private void SetContentPosition(Vector2 p)
    {
        if (content == null || content.anchoredPosition.Equals(p)) return;
        content.anchoredPosition = p;
    }

    protected override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        Vector2 offset = Offset(Vector2.zero);
        if (!dragging && (offset != Vector2.zero || velocityValue != Vector2.zero))
        {
            Vector2 pos = content.anchoredPosition;
            for (int a = 0; a < 2; a++)
            {
                // Past an edge the spring takes over from inertia. The velocity passes through
                // SmoothDamp and back, so a fling runs smoothly into the return.
                if (movementType == MovementType.Elastic && offset[a] != 0f)
                {
                    float speed = velocityValue[a];
                    float smooth = elasticity;
                    pos[a] = Mathf.SmoothDamp(pos[a], pos[a] + offset[a], ref speed, smooth, float.PositiveInfinity, dt);
                    if (Math.Abs(speed) < 1f) speed = 0f;
                    velocityValue[a] = speed;
                }
                else if (inertia)
                {
                    // The power of dt makes the decay independent of frame rate: at 0.135, a speed
                    // of 100 falls to 13.5 after one second. Speeds below 1 become 0 so that the
                    // motion ends.
                    velocityValue[a] *= MathF.Pow(decelerationRate, dt);
                    if (Math.Abs(velocityValue[a]) < 1f) velocityValue[a] = 0f;
                    pos[a] += velocityValue[a] * dt;
                }
                else velocityValue[a] = 0f;
            }
            // pos is not applied yet, so the pending move is passed as the delta to measure the
            // overshoot it would cause.
            if (movementType == MovementType.Clamped) pos += Offset(pos - content.anchoredPosition);
            SetContentPosition(pos);
        }
        if (dragging && inertia && dt > 0f)
        {
            Vector2 v = (content.anchoredPosition - prevPosition) / dt;
            // Blends towards the latest speed, about a sixth of the way at 60 frames per second,
            // so one jerky frame does not decide the glide after release.
            velocityValue = Vector2.Lerp(velocityValue, v, dt * 10f);
        }
        Vector2 now = content.anchoredPosition;
        if (!now.Equals(prevPosition)) onValueChanged.Invoke(normalizedPosition);
        prevPosition = now;
    }

    internal override void OnClonedFrom(Component source, CloneMap map) { base.OnClonedFrom(source, map); onValueChanged.Remap(map); }
}
