/*
 * Turns screen points into rays, then into points on a rectangle's plane, then into local points
 * and hit tests. Each step builds on the one before, so a ray that misses the plane makes the
 * later steps return false. Without a camera, screen pixels are taken directly as world x and y.
 * Mirroring a layout is separate and works through the rectangle's own setters, which re-place it
 * and its children at each change.
 */
namespace Engine;

/// <summary>Conversions between screen points and UI rectangles. A null camera means a screen overlay canvas.</summary>
public static class RectTransformUtility
{
    public static Ray ScreenPointToRay(IUICamera? cam, Vector2 screenPos)
    {
        if (cam != null) return cam.ScreenPointToRay(new Vector3(screenPos.x, screenPos.y, 0f));
        return new Ray(new Vector3(screenPos.x, screenPos.y, -100f), Vector3.forward);
    }

    public static Vector2 WorldToScreenPoint(IUICamera? cam, Vector3 worldPoint)
    {
        if (cam == null) return new Vector2(worldPoint.x, worldPoint.y);
        Vector3 s = cam.WorldToScreenPoint(worldPoint);
        return new Vector2(s.x, s.y);
    }

    /// <summary>The point where the screen ray meets the rectangle's plane; false when it runs parallel to it.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, IUICamera? cam, out Vector3 worldPoint)
    {
        worldPoint = Vector3.zero;
        if (rect == null) return false;
        Ray ray = ScreenPointToRay(cam, screenPoint);
        var plane = new Plane(rect.rotation * Vector3.back, rect.position);
        float denom = Vector3.Dot(ray.direction, plane.normal);
        // A ray almost parallel to the plane would make the division below blow up.
        if (MathF.Abs(denom) < 1e-8f) return false;
        // With no camera and an unrotated rectangle at z 0, the origin's z is -100, the normal is
        // (0, 0, -1) and denom is -1, so dist is -(100 + 0) / -1 = 100 and the point lands on z 0.
        float dist = -(Vector3.Dot(ray.origin, plane.normal) + plane.distance) / denom;
        worldPoint = ray.GetPoint(dist);
        return true;
    }

    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, IUICamera? cam, out Vector2 localPoint)
    {
        localPoint = Vector2.zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, cam, out var world)) return false;
        Vector3 l = rect.InverseTransformPoint(world);
        localPoint = new Vector2(l.x, l.y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        RectangleContainsScreenPoint(rect, screenPoint, null);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, IUICamera? cam)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local)) return false;
        Rect r = rect.rect;
        // Points exactly on any of the four edges count as inside.
        return local.x >= r.xMin && local.x <= r.xMax && local.y >= r.yMin && local.y <= r.yMax;
    }

    public static Vector2 PixelAdjustPoint(Vector2 point, Transform elementTransform, Canvas canvas) =>
        new(MathF.Round(point.x), MathF.Round(point.y));

    public static Rect PixelAdjustRect(RectTransform rectTransform, Canvas canvas) => rectTransform.rect;

    /// <summary>Mirrors a rectangle's anchors, pivot and position on one axis, optionally its children too.</summary>
    public static void FlipLayoutOnAxis(RectTransform rect, int axis, bool keepPositioning, bool recursive)
    {
        if (rect == null) return;
        // Children get keepPositioning as false, so their positions and anchors are mirrored even
        // when this rectangle keeps its own.
        if (recursive)
            for (int i = 0; i < rect.childCount; i++)
                if (rect.GetChild(i) is RectTransform c) FlipLayoutOnAxis(c, axis, false, true);
        Vector2 pivot = rect.pivot; pivot[axis] = 1f - pivot[axis]; rect.pivot = pivot;
        if (keepPositioning) return;
        Vector2 ap = rect.anchoredPosition; ap[axis] = -ap[axis]; rect.anchoredPosition = ap;
        Vector2 amin = rect.anchorMin, amax = rect.anchorMax;
        // The two ends trade places so that min stays below max: 0.2 to 0.5 becomes 0.5 to 0.8.
        float t = amin[axis]; amin[axis] = 1f - amax[axis]; amax[axis] = 1f - t;
        rect.anchorMin = amin; rect.anchorMax = amax;
    }
}
