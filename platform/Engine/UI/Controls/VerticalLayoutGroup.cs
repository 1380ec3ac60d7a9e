/*
 * Places active children from the top down in sibling order, keeping each one's height, and can
 * then size itself to the total. Enabling it marks the layout for rebuild; the work is done in
 * SetLayoutVertical.
 */
namespace Engine;

/// <summary>Stacks its children top to bottom with padding and spacing, and can fit its height to them.</summary>
public class VerticalLayoutGroup : Behaviour, ILayoutController
{
    public float spacing;
    public float paddingLeft, paddingRight, paddingTop, paddingBottom;
    public bool childControlWidth = true;
    public bool fitContentHeight;

    public void SetLayoutHorizontal() { }

    public void SetLayoutVertical()
    {
        var rt = (RectTransform)transform;
        float y = paddingTop;
        int n = 0;
        for (int i = 0; i < rt.childCount; i++)
        {
            if (rt.GetChild(i) is not RectTransform c || !c.sceneObject.activeSelf) continue;
            // Spacing goes only between placed children; inactive ones take no room.
            if (n++ > 0) y += spacing;
            float h = c.rect.height;
            if (childControlWidth)
            {
                c.anchorMin = new Vector2(0f, 1f);
                c.anchorMax = new Vector2(1f, 1f);
                c.sizeDelta = new Vector2(-(paddingLeft + paddingRight), h);
                // Padding of 10 and 30 in a width of 200 gives a child 160 wide, shifted by -10 to
                // span 10 to 170 with a centred pivot.
                c.anchoredPosition = new Vector2((paddingLeft - paddingRight) * 0.5f, -y - h * (1f - c.pivot.y));
            }
            else
            {
                c.anchorMin = c.anchorMax = new Vector2(0f, 1f);
                c.anchoredPosition = new Vector2(paddingLeft + c.rect.width * c.pivot.x, -y - h * (1f - c.pivot.y));
            }
            y += h;
        }
        if (fitContentHeight) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, y + paddingBottom);
    }

    internal override void OnWorldEnable() { if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt); }
}
