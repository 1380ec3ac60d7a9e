/*
 * Writes left and bottom into offsetMin and right and top into offsetMax, each call keeping the
 * other axis.
 */
namespace Nubrin;

/// <summary>Edges of a UI rectangle as offsets from its anchors.</summary>
public static class NubrinRectTransformExtensions
{
    public static void SetLeft(this RectTransform rect, float left) => rect.offsetMin = new Vector2(left, rect.offsetMin.y);
    /// <summary>
    /// Insets count inwards, so right and top are negated: SetRight(10) gives offsetMax.x = -10.
    /// </summary>
    public static void SetRight(this RectTransform rect, float right) => rect.offsetMax = new Vector2(-right, rect.offsetMax.y);
    public static void SetTop(this RectTransform rect, float top) => rect.offsetMax = new Vector2(rect.offsetMax.x, -top);
    public static void SetBottom(this RectTransform rect, float bottom) => rect.offsetMin = new Vector2(rect.offsetMin.x, bottom);

    /// <summary>
    /// Zero offsets put the edges on the anchors, so the parent is covered only when the anchors
    /// span it.
    /// </summary>
    public static void FillParent(this RectTransform rect)
    {
        rect.SetLeft(0f);
        rect.SetRight(0f);
        rect.SetTop(0f);
        rect.SetBottom(0f);
    }
}
