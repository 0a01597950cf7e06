/*
 * Checks the layout components by their numbers: grid shape, cell size, row breaks, spacing and
 * the height passed to a parent. Most tests build a small canvas on a bare headless host, set the
 * component up, run the layout and compare the resulting rectangles; the grid shape is computed
 * without a scene. The screen size is set before the canvas is made, and the layout must be
 * rebuilt before sizes are read. The Grid helper does these steps for the flexible grid.
 */
using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.UI;
using UI;

namespace Game.Tests.Interface;

public sealed class LayoutComponentTests
{
    /// <summary>
    /// The Flexible cases fit rows = square root of the count, rounded up, and columns = count /
    /// rows, rounded up: 5 children give 3 rows and 2 columns. With a fixed count the other side is
    /// the rounded-up quotient, and a constraint of 0 acts as 1.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutType.Flexible, 1, 0, 0, 0)]
    [InlineData(GridLayoutType.Flexible, 1, 1, 1, 1)]
    [InlineData(GridLayoutType.Flexible, 1, 2, 2, 1)]
    [InlineData(GridLayoutType.Flexible, 1, 3, 2, 2)]
    [InlineData(GridLayoutType.Flexible, 1, 5, 3, 2)]
    [InlineData(GridLayoutType.Flexible, 1, 7, 3, 3)]
    [InlineData(GridLayoutType.Flexible, 1, 9, 3, 3)]
    [InlineData(GridLayoutType.ConstantColumnCount, 3, 7, 3, 3)]
    [InlineData(GridLayoutType.ConstantColumnCount, 4, 4, 1, 4)]
    [InlineData(GridLayoutType.ConstantRowCount, 2, 5, 2, 3)]
    [InlineData(GridLayoutType.ConstantRowCount, 0, 3, 1, 3)]
    public void TheFlexibleGridChoosesRowsAndColumnsFromItsChildren(GridLayoutType type, int constraint, int children, int rows, int columns) =>
        Assert.Equal((rows, columns), FlexibleGrid.Shape(type, constraint, children));

    [Fact]
    public void AFixedColumnGridPutsTheSeventhChildInTheFirstColumnOfTheThirdRowAndGrowsToItsRows()
    {
        var host = new HeadlessHost();
        var grid = Grid(host, 7, g =>
        {
            g.LayoutType = GridLayoutType.ConstantColumnCount;
            g.ConstraintNumber = 3;
            g.Spacing = new Vector2(10, 20);
            g.Padding = new Padding(5, 5, 8, 8);
            g.ConstantHeight = true;
            g.MinCellSize = new Vector2(50, 100);
        });

        // Index 6 in three columns is row 6 / 3 = 2, column 0, so the child starts at the left
        // margin of 5.
        var seventh = grid.RectChildren(6);
        // Width 320 less the margins and two gaps, in three columns: 96.67 each.
        Assert.Equal(5, seventh.X, 2);
        // Two rows of 100 and two gaps of 20 lie above it, plus the top margin of 8: 248.
        Assert.Equal(8 + 2 * (100 + 20), seventh.Top, 2);
        Assert.Equal(new Vector2(96.67f, 100), grid.Group.CellSize, new Vector2Comparer(0.01f));
        // Three rows, both vertical margins and two gaps make 356, so the grid resizes itself from
        // the 500 it was created with.
        Assert.Equal(100 * 3 + 16 + 20 * 2, grid.Group.Rect.Size.Y, 2);
        Assert.Equal(96.67f + 10 + 5, grid.RectChildren(1).X, 2);
    }

    [Fact]
    public void AnEmptyFlexibleGridTakesOnlyItsTopAndBottomMargins()
    {
        var host = new HeadlessHost();
        var grid = Grid(host, 0, g => g.Padding = new Padding(3, 3, 10, 12));

        Assert.Equal((0, 0), (grid.Group.Rows, grid.Group.Columns));
        // With no children there are no rows or gaps, so only 10 + 12 remain of the height.
        Assert.Equal(22, grid.Group.Rect.Size.Y, 2);
    }

