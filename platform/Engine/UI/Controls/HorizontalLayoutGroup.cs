/*
 * Walks the active RectTransform children in sibling order during SetLayoutVertical, with x as the
 * running left edge, and keeps each child's width as it finds it.
 */
namespace Engine;

/// <summary>Lines its children up left to right with padding and spacing, and can fit its width to them.</summary>
public class HorizontalLayoutGroup : Behaviour, ILayoutController
{
    public float spacing;
    public float paddingLeft, paddingRight, paddingTop, paddingBottom;
    /// <summary>Stretches every child over the group's height, less the padding.</summary>
    public bool childControlHeight = true;
    public bool fitContentWidth;

    public void SetLayoutHorizontal() { }

    public void SetLayoutVertical()
    {
        var rt = (RectTransform)transform;
        float x = paddingLeft;
        int n = 0;
        for (int i = 0; i < rt.childCount; i++)
        {
            if (rt.GetChild(i) is not RectTransform c || !c.sceneObject.activeSelf) continue;
            // Only placed children count, so inactive ones leave no gap. With paddingLeft 5,
            // spacing 10 and widths 50 and 30, the children start at 5 and 65.
            if (n++ > 0) x += spacing;
            // Read before the anchors change, since changing them alters what sizeDelta means.
            float w = c.rect.width;
            if (childControlHeight)
            {
                c.anchorMin = new Vector2(0f, 0f);
                c.anchorMax = new Vector2(0f, 1f);
                c.sizeDelta = new Vector2(w, -(paddingTop + paddingBottom));
                // Puts the bottom edge at paddingBottom for any pivot: with 10 above, 20 below and
                // a centred pivot, y is 20 - 15 = 5.
                c.anchoredPosition = new Vector2(x + w * c.pivot.x, paddingBottom - (paddingTop + paddingBottom) * c.pivot.y);
            }
            else
            {
                c.anchorMin = c.anchorMax = new Vector2(0f, 1f);
                c.anchoredPosition = new Vector2(x + w * c.pivot.x, -paddingTop - c.rect.height * (1f - c.pivot.y));
            }
            x += w;
        }
        // x is now the last child's right edge, with no trailing spacing.
        if (fitContentWidth) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, x + paddingRight);
    }

    internal override void OnWorldEnable() { if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt); }
}
