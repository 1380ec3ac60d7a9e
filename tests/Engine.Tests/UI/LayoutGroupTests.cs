/// <summary>Horizontal and grid layout groups: where the children land, relative to the group's top-left corner (y down).</summary>
public class LayoutGroupTests : UiTest
{
    /// <summary>
    /// Makes a parentless rectangle with anchors and pivot at its centre. Both anchors are the same
    /// point, so the size given is the actual size.
    /// </summary>
    private static RectTransform Group(float width, float height)
    {
        var rt = MakeRect("Group", null!, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(width, height));
        return rt;
    }

    /// <summary>
    /// The starting size matters to the horizontal group, which keeps it as the width, but not to
    /// the grid, which overwrites it with the cell size. Some tests pass an odd pivot to show that
    /// the placement does not depend on it.
    /// </summary>
    private static RectTransform Child(RectTransform parent, float width, float height, Vector2? pivot = null) =>
        MakeRect("Child", parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), pivot ?? new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(width, height));

    /// <summary>The child's rectangle as (left, top, width, height) from the parent's top-left corner, y down.</summary>
    private static (float x, float y, float w, float h) Placed(RectTransform parent, RectTransform child)
    {
        Rect p = WorldRect(parent), c = WorldRect(child);
        // World y grows upwards, so the distance from the top is the parent's yMax minus the
        // child's.
        return (c.xMin - p.xMin, p.yMax - c.yMax, c.width, c.height);
    }

    private static void At(RectTransform parent, RectTransform child, float x, float y, float w, float h)
    {
        var (px, py, pw, ph) = Placed(parent, child);
        Near(x, px, 0.01f); Near(y, py, 0.01f); Near(w, pw, 0.01f); Near(h, ph, 0.01f);
    }

    /// <summary>
    /// Each child starts where the last one ended plus the spacing: a at 5, b at 5 + 100 + 10 =
    /// 115, c at 115 + 50 + 10 = 175. The inactive child adds neither its 500 of width nor a gap.
    /// The controlled height is 120 - 4 - 6 = 110.
    /// </summary>
    [Fact]
    public void A_horizontal_group_lines_children_up_with_padding_and_spacing_and_fits_its_width()
    {
        var g = Group(400f, 120f);
        var layout = g.sceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 10f;
        layout.paddingLeft = 5f; layout.paddingRight = 7f; layout.paddingTop = 4f; layout.paddingBottom = 6f;
        var a = Child(g, 100f, 30f);
        var hidden = Child(g, 500f, 30f);
        hidden.sceneObject.SetActive(false);
        var b = Child(g, 50f, 30f, new Vector2(0f, 0f));
        var c = Child(g, 80f, 30f, new Vector2(1f, 0.25f));

        LayoutRebuilder.ForceRebuildLayoutImmediate(g);
        At(g, a, 5f, 4f, 100f, 110f);
        At(g, b, 115f, 4f, 50f, 110f);
        At(g, c, 175f, 4f, 80f, 110f);

        // Children keep their height when the group does not control it; the group fits its width.
        layout.childControlHeight = false;
        layout.fitContentWidth = true;
        // The first rebuild stretched the children to 110, so their height is put back to 30
        // before checking that the group now leaves it alone.
        foreach (var ch in new[] { a, b, c }) ch.sizeDelta = new Vector2(ch.rect.width, 30f);
        LayoutRebuilder.ForceRebuildLayoutImmediate(g);
        // Left padding, three widths, two gaps and right padding: 5 + 100 + 10 + 50 + 10 + 80 + 7
        // = 262.
        Near(262f, g.rect.width);
        At(g, a, 5f, 4f, 100f, 30f);
        At(g, c, 175f, 4f, 80f, 30f);
    }

    /// <summary>
    /// The padding leaves 980, which holds three cells (940 with gaps) but not four. Centring puts
    /// the block at 10 + (980 - 940) / 2 = 30. Two columns are 620 wide, so right alignment starts
    /// them at 990 - 620 = 370, and two lone children are centred at 190. Two fixed rows for seven
    /// children need four columns, 1260 wide, which overflow to the right from 10.
    /// </summary>
    [Theory]
    // constraint, count, alignment, children, expected columns, rows, left edge of the block
    [InlineData(GridLayoutGroup.Constraint.Flexible, 0, TextAnchor.UpperLeft, 7, 3, 3, 10f)]
    [InlineData(GridLayoutGroup.Constraint.Flexible, 0, TextAnchor.UpperCenter, 7, 3, 3, 30f)]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 2, TextAnchor.UpperRight, 5, 2, 3, 370f)]
    [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 2, TextAnchor.UpperLeft, 7, 4, 2, 10f)]
    [InlineData(GridLayoutGroup.Constraint.Flexible, 0, TextAnchor.UpperCenter, 2, 2, 1, 190f)]
    public void A_grid_fills_rows_of_cells_aligned_in_the_padding_and_fits_its_height(GridLayoutGroup.Constraint constraint, int count, TextAnchor alignment, int children, int columns, int rows, float left)
    {
        // A shop-like list: 1000 wide, cards of 300 x 400.
        var g = Group(1000f, 100f);
        var grid = g.sceneObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(300f, 400f);
        grid.spacing = new Vector2(20f, 30f);
        grid.paddingLeft = grid.paddingRight = grid.paddingTop = grid.paddingBottom = 10f;
        grid.constraint = constraint;
        grid.constraintCount = count;
        grid.childAlignment = alignment;
        grid.fitContentHeight = true;
        var cells = new List<RectTransform>();
        for (int i = 0; i < children; i++) cells.Add(Child(g, 10f, 10f, i == 1 ? new Vector2(0f, 1f) : null));

        LayoutRebuilder.ForceRebuildLayoutImmediate(g);

        // Three rows need 10 + 1200 + 60 + 10 = 1280, so the group must grow from its initial
        // height of 100.
        Near(10f + rows * 400f + (rows - 1) * 30f + 10f, g.rect.height);
        for (int i = 0; i < children; i++)
            At(g, cells[i], left + (i % columns) * 320f, 10f + (i / columns) * 430f, 300f, 400f);
    }

    [Fact]
    public void A_grid_centres_its_block_vertically_and_skips_inactive_children()
    {
        var g = Group(700f, 1000f);
        var grid = g.sceneObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(300f, 200f);
        grid.spacing = new Vector2(100f, 100f);
        grid.childAlignment = TextAnchor.MiddleCenter;
        var a = Child(g, 1f, 1f);
        // The inactive child leaves no hole: b takes the second cell and c starts the second row.
        Child(g, 1f, 1f).sceneObject.SetActive(false);
        var b = Child(g, 1f, 1f);
        var c = Child(g, 1f, 1f);

        LayoutRebuilder.ForceRebuildLayoutImmediate(g);

        // Two columns of 300 with 100 between fill 700; two rows of 200 with 100 between are 500 high, centred in 1000.
        At(g, a, 0f, 250f, 300f, 200f);
        At(g, b, 400f, 250f, 300f, 200f);
        At(g, c, 0f, 550f, 300f, 200f);
        // Content fitting is not switched on here, so the group keeps its height although the
        // block needs only 500.
        Near(1000f, g.rect.height);
    }
}