    /// <summary>
    /// Children are 100 wide with gaps of 10, so two need 210 and three need 320: a width of 300
    /// takes two in a row and 330 takes three. At 90 not even one fits, and the first child also
    /// moves on, leaving row 0 empty.
    /// </summary>
    [Theory]
    [InlineData(300, 0, new[] { 0, 0, 1, 1, 2 })]
    [InlineData(330, 0, new[] { 0, 0, 0, 1, 1 })]
    [InlineData(90, 0, new[] { 1, 2, 3, 4, 5 })]
    public void TheFlowGridStartsARowWhenTheNextChildWouldNotFit(float width, float left, int[] rows)
    {
        var host = new HeadlessHost();
        host.Runtime.UI.Update(1920, 1080);
        var canvas = Canvas.Create("c");
        var rect = UIRect.Create("flow", canvas.Transform).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(width, 10), new Vector2(0, 1));
        var flow = rect.SceneObject.AddComponent<FrozenGrid>();
        flow.ItemHeight = 40;
        flow.Spacing = new Vector2(10, 6);
        flow.Padding = new Padding(left, 0, 0, 0);
        var children = Enumerable.Range(0, 5).Select(i => UIRect.Create("item" + i, rect.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 30))).ToList();
        host.Runtime.UI.RebuildLayout();

        var canvasTop = rect.CanvasRect.YMax;
        // A row's pitch is the item height of 40 plus the gap of 6, so dividing the distance from
        // the top by 46 gives the row index.
        Assert.Equal(rows, children.Select(c => (int)MathF.Round((canvasTop - c.CanvasRect.YMax) / 46)).ToArray());
        // Flow.Rows counts the empty first row too: at width 90 the highest index is 5 and the
        // count is 6.
        Assert.Equal(rows.Max() + 1, flow.Rows);
        // ItemHeight replaces the children's own height of 30.
        Assert.All(children, c => Assert.Equal(40, c.Size.Y, 2));
        Assert.Equal(40 * flow.Rows + 6 * (flow.Rows - 1), rect.Size.Y, 2);
    }

    /// <summary>
    /// In the first case 500 - 3 * 100 leaves 200; over three columns that is 66.67, and the
    /// expected spacing is one more. The minimums win when they are larger, as 80 and 90 do, or
    /// when no room is left, as at width 300.
    /// </summary>
    [Theory]
    [InlineData(500, 3, 100, 0, 0, 67.67f, 67.67f)]
    [InlineData(500, 3, 100, 80, 90, 80, 90)]
    [InlineData(300, 3, 100, 5, 5, 5, 5)]
    public void TheGridSpacerSpreadsTheRoomLeftOverTheColumns(float width, int columns, float cell, float minX, float minY, float x, float y)
    {
        var host = new HeadlessHost();
        host.Runtime.UI.Update(1920, 1080);
        var rect = UIRect.Create("grid", Canvas.Create("c").Transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(width, 400));
        var grid = rect.SceneObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.CellSize = new Vector2(cell, cell);
        grid.Padding = new Padding(0, 0, 0, 0);

        UIExtension.RebuildGridSpacingByWidth(grid, minX, minY);

        Assert.Equal(new Vector2(x, y), grid.Spacing, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void TheRelativeFitterGivesItsParentItsPreferredHeight()
    {
        var host = new HeadlessHost();
        host.Runtime.UI.Update(1920, 1080);
        var card = UIRect.Create("card", Canvas.Create("c").Transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 50));
        var body = UIRect.Create("body", card.Transform).Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(400, 10), new Vector2(0.5f, 1));
        // The body asks for 230, and the fitter must pass that on to the card, which starts at 50,
        // as well as apply it to the body.
        body.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 230;
        body.SceneObject.AddComponent<RelativeFitter>().VerticalFit = FitMode.PreferredSize;

        host.Runtime.UI.RebuildLayout();

        Assert.Equal((230f, 230f), (body.Size.Y, card.Size.Y));
    }

    /// <summary>
    /// Builds a 320 by 500 grid whose pivot is its top left corner. The setup runs before the
    /// children exist and before the rebuild, so a single layout pass sees the final settings and
    /// all the items.
    /// </summary>
    private static GridRig Grid(HeadlessHost host, int children, Action<FlexibleGrid> setup)
    {
        host.Runtime.UI.Update(1920, 1080);
        var rect = UIRect.Create("grid", Canvas.Create("c").Transform).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(320, 500), new Vector2(0, 1));
        var grid = rect.SceneObject.AddComponent<FlexibleGrid>();
        setup(grid);
        var items = Enumerable.Range(0, children).Select(i => UIRect.Create("item" + i, rect.Transform)).ToList();
        host.Runtime.UI.RebuildLayout();
        return new GridRig(grid, items);
    }

    private sealed record GridRig(FlexibleGrid Group, List<UIRect> Items)
    {
        /// <summary>A child's left edge and its distance from the grid's top, in the grid's units.</summary>
        public (float X, float Top) RectChildren(int index)
        {
            var grid = Group.Rect.CanvasRect;
            var child = Items[index].CanvasRect;
            // Y grows upwards, so the distance from the top is the grid's YMax minus the child's.
            return (child.X - grid.X, grid.YMax - child.YMax);
        }
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// ensures.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
