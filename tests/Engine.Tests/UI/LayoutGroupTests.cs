/*
 * Builds small layout groups and compares the rectangles they give their children with sums worked
 * out by hand. Group makes the container and sets it up, Child adds elements with preferred and
 * flexible sizes, and Inset turns a result into coordinates from the parent's top-left corner.
 * Layout is applied by RebuildLayout, so it has to be called after the last change and before
 * anything is measured.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutGroupTests
{
    private readonly UIFixture ui = new();

    private UIRect Group<T>(float width, float height, Action<T> setUp) where T : LayoutGroup, new()
    {
        // Pinned to the canvas's top-left corner; setUp runs before any children exist, so the
        // settings are in place at the first rebuild.
        var rect = UIRect.Create("Group", ui.Canvas.Transform).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(width, height));
        setUp(rect.SceneObject.AddComponent<T>());
        return rect;
    }

    private static UIRect Child(UIRect parent, string name, float preferredWidth = -1, float preferredHeight = -1, float flexibleWidth = -1)
    {
        var rect = UIRect.Create(name, parent.Transform);
        var element = rect.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        element.FlexibleWidth = flexibleWidth;
        return rect;
    }

    // A child's rect inside its parent, from the parent's top-left corner with y down.
    private static Rect Inset(UIRect child, UIRect parent)
    {
        var (c, p) = (child.CanvasRect, parent.CanvasRect);
        // Canvas rectangles have y up, so the distance from the top is the difference of the two
        // YMax values.
        return new Rect(c.X - p.X, p.YMax - c.YMax, c.Width, c.Height);
    }

    [Fact]
    public void VerticalGroupStacksChildrenAndAFitterTakesTheirHeight()
    {
        // The padding reads left, right, top, bottom: children start at x 10 and y 5 and are 300 -
        // 10 - 20 = 270 wide.
        var list = Group<VerticalLayoutGroup>(300, 50, g => { g.Padding = new Padding(10, 20, 5, 15); g.Spacing = 4; g.ChildForceExpandWidth = true; });
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var a = Child(list, "A", preferredHeight: 40);
        var hidden = Child(list, "Hidden", preferredHeight: 500);
        hidden.SceneObject.SetActive(false);
        var b = Child(list, "B", preferredHeight: 60);
        Child(list, "Ignored", preferredHeight: 500).GetComponent<LayoutElement>()!.IgnoreLayout = true;

        ui.UI.RebuildLayout();

        UILayoutTests.AssertRect(new Rect(10, 5, 270, 40), Inset(a, list));
        // B starts at 5 + 40 + 4 = 49, so the inactive child between them takes neither height nor
        // spacing.
        UILayoutTests.AssertRect(new Rect(10, 49, 270, 60), Inset(b, list));
        // 124 in all: the fitter overrides the height of 50 given above, and the ignored child's
        // 500 is not counted.
        Assert.Equal(5 + 40 + 4 + 60 + 15, list.Size.Y, 3);
    }

    [Fact]
    public void HorizontalGroupGivesSpareRoomToFlexibleChildrenAndSqueezesToMinimum()
    {
        var row = Group<HorizontalLayoutGroup>(500, 80, g => { g.Spacing = 10; g.ChildForceExpandHeight = true; });
        var fixedChild = Child(row, "Fixed", preferredWidth: 100);
        var growing = Child(row, "Growing", preferredWidth: 100, flexibleWidth: 1);
        ui.UI.RebuildLayout();
        UILayoutTests.AssertRect(new Rect(0, 0, 100, 80), Inset(fixedChild, row));
        // After the spacing 490 is left; the preferred widths use 200 and the spare 290 all goes
        // to the flexible child, 100 + 290 = 390.
        UILayoutTests.AssertRect(new Rect(110, 0, 390, 80), Inset(growing, row));

        // Narrower than the preferred 210: both shrink alike towards their minimum of 0.
        row.SizeDelta = new Vector2(105, 80);
        ui.UI.RebuildLayout();
        // 105 less the spacing of 10 leaves 95, or 47.5 for each of the two.
        Assert.Equal(47.5f, fixedChild.Size.X, 3);
        Assert.Equal(47.5f, growing.Size.X, 3);
    }

    [Fact]
    public void GridWithThreeColumnsPutsTheSeventhChildOnTheThirdRow()
    {
        var grid = Group<GridLayoutGroup>(400, 400, g =>
        {
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
            g.CellSize = new Vector2(100, 50);
            g.Spacing = new Vector2(10, 5);
            g.Padding = new Padding(8, 0, 6, 0);
        });
        // Seven cells in three columns need three rows. A column step is 100 + 10 = 110 and a row
        // step 50 + 5 = 55, so cell 2 is the last of the first row and cell 6 opens the third.
        var cells = Enumerable.Range(0, 7).Select(i => UIRect.Create("Cell" + i, grid.Transform)).ToList();

        ui.UI.RebuildLayout();

        var layout = grid.GetComponent<GridLayoutGroup>()!;
        Assert.Equal((3, 3), (layout.Columns, layout.Rows));
        UILayoutTests.AssertRect(new Rect(8 + 110 * 2, 6, 100, 50), Inset(cells[2], grid));
        UILayoutTests.AssertRect(new Rect(8, 6 + 55 * 2, 100, 50), Inset(cells[6], grid));
        Assert.Equal(6 + 3 * 50 + 2 * 5, layout.PreferredHeight, 3);
    }

    [Fact]
    public void WrappedTextGrowsItsFittedHeightWithTheLines()
    {
        var rect = UIRect.Create("Label", ui.Canvas.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(50, 10));
        var text = rect.SceneObject.AddComponent<Text>();
        text.FontSize = 10;
        text.Value = "aaaa aaaa aaaa";
        rect.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        ui.UI.RebuildLayout();

        // Two words with their space are 48.4 wide and fit into 50, the third wraps; the fitter
        // replaces the height of 10 by that of two lines.
        Assert.Equal(2 * EstimatedTextMeasurer.Instance.LineHeight(10, FontStyle.Regular), rect.Size.Y, 3);
    }
}
