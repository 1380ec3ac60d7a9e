/*
 * Finds the graphics of one canvas that lie under the pointer and appends them to a result list.
 * Raycast filters the canvas's graphics into its hits list, sorts that by depth, then works out a
 * distance and world point for each hit if the canvas has a camera. EventSystem.RaycastAll passes
 * the same list to the active raycasters in turn and sorts it as a whole, using the camera,
 * priority and root overrides here to order hits from different canvases.
 */
namespace Engine;

/// <summary>Hits the graphics of its canvas under the pointer, front to back.</summary>
public class GraphicRaycaster : BaseRaycaster
{
    public enum BlockingObjects { None = 0, TwoD = 1, ThreeD = 2, All = 3 }

    public bool ignoreReversedGraphics = true;
    private BlockingObjects blockingObjectsValue = BlockingObjects.None;

    /// <summary>Physics objects in front of the canvas do not block its raycasts here: another value than None warns once.</summary>
    public BlockingObjects blockingObjects { get => blockingObjectsValue; set { blockingObjectsValue = value; NoEffect.WarnIfSet("GraphicRaycaster.blockingObjects", value, BlockingObjects.None); } }

    /// <summary>
    /// Scratch space for Raycast, empty between calls.
    /// </summary>
    [NonSerialized] private readonly List<(Graphic g, int depth)> hits = new();
    /// <summary>
    /// The operands are swapped to put the highest depth first.
    /// </summary>
    private static readonly Comparison<(Graphic g, int depth)> byDepth = (a, b) => b.depth.CompareTo(a.depth);

    /// <summary>
    /// Looked up anew on each read, which is why the members below copy it to a local before
    /// testing and using it.
    /// </summary>
    private Canvas? canvas => sceneObject.GetComponent<Canvas>();

    public override IUICamera? eventCamera
    {
        get
        {
            var c = canvas;
            return c != null ? c.EventCamera() : null;
        }
    }

    public override int sortOrderPriority
    {
        get
        {
            var c = canvas;
            return c != null && c.renderMode == RenderMode.ScreenSpaceOverlay ? c.SortingCanvas().sortingOrder : base.sortOrderPriority;
        }
    }

    public override int renderOrderPriority
    {
        get
        {
            var c = canvas;
            return c != null && c.renderMode == RenderMode.ScreenSpaceOverlay ? c.rootCanvas.renderOrder : base.renderOrderPriority;
        }
    }

    public override BaseRaycaster rootRaycaster
    {
        get
        {
            var c = canvas;
            if (c == null) return this;
            // Raycasters of nested canvases share this root, which lets the sort compare their
            // depths; without a raycaster on the root canvas, each stands alone.
            var root = c.rootCanvas.sceneObject.GetComponent<GraphicRaycaster>();
            return root != null ? root : this;
        }
    }

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var c = canvas;
        if (c == null || !c.isActiveAndEnabled) return;
        var graphics = UIRenderer.GraphicsOf(c);
        if (graphics == null || graphics.Count == 0) return;
        var cam = c.EventCamera();
        Vector2 pos = eventData.position;
        // A camera that draws to part of the screen gets no hits outside that part.
        if (cam != null && !cam.pixelRect.Contains(pos)) return;

        hits.Clear();
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (g == null || g.depthValue < 0 || !g.raycastTarget || g.canvasRenderer.cull) continue;
            // The plain rectangle test comes first, so the graphic's own Raycast is asked only for
            // likely hits.
            if (!RectTransformUtility.RectangleContainsScreenPoint(g.rectTransform, pos, cam)) continue;
            if (!g.Raycast(pos, cam)) continue;
            hits.Add((g, g.depthValue));
        }
        hits.Sort(byDepth);
        int sortingOrder = c.SortingCanvas().sortingOrder;
        for (int i = 0; i < hits.Count; i++)
        {
            var g = hits[i].g;
            var t = g.transform;
            Vector3 forward = t.rotation * Vector3.forward;
            float distance = 0f;
            Vector3 world = t.position;
            if (cam != null)
            {
                var camT = cam.transform;
                Vector3 camForward = camT.rotation * Vector3.forward;
                // Drops graphics turned away from the camera or exactly edge-on, where the dot
                // product is 0 or less.
                if (ignoreReversedGraphics && Vector3.Dot(camForward, forward) <= 0f) continue;
                var ray = cam.ScreenPointToRay(new Vector3(pos.x, pos.y, 0f));
                float denom = Vector3.Dot(forward, ray.direction);
                // The ray runs almost parallel to the graphic's plane, and dividing by this would
                // give a huge or infinite distance.
                if (MathF.Abs(denom) < 1e-8f) continue;
                // Where the ray meets the graphic's plane: with the origin at z 0, the graphic at
                // z 5 and both directions along +z, it is 5 / 1 = 5. A negative value lies behind
                // the origin and is skipped.
                distance = Vector3.Dot(forward, t.position - ray.origin) / denom;
                if (distance < 0f) continue;
                world = ray.GetPoint(distance);
            }
            else if (ignoreReversedGraphics && Vector3.Dot(Vector3.forward, forward) <= 0f) continue;
            // Appends without clearing, as the list may already hold hits of other raycasters;
            // index continues from them.
            resultAppendList.Add(new RaycastResult
            {
                sceneObject = g.sceneObject,
                module = this,
                distance = distance,
                index = resultAppendList.Count,
                depth = hits[i].depth,
                sortingLayer = c.sortingLayerID,
                sortingOrder = sortingOrder,
                screenPosition = pos,
                worldPosition = world,
                worldNormal = -forward,
            });
        }
        hits.Clear();
    }
}
