/*
 * Does the entire layout in SetLayoutVertical; the horizontal pass is empty. It gathers the active
 * RectTransform children, derives columns and rows from the constraint, optionally sets its own
 * height, then places each child from the top left corner. Enabling the component marks its
 * rectangle for a rebuild.
 */
namespace Engine;

/// <summary>
/// Places its children in cells of one size, row by row from the top left, the block of cells aligned in the
/// padded rectangle; it can fit its height to the rows (a scrolling list of cards).
/// </summary>
public class GridLayoutGroup : Behaviour, ILayoutController
{
    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public float paddingLeft, paddingRight, paddingTop, paddingBottom;
    /// <summary>Flexible fits as many columns as the width allows.</summary>
    public Constraint constraint = Constraint.Flexible;
    /// <summary>Columns (or rows) when <see cref="constraint"/> fixes them; at least 1.</summary>
    public int constraintCount = 2;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    public bool fitContentHeight;

    /// <summary>
    /// Scratch storage for one pass, reused between passes and emptied at the end so it keeps no
    /// children referenced.
    /// </summary>
    private readonly List<RectTransform> cells = new();

    public void SetLayoutHorizontal() { }

    public void SetLayoutVertical()
    {
        var rt = (RectTransform)transform;
        cells.Clear();
        for (int i = 0; i < rt.childCount; i++)
            if (rt.GetChild(i) is RectTransform c && c.sceneObject.activeSelf) cells.Add(c);
        int n = cells.Count;
        float cw = Size(cellSize.x), ch = Size(cellSize.y);
        float innerWidth = rt.rect.width - paddingLeft - paddingRight;
        int columns;
        switch (constraint)
        {
            case Constraint.FixedColumnCount: columns = Math.Max(1, constraintCount); break;
            // Division rounded up: 7 children in 3 rows give (7 + 2) / 3 = 3 columns.
            case Constraint.FixedRowCount: columns = Math.Max(1, (n + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount)); break;
            default:
                float step = cw + spacing.x;
                // The last column needs no spacing after it, so one spacing is added to the width:
                // 320 wide with cells of 100 and spacing 10 gives 330 / 110 = 3. The 0.001 absorbs
                // rounding at an exact fit, and a step of zero or less puts everything in one row.
                columns = step > 0f ? Math.Max(1, (int)MathF.Floor((innerWidth + spacing.x + 0.001f) / step)) : Math.Max(1, n);
                break;
        }
        // Alignment uses only occupied columns: 2 children in a 5-column grid align as a block two
        // cells wide.
        int usedColumns = Math.Clamp(columns, 1, Math.Max(1, n));
        int rows = n == 0 ? 0 : (n + columns - 1) / columns;
        float blockWidth = usedColumns * cw + (usedColumns - 1) * spacing.x;
        float blockHeight = rows == 0 ? 0f : rows * ch + (rows - 1) * spacing.y;
        // Must come before rt.rect.height is read below, so that the vertical alignment works with
        // the new height.
        if (fitContentHeight) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, paddingTop + blockHeight + paddingBottom);

        int a = (int)childAlignment;
        // The alignment number is read as row * 3 + column: 5 gives ax 1 and ay 0.5, the right
        // edge at mid height.
        float ax = (a % 3) * 0.5f, ay = (a / 3) * 0.5f;
        float innerHeight = rt.rect.height - paddingTop - paddingBottom;
        float left = paddingLeft + (innerWidth - blockWidth) * ax;
        float top = paddingTop + (innerHeight - blockHeight) * ay;
        for (int i = 0; i < n; i++)
        {
            var c = cells[i];
            int column = i % columns, row = i / columns;
            c.anchorMin = c.anchorMax = new Vector2(0f, 1f);
            c.sizeDelta = new Vector2(cw, ch);
            // Y grows upwards, hence the negative offsets. The pivot terms turn a cell's corner
            // into its pivot position: a centred pivot in a 100 by 100 cell adds 50 across and 50
            // down.
            c.anchoredPosition = new Vector2(left + column * (cw + spacing.x) + cw * c.pivot.x, -(top + row * (ch + spacing.y)) - ch * (1f - c.pivot.y));
        }
        cells.Clear();
    }

    private static float Size(float v) => float.IsFinite(v) && v > 0f ? v : 0f;

    internal override void OnWorldEnable() { if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt); }
}
