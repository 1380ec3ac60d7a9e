namespace Engine;

/// <summary>
/// The placement of a UI element: a rectangle given by anchors on its parent's rectangle, a pivot, an anchored
/// position and a size delta. The local position is kept in step: changing the rectangle moves it, and moving it
/// changes the anchored position.
/// </summary>
public class RectTransform : Transform
{
    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }
    public enum Axis { Horizontal = 0, Vertical = 1 }

    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private Vector2 anchoredValue;
    // The local position as this rectangle last set or read it; a different one was set from outside.
    private Vector3 syncedLocal;
    private bool syncing;

    /// <summary>Raised after this rectangle's size or anchors changed.</summary>
    public static event Action<RectTransform>? reapplyDrivenProperties;

    public Vector2 anchorMin { get => anchorMinValue; set { if (anchorMinValue.Equals(value)) return; anchorMinValue = value; Apply(); } }
    public Vector2 anchorMax { get => anchorMaxValue; set { if (anchorMaxValue.Equals(value)) return; anchorMaxValue = value; Apply(); } }
    public Vector2 pivot { get => pivotValue; set { if (pivotValue.Equals(value)) return; pivotValue = value; Apply(); } }
    public Vector2 sizeDelta { get => sizeDeltaValue; set { if (sizeDeltaValue.Equals(value)) return; sizeDeltaValue = value; Apply(); } }

    public Vector2 anchoredPosition
    {
        get { SyncFromLocal(); return anchoredValue; }
        set { SyncFromLocal(); anchoredValue = value; Apply(); }
    }

    public Vector3 anchoredPosition3D
    {
        get { SyncFromLocal(); return new Vector3(anchoredValue.x, anchoredValue.y, localPositionValue.z); }
        set
        {
            SyncFromLocal();
            anchoredValue = new Vector2(value.x, value.y);
            localPositionValue = new Vector3(localPositionValue.x, localPositionValue.y, value.z);
            Apply();
        }
    }

    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(sizeDeltaValue, pivotValue);
        set
        {
            Vector2 offset = value - offsetMin;
            sizeDeltaValue -= offset;
            SyncFromLocal();
            anchoredValue += Vector2.Scale(offset, Vector2.one - pivotValue);
            Apply();
        }
    }

    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(sizeDeltaValue, Vector2.one - pivotValue);
        set
        {
            Vector2 offset = value - offsetMax;
            sizeDeltaValue += offset;
            SyncFromLocal();
            anchoredValue += Vector2.Scale(offset, pivotValue);
            Apply();
        }
    }

    /// <summary>The rectangle in local space (its position is the lower-left corner relative to the pivot).</summary>
    public Rect rect
    {
        get
        {
            Vector2 size = Size();
            return new Rect(-pivotValue.x * size.x, -pivotValue.y * size.y, size.x, size.y);
        }
    }

    /// <summary>The parent's rectangle, or an empty one at the origin when the parent is not a rectangle.</summary>
    internal Rect ParentRect() => parentValue is RectTransform p ? p.rect : new Rect(0f, 0f, 0f, 0f);

    private Vector2 Size()
    {
        Rect pr = ParentRect();
        return new Vector2(pr.width * (anchorMaxValue.x - anchorMinValue.x) + sizeDeltaValue.x,
                           pr.height * (anchorMaxValue.y - anchorMinValue.y) + sizeDeltaValue.y);
    }

    /// <summary>Where in the parent's local space an anchored position of zero puts the pivot.</summary>
    private Vector2 AnchorReference()
    {
        Rect pr = ParentRect();
        float ax = anchorMinValue.x + (anchorMaxValue.x - anchorMinValue.x) * pivotValue.x;
        float ay = anchorMinValue.y + (anchorMaxValue.y - anchorMinValue.y) * pivotValue.y;
        return new Vector2(pr.x + pr.width * ax, pr.y + pr.height * ay);
    }

    private void SyncFromLocal()
    {
        if (syncedLocal.x == localPositionValue.x && syncedLocal.y == localPositionValue.y) return;
        anchoredValue = new Vector2(localPositionValue.x, localPositionValue.y) - AnchorReference();
        syncedLocal = localPositionValue;
    }

    /// <summary>Puts the local position where the anchored position says and lets the children follow.</summary>
    private void Apply()
    {
        Vector2 r = AnchorReference();
        var lp = new Vector3(anchoredValue.x + r.x, anchoredValue.y + r.y, localPositionValue.z);
        syncing = true;
        try
        {
            localPositionValue = lp;
            syncedLocal = lp;
            Changed();
        }
        finally { syncing = false; }
        ChildrenFollow();
        reapplyDrivenProperties?.Invoke(this);
        LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    private void ChildrenFollow()
    {
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c)
                c.Apply();
    }

    internal override void OnLocalChanged()
    {
        if (syncing) return;
        // Set from outside (local position, position, or a parent change that kept the world placement).
        SyncFromLocal();
    }

    internal override void OnParentChanged()
    {
        // A parent change that kept the local position keeps the anchored position instead.
        if (syncedLocal.x == localPositionValue.x && syncedLocal.y == localPositionValue.y) Apply();
        else { SyncFromLocal(); Apply(); }
    }

    public void GetLocalCorners(Vector3[] fourCornersArray)
    {
        if (fourCornersArray == null || fourCornersArray.Length < 4)
        {
            Log.Error("Calling GetLocalCorners with an array that is null or has less than 4 elements.");
            return;
        }
        Rect r = rect;
        fourCornersArray[0] = new Vector3(r.xMin, r.yMin, 0f);
        fourCornersArray[1] = new Vector3(r.xMin, r.yMax, 0f);
        fourCornersArray[2] = new Vector3(r.xMax, r.yMax, 0f);
        fourCornersArray[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] fourCornersArray)
    {
        GetLocalCorners(fourCornersArray);
        if (fourCornersArray == null || fourCornersArray.Length < 4) return;
        Matrix4x4 m = localToWorldMatrix;
        for (int i = 0; i < 4; i++) fourCornersArray[i] = m.MultiplyPoint3x4(fourCornersArray[i]);
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        Vector2 sd = sizeDeltaValue;
        Vector2 parentSize = ParentRect().size;
        float anchorSpan = parentSize[i] * (anchorMaxValue[i] - anchorMinValue[i]);
        sd[i] = size - anchorSpan;
        sizeDelta = sd;
    }

    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchorValue = end ? 1f : 0f;
        Vector2 amin = anchorMinValue, amax = anchorMaxValue, sd = sizeDeltaValue;
        amin[axis] = anchorValue;
        amax[axis] = anchorValue;
        sd[axis] = size;
        SyncFromLocal();
        Vector2 ap = anchoredValue;
        ap[axis] = end ? -inset - size * (1f - pivotValue[axis]) : inset + size * pivotValue[axis];
        anchorMinValue = amin;
        anchorMaxValue = amax;
        sizeDeltaValue = sd;
        anchoredValue = ap;
        Apply();
    }

    public void ForceUpdateRectTransforms() => Apply();

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        var s = (RectTransform)source;
        s.SyncFromLocal();
        anchorMinValue = s.anchorMinValue;
        anchorMaxValue = s.anchorMaxValue;
        pivotValue = s.pivotValue;
        sizeDeltaValue = s.sizeDeltaValue;
        anchoredValue = s.anchoredValue;
        syncedLocal = localPositionValue;
    }
}
