/*
 * Checks where grid, vertical and horizontal layouts put their children, and how often they do so.
 * The tests fill a container of known size and compare world rectangles, whose Y is the bottom
 * edge, with y growing upwards. No frames are run: reading a rectangle or a height brings the
 * layout up to date first. A small counting component shows that this work is done once per change
 * and not once per read.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests.Ui;

public sealed class LayoutTests
{
    /// <summary>A 1000 × 800 container with its top-left corner at canvas (−500, 400).</summary>
    private static GameObject Container(TestScene test)
    {
        var container = test.Root.AddChild("Grid");
        container.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 800f));
        return container;
    }

    [Theory]
    [InlineData(0, -490f, 380f)]
    [InlineData(1, -375f, 380f)]
    [InlineData(2, -260f, 380f)]
    [InlineData(3, -490f, 265f)]
    [InlineData(4, -375f, 265f)]
    public void A_grid_places_cells_left_to_right_then_top_to_bottom_inside_its_padding(int index, float left, float top)
    {
        var test = new TestScene();
        var container = Container(test);
        var grid = container.AddComponent<GridLayout>();
        grid.Padding = new Padding(left: 10, right: 0, top: 20, bottom: 0);
        grid.Spacing = new Vector2(15f, 5f);
        grid.CellSize = new Vector2(100f, 110f);
        grid.Columns = 3;
        for (var i = 0; i < 6; i++) container.AddChild($"Cell{i}");

        var rect = container.Children[index].Rect.WorldRect;

        // Cells repeat every 115 units both ways, 100 + 15 across and 110 + 5 down. Index 4 is
        // column 1 of row 1, so its left is -500 + 10 + 115 = -375 and its top 400 - 20 - 115 =
        // 265.
        Assert.Equal(new RectF(left, top - 110f, 100f, 110f), rect);
    }

    [Fact]
    public void Hidden_children_take_no_cell_and_a_fitted_grid_grows_with_its_children()
    {
        var test = new TestScene();
        var container = Container(test);
        container.Rect.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(1000f, 0f));
        var grid = container.AddComponent<GridLayout>();
        grid.Padding = new Padding(8);
        grid.Spacing = new Vector2(16f, 16f);
        grid.CellSize = new Vector2(100f, 100f);
        grid.Columns = 4;
        container.AddComponent<ContentSizeFitter>();
        for (var i = 0; i < 9; i++) container.AddChild($"Cell{i}");
        // Eight of the nine children stay visible and fill two rows of four. The second child
        // moves into the first cell.
        container.Children[0].Hide();

        Assert.Equal(8 + 2 * 100 + 16 + 8, container.Rect.Height);
        Assert.Equal(container.Rect.WorldRect.X + 8f, container.Children[1].Rect.WorldRect.X);

        container.AddChild("Cell9");
        // The ninth visible child opens a third row, and the height follows without any call to
        // refresh it.
        Assert.Equal(8 + 3 * 100 + 2 * 16 + 8, container.Rect.Height);
    }

    [Fact]
    public void Without_a_column_count_a_grid_fits_as_many_columns_as_its_width_allows()
    {
        var grid = new GridLayout { Padding = new Padding(10), CellSize = new Vector2(100f, 100f), Spacing = new Vector2(20f, 0f) };
        // Padding leaves 940 units, and 8 columns need 8 * 100 + 7 * 20 = 940 exactly. One unit
        // less gives 7, and a width smaller than the padding still gives 1.
        Assert.Equal(8, grid.ColumnCount(960f));
        Assert.Equal(7, grid.ColumnCount(959f));
        Assert.Equal(1, grid.ColumnCount(10f));
    }

    [Fact]
    public void A_vertical_layout_stacks_children_at_their_preferred_heights_and_stretches_their_width()
    {
        var test = new TestScene();
        var container = Container(test);
        var layout = container.AddComponent<VerticalLayout>();
        layout.Padding = new Padding(left: 10, right: 20, top: 30, bottom: 0);
        layout.Spacing = 8f;
        var first = container.AddChild("First");
        first.AddComponent<LayoutElement>().PreferredHeight = 50f;
        var second = container.AddChild("Second");
        // With no layout element, the child's own height of 70 counts as preferred. Its width of
        // 10 is replaced by the stretch to 1000 - 10 - 20 = 970.
        second.Rect.SizeDelta = new Vector2(10f, 70f);
        var ignored = container.AddChild("Ignored");
        ignored.AddComponent<LayoutElement>().IgnoreLayout = true;
        var third = container.AddChild("Third");
        third.AddComponent<LayoutElement>().PreferredHeight = 40f;

        // The first child starts at 400 - 30 = 370 and ends at 320. Each next one starts 8 lower,
        // and the ignored child adds neither height nor gap.
        Assert.Equal(new RectF(-490f, 320f, 970f, 50f), first.Rect.WorldRect);
        Assert.Equal(new RectF(-490f, 242f, 970f, 70f), second.Rect.WorldRect);
        Assert.Equal(new RectF(-490f, 194f, 970f, 40f), third.Rect.WorldRect);
        Assert.Equal(30f + 50f + 8f + 70f + 8f + 40f, layout.GetPreferredSize(container, 1000f).Y);
    }

    [Fact]
    public void A_horizontal_layout_uses_preferred_widths_and_can_centre_its_row()
    {
        var test = new TestScene();
        var container = Container(test);
        var layout = container.AddComponent<HorizontalLayout>();
        layout.Spacing = 10f;
        layout.Alignment = LayoutAlign.Center;
        // Without stretching, the children keep their own height of 60, centred on the row, so
        // their bottom is at -30.
        layout.StretchChildren = false;
        var tabs = new[] { 200f, 300f };
        foreach (var width in tabs)
        {
            var tab = container.AddChild($"Tab{width}");
            tab.Rect.SizeDelta = new Vector2(50f, 60f);
            tab.AddComponent<LayoutElement>().PreferredWidth = width;
        }

        var first = container.Children[0].Rect.WorldRect;
        var second = container.Children[1].Rect.WorldRect;

        // The row is 200 + 10 + 300 = 510 wide, so it starts at -255 and the second tab at -255 +
        // 200 + 10 = -45. The preferred widths win over the size of 50.
        Assert.Equal(new RectF(-255f, -30f, 200f, 60f), first);
        Assert.Equal(new RectF(-45f, -30f, 300f, 60f), second);
    }

    [Fact]
    public void A_grid_of_many_children_is_arranged_once_per_change_however_many_rectangles_are_read()
    {
        var test = new TestScene();
        var container = Container(test);
        var grid = new CountingGrid();
        container.AddComponent(grid);
        for (var i = 0; i < 2000; i++) container.AddChild("Cell");

        foreach (var child in container.Children) _ = child.Rect.WorldRect;
        // Adding 2000 children arranges nothing by itself. The first read does it for all, and
        // later reads reuse the result.
        Assert.Equal(1, grid.Arrangements);

        // Hiding a child makes the arrangement stale, so the next round of reads costs exactly one
        // more.
        container.Children[5].Hide();
        foreach (var child in container.Children) _ = child.Rect.WorldRect;
        Assert.Equal(2, grid.Arrangements);
    }

    /// <summary>
    /// Counts the calls to Arrange and passes each on to a real grid, so the children still get
    /// proper cells. The inner grid is not a component of the container, so the layout system calls
    /// this one alone.
    /// </summary>
    private sealed class CountingGrid : Component, ILayoutController
    {
        private readonly GridLayout _grid = new() { Columns = 10 };

        public int Arrangements { get; private set; }

        public void Arrange(GameObject owner, RectF rect)
        {
            Arrangements++;
            _grid.Arrange(owner, rect);
        }
    }
}
