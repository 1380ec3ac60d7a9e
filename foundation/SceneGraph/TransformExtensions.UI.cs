namespace Drovan.Foundation;

/// <summary>UI rectangles in the scene-graph helpers.</summary>
public static partial class TransformExtensions
{
    /// <summary>The UI rectangle of the component's object; null when it has none.</summary>
    public static RectTransform? rectTransform(this Component component) => component.transform as RectTransform;

    /// <summary>Copies anchors, offsets, pivot, size delta, world position and rotation, and local scale, in that order.</summary>
    public static void CopyFrom(this RectTransform rect, RectTransform from)
    {
        rect.anchorMin = from.anchorMin;
        rect.anchorMax = from.anchorMax;
        rect.offsetMin = from.offsetMin;
        rect.offsetMax = from.offsetMax;
        rect.pivot = from.pivot;
        rect.sizeDelta = from.sizeDelta;
        rect.position = from.position;
        rect.rotation = from.rotation;
        rect.localScale = from.localScale;
    }

    static partial void CopyRectPlacement(Transform target, Transform from, ref bool copied)
    {
        if (target is RectTransform rect && from is RectTransform source)
        {
            CopyFrom(rect, source);
            copied = true;
        }
    }
}
