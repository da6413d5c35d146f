/*
 * Checks that a grid of up to 10,000 cells keeps objects just for the rows near the viewport, and
 * moves and refills them as the list scrolls or its count changes. Fixture wires viewport, scroll
 * view, layout, size fitter and recycling grid together and supplies the callbacks that create and
 * fill a cell. The callbacks log what they do, and Fill writes the cell's index into the object's
 * name, so the tests can read back which cell an object stands for. After a scroll a frame must
 * run before the children are inspected.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests.Ui;

public sealed class RecyclingGridTests
{
    /// <summary>A 600 × 400 viewport holding a recycled 5-column grid of 100 × 100 cells, 20 apart; a cell object is named after the cell it shows.</summary>
    private sealed class Fixture
    {
        public Fixture(int count)
        {
            var viewport = TestScene.Box(Test.Root, "Inventory", Vector2.Zero, new Vector2(600f, 400f));
            View = viewport.AddComponent<ScrollView>();
            Content = viewport.AddChild("Content");
            // The height starts at zero and is left to the size fitter; five columns take 5 × 100
            // + 4 × 20 = 580 of the 600 width.
            Content.Rect.SizeDelta = new Vector2(600f, 0f);
            Layout = Content.AddComponent(new GridLayout { CellSize = new Vector2(100f, 100f), Spacing = new Vector2(20f, 20f), Columns = 5 });
            Content.AddComponent<ContentSizeFitter>();
            View.Content = Content.Rect;
            Grid = Content.AddComponent(new RecyclingGrid(Layout, Create, Fill));
            Grid.SetCount(count);
            Test.Host.RunFrames(1);
        }

        public TestScene Test { get; } = new();
        public ScrollView View { get; }
        public GameObject Content { get; }
        public GridLayout Layout { get; }
        public RecyclingGrid Grid { get; }
        public int Created { get; private set; }
        public List<int> Filled { get; } = new();

        public IEnumerable<string> Names => Content.Children.Select(c => c.Name);

        /// <summary>
        /// Leaves the object unnamed, since it may show many cells in its life; Fill names it each
        /// time it is given one.
        /// </summary>
        private GameObject Create()
        {
            Created++;
            var cell = new GameObject();
            cell.AddComponent<Image>();
            return cell;
        }

        private void Fill(GameObject cell, int index)
        {
            cell.Name = $"Cell{index}";
            Filled.Add(index);
        }
    }

    [Theory]
    [InlineData(10_000, 0f)]
    [InlineData(10_000, 1234.5f)]
    [InlineData(10_000, float.MaxValue)] // the end
    [InlineData(7, 0f)]                   // fewer cells than the view holds
    public void The_cells_in_view_have_objects_in_their_places_and_the_scroll_range_counts_every_cell(int count, float position)
    {
        var f = new Fixture(count);
        f.View.ScrollPosition = new Vector2(0f, position);
        f.Test.Host.RunFrames(1);

        // Rounds up to whole rows: 7 cells give 11 / 5 = 2. Their height of 220 is less than 400,
        // so the scroll range is 0 and not -180.
        var rows = (count + 4) / 5;
        Assert.Equal(Math.Max(0f, rows * 120f - 20f - 400f), f.View.MaxScroll.Y);
        var viewport = f.View.Rect.WorldRect;
        var grid = f.Content.Rect.WorldRect;
        // Works out the visible cells from the layout alone, so the check does not lean on the
        // grid's own choice.
        var inView = Enumerable.Range(0, count).Where(i => CellRect(f.Layout, grid, i).Overlaps(viewport)).ToList();
        // Skips the four letters of "Cell" to get the index back from the name.
        var shown = f.Content.Children.Select(c => int.Parse(c.Name.AsSpan(4))).ToList();
        Assert.Equal(Enumerable.Range(shown[0], shown.Count), shown);
        // Subset takes the larger set first: every cell in view must have an object, while objects
        // beyond the view are allowed, up to four rows of them.
        Assert.Subset(shown.ToHashSet(), inView.ToHashSet());
        Assert.InRange(shown.Count, inView.Count, inView.Count + 4 * 5);
        foreach (var cell in f.Content.Children)
            Assert.Equal(CellRect(f.Layout, grid, int.Parse(cell.Name.AsSpan(4))), cell.Rect.WorldRect);
    }

    [Fact]
    public void Scrolling_back_and_forth_reuses_the_same_objects()
    {
        var f = new Fixture(10_000);
        // Steps of 333 move almost three rows at a time but less than one viewport height, so some
        // cells stay in view from step to step.
        for (var y = 0f; y < 50_000f; y += 333f)
        {
            f.View.ScrollPosition = new Vector2(0f, y);
            f.Test.Host.RunFrames(1);
        }
        // One jump of nearly 50,000 units replaces the whole set of cells at once.
        f.View.ScrollPosition = Vector2.Zero;
        f.Test.Host.RunFrames(1);

        // At most four rows in view, one cut at each edge, and two rows of margin on each side.
        Assert.InRange(f.Created, 1, 9 * 5);
        Assert.Equal(Enumerable.Range(0, f.Content.Children.Count).Select(i => $"Cell{i}"), f.Names);
    }

    [Fact]
    public void A_new_count_fills_again_only_from_the_first_changed_cell_and_keeps_spare_objects_out_of_the_grid()
    {
        var f = new Fixture(100);
        var shown = f.Content.Children.Count;
        // Forgets the fills made while the fixture was built.
        f.Filled.Clear();

        // Cells 0 to 11 keep their contents. The refill happens inside the call, as no frame runs
        // before the check; its order is left open, hence the sorting.
        f.Grid.SetCount(100, firstChanged: 12);
        Assert.Equal(Enumerable.Range(12, shown - 12), f.Filled.Order());

        f.Grid.SetCount(3);
        Assert.Equal(["Cell0", "Cell1", "Cell2"], f.Names);
        f.Grid.SetCount(0);
        Assert.Empty(f.Content.Children);
        // The objects set aside at counts 3 and 0 come back into use, so Created stays at the
        // first number shown.
        f.Grid.SetCount(100);
        Assert.Equal(shown, f.Content.Children.Count);
        Assert.Equal(shown, f.Created);
    }

    /// <summary>
    /// Layout offsets run down from the grid's top while world Y runs up, so the offset and the
    /// cell height are taken from YMax. With the grid's top left at (-300, 200), an offset of (240,
    /// 120) gives a cell at (-60, -20).
    /// </summary>
    private static RectF CellRect(GridLayout layout, RectF grid, int index)
    {
        var offset = layout.CellOffset(index, 5);
        return new RectF(grid.X + offset.X, grid.YMax - offset.Y - 100f, 100f, 100f);
    }
}
