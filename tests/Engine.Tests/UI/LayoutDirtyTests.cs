/*
 * Checks both sides of skipping layout: that it is skipped when nothing relevant changed, and that
 * it is right when something did. The constructor builds a small list and brings its layout to
 * rest; a test then changes something, rebuilds and compares. Snapshot gives the screen rects of
 * the list and its parts, while PassCounter, a component on the list, tells whether a layout got
 * that far. Setting LayoutDirty by hand forces the full pass that serves as the yardstick.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A canvas is laid out again only after a change its layout reads: every such change must still come out
/// exactly as a layout from scratch would place it, and a canvas nothing touched must not be laid out at all.
/// </summary>
public class LayoutDirtyTests
{
    private readonly UIFixture ui = new();
    private readonly UIRect list, label, second, third;
    private readonly Text text;
    private readonly PassCounter passes;

    public LayoutDirtyTests()
    {
        // A fitted list of a wrapped label and two fixed rows, beside a free panel no layout places.
        list = UIRect.Create("List", ui.Canvas.Transform).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(300, 10), new Vector2(0, 1));
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 4;
        group.ChildForceExpandWidth = true;
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        passes = list.SceneObject.AddComponent<PassCounter>();
        label = UIRect.Create("Label", list.Transform);
        text = label.SceneObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "short";
        second = Row("Second", 40);
        third = Row("Third", 60);
        // No field holds this panel. A test looks it up by the name Free, so the two must change
        // together.
        UIRect.Create("Free", ui.Canvas.Transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        // The first pass sizes everything, which marks the canvas once more; the second finds it all in place.
        ui.UI.RebuildLayout();
        ui.UI.RebuildLayout();
    }

    /// <summary>
    /// Hangs the row under list, so the constructor has to set that field before calling this. The
    /// row draws nothing; its LayoutElement alone speaks for its height.
    /// </summary>
    private UIRect Row(string name, float height)
    {
        var row = UIRect.Create(name, list.Transform);
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = height;
        return row;
    }

    /// <summary>
    /// Hands out names only, and the test looks up the action by name, so a case added to the table
    /// runs without further work.
    /// </summary>
    public static TheoryData<string> Changes() => new(Cases.Keys);

    /// <summary>
    /// Static, as the names are needed before a test instance exists; each action is therefore
    /// given the instance, whose canvas is new for every case. An action must alter at least one of
    /// the four rects in Snapshot. The added row is not among them, but it makes the list 29
    /// taller: 25 and a gap of 4.
    /// </summary>
    private static readonly Dictionary<string, Action<LayoutDirtyTests>> Cases = new()
    {
        ["a longer text wraps to more lines"] = t => t.text.Value = string.Join(' ', Enumerable.Repeat("many words", 12)),
        ["a bigger font"] = t => t.text.FontSize = 40,
        ["a row switched off"] = t => t.second.SceneObject.SetActive(false),
        ["a row's element switched off"] = t => t.third.GetComponent<LayoutElement>()!.Enabled = false,
        ["a row taller"] = t => t.second.GetComponent<LayoutElement>()!.PreferredHeight = 90,
        ["a row left out of the layout"] = t => t.second.GetComponent<LayoutElement>()!.IgnoreLayout = true,
        ["a row added"] = t => t.Row("Fourth", 25),
        ["a row destroyed"] = t => SceneObject.Destroy(t.second.SceneObject),
        ["a row moved to another parent"] = t => t.second.Transform.SetParent(t.ui.Canvas.Transform, false),
        ["rows reordered"] = t => t.third.Transform.SetAsFirstSibling(),
        ["the spacing"] = t => t.list.GetComponent<VerticalLayoutGroup>()!.Spacing = 30,
        ["the list narrower, so the text wraps"] = t => { t.text.Value = "a few words that wrap"; t.list.SizeDelta = new Vector2(60, 10); },
        ["the screen resized"] = t => t.ui.Resize(1280, 720),
        ["a smallest readable text size"] = t => t.ui.UI.MinTextPixels = 30,
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EachChangeIsLaidOutAsAFreshLayoutWouldBe(string change)
    {
        var before = Snapshot();
        // The count already holds the constructor's passes, so only the difference tells anything.
        var passesBefore = passes.Count;

        Cases[change](this);
        ui.UI.RebuildLayout();
        // Taken before the forced pass below, which would put right whatever the tracked layout
        // had missed.
        var tracked = Snapshot();
        Assert.True(passes.Count > passesBefore, "the change did not lay the canvas out again");

        ui.Canvas.LayoutDirty = true;
        ui.UI.RebuildLayout();
        Assert.Equal(Snapshot(), tracked);
        // Guards against a case without effect, which would pass the comparison above and test
        // nothing.
        Assert.NotEqual(before, tracked);
    }

    [Fact]
    public void ARowTheListPlacesIsPutBackWhenMovedByHand()
    {
        var before = Snapshot();
        // The list decides where its rows stand, so writing a row's position has to bring on a
        // layout, unlike the same write on the free panel.
        second.AnchoredPosition = new Vector2(500, 500);
        ui.UI.RebuildLayout();
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void AnUntouchedCanvasIsNotLaidOutAgainNorIsOneWhereOnlyAFreeRectMoved()
    {
        var laidOut = passes.Count;
        for (var frame = 0; frame < 5; frame++)
        {
            ui.Host.StepFrame();
            // This is the size the screen already has, so reporting it again must not count as a
            // resize.
            ui.Resize(1920, 1080);
        }
        // Setting what is already there is no change either.
        text.Value = "short";
        second.GetComponent<LayoutElement>()!.PreferredHeight = 40;
        third.Transform.SetAsLastSibling();
        // No layout reads this panel's position, so moving it may not cost a pass.
        ui.Canvas.Transform.Find("Free")!.SceneObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(200, 30);
        ui.UI.RebuildLayout();

        Assert.Equal(laidOut, passes.Count);
    }

    [Fact]
    public void ACanvasSwitchedOffAndOnAfterAChangeIsLaidOutAgain()
    {
        ui.Canvas.Enabled = false;
        text.Value = string.Join(' ', Enumerable.Repeat("word", 40));
        // With the canvas off this must place nothing, so the height read next is still that of
        // the short text. The strict comparison at the end fails if this call did the layout, and
        // also if it forgot that one was due.
        ui.UI.RebuildLayout();
        var hiddenHeight = list.Size.Y;

        ui.Canvas.Enabled = true;
        ui.UI.RebuildLayout();

        Assert.True(list.Size.Y > hiddenHeight);
    }

    /// <summary>
    /// The order is fixed, so two snapshots compare entry by entry. A row switched off or destroyed
    /// gets an empty rect, which makes its going count as a change; its name is still read then.
    /// </summary>
    private List<(string, Rect)> Snapshot()
    {
        var rects = new List<(string, Rect)>();
        foreach (var rect in new[] { list, label, second, third })
            rects.Add((rect.SceneObject.Name, rect.SceneObject.ActiveInHierarchy && !rect.IsDestroyed ? rect.ScreenRect : Rect.Empty));
        return rects;
    }

    /// <summary>Counts the layout passes that reach the list.</summary>
    private sealed class PassCounter : Component, ILayoutElement
    {
        public int Count { get; private set; }

        /// <summary>
        /// Counts in this call and not in the vertical one, so a pass over both axes counts once.
        /// </summary>
        public void CalculateLayoutInputHorizontal() => Count++;

        public void CalculateLayoutInputVertical() { }

        /// <summary>
        /// The counter sits on the list beside its layout group and must not sway the sizes it
        /// watches: -1 is below any real width or height.
        /// </summary>
        public float MinWidth => -1;
        public float PreferredWidth => -1;
        public float FlexibleWidth => -1;
        public float MinHeight => -1;
        public float PreferredHeight => -1;
        public float FlexibleHeight => -1;
        public int LayoutPriority => 0;
    }
}
