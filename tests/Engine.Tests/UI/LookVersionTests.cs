/*
 * Holds the UI's look version against what is really painted. The constructor builds a panel with
 * a bar, a label and a button, plus a second canvas; Painted turns a paint run into text through
 * DescribingPainter. One test runs the table of changes, after which both text and version must
 * differ. The other writes equal values and moves the pointer over nothing, after which both must
 * be the same. Painted updates the UI before painting, so the version to compare against is read
 * after it.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A host keeps the UI it painted while <see cref="UISystem.LookVersion"/> stays put, so every change that paints a
/// different picture must move it, and frames that change nothing drawn must leave it alone.
/// </summary>
public class LookVersionTests
{
    private readonly UIFixture ui = new();
    private readonly Image panel, bar;
    private readonly Text label;
    private readonly Button button;
    private readonly Canvas overlay;

    public LookVersionTests()
    {
        panel = ui.Box("Panel", 100, 100, 400, 300);
        // Present from the start, so the fade cases alter a group that is already there instead of
        // adding one.
        panel.SceneObject.AddComponent<FadeGroup>();
        bar = ui.Box("Bar", 20, 20, 200, 20, panel.Transform);
        bar.Fill = ImageFill.Horizontal;
        // Half full, so that a change of amount or of side shows in the paint.
        bar.FillAmount = 0.5f;
        label = UIRect.Create("Label", panel.Transform).Place(Vector2.Zero, new Vector2(20, 60), new Vector2(300, 40)).SceneObject.AddComponent<Text>();
        label.Value = "12 gold";
        var buttonImage = ui.Box("Button", 20, 120, 100, 60, panel.Transform);
        button = buttonImage.SceneObject.AddComponent<Button>();
        // The case that sets the order to -5 shows in the sequence of painted lines, so Cover need
        // not overlap the panel: it ends at 50 and the panel begins at 100.
        overlay = Canvas.Create("Overlay", sortOrder: 5);
        ui.Box("Cover", 0, 0, 50, 50, overlay.Transform);
        // Lets the new objects settle, so that a version read later is not still moving because of
        // the setup.
        ui.Host.StepFrame();
    }

    /// <summary>
    /// Yields the table's keys, plain strings that the runner can list as separate cases; the test
    /// turns each back into its action.
    /// </summary>
    public static TheoryData<string> Changes() => new(Cases.Keys);

    /// <summary>
    /// Some values rest on the constructor. The pointer at (170, 830) is the middle of the button,
    /// which spans 120 to 220 across and 220 to 280 up, with pointer y counted from the top: 1080 -
    /// 250 = 830. Move the panel or the button and this must be worked out again. The tween case
    /// steps a frame itself, so that time passes after the tween begins.
    /// </summary>
    private static readonly Dictionary<string, Action<LookVersionTests>> Cases = new()
    {
        ["a label's text"] = t => t.label.Value = "13 gold",
        ["a label's colour"] = t => t.label.Color = new Color(1, 0, 0),
        ["a label's shadow"] = t => t.label.ShadowColor = new Color(0, 0, 0, 0.5f),
        ["a label's font size"] = t => t.label.FontSize = 40,
        ["a bar's fill"] = t => t.bar.FillAmount = 0.75f,
        ["a bar's fill side"] = t => t.bar.Fill = ImageFill.Vertical,
        ["an image's corners"] = t => t.bar.CornerRadius = 8,
        ["an image's outline"] = t => t.bar.OutlineWidth = 2,
        ["an image drawn as a silhouette"] = t => t.bar.Silhouette = true,
        ["a rect moved"] = t => t.bar.Rect.AnchoredPosition = new Vector2(30, 20),
        ["a rect resized"] = t => t.bar.Rect.SizeDelta = new Vector2(250, 20),
        ["a transform scaled"] = t => t.panel.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1),
        ["an object switched off"] = t => t.bar.SceneObject.SetActive(false),
        ["a graphic switched off"] = t => t.label.Enabled = false,
        ["an object destroyed"] = t => SceneObject.Destroy(t.bar.SceneObject),
        ["an object added"] = t => t.ui.Box("Tooltip", 300, 300, 80, 30, t.panel.Transform),
        ["siblings reordered"] = t => t.bar.Transform.SetAsLastSibling(),
        ["a mask added"] = t => t.panel.SceneObject.AddComponent<RectMask>(),
        ["a fade"] = t => t.panel.GetComponent<FadeGroup>()!.Alpha = 0.5f,
        ["a fade that greys the buttons out"] = t => t.panel.GetComponent<FadeGroup>()!.Interactable = false,
        ["a button greyed out"] = t => t.button.Interactable = false,
        ["a button's tint"] = t => t.button.NormalTint = new Color(0.5f, 0.5f, 0.5f),
        ["the pointer over a button"] = t => t.ui.Pointer(170, 830, down: false),
        ["a tween of a colour, a frame on"] = t => { t.bar.TweenColor(new Color(0, 1, 0), 1f); t.ui.Host.StepFrame(); },
        ["the canvas's reference size"] = t => t.ui.Canvas.ReferenceResolution = new Vector2(1280, 720),
        ["the player's interface size"] = t => t.ui.UI.Scale = 1.25f,
        ["the screen size"] = t => t.ui.Resize(1280, 720),
        ["the canvases' order"] = t => t.overlay.SortOrder = -5,
        ["a canvas switched off"] = t => t.overlay.Enabled = false,
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeThatPaintsDifferentlyMovesTheLook(string change)
    {
        var before = Painted();
        // Read after Painted has run its update, so that only what follows can account for a move.
        var look = ui.UI.LookVersion;
        Cases[change](this);
        ui.Host.StepFrame();
        // Shows first that the case does paint differently; otherwise a moved version would prove
        // nothing.
        Assert.NotEqual(before, Painted());
        Assert.NotEqual(look, ui.UI.LookVersion);
    }

    [Fact]
    public void FramesThatChangeNothingDrawnLeaveTheLookAlone()
    {
        var before = Painted();
        var look = ui.UI.LookVersion;
        // Five moves over empty canvas, as the panel ends at x 500. A pointer that hovers over
        // nothing may not count as a change.
        for (var i = 0; i < 5; i++) ui.Pointer(1500, 200 + i * 10, down: false);
        // Setting what is already there, as a view refreshed every frame does.
        label.Value = "12 gold";
        bar.FillAmount = 0.5f;
        label.Color = label.Color;
        panel.Transform.LocalScale = Vector3.One;
        ui.Resize(1920, 1080);
        ui.Host.StepFrame();
        // Checked on both sides of Painted, so that the update and the painting must leave the
        // version alone too.
        Assert.Equal(look, ui.UI.LookVersion);
        Assert.Equal(before, Painted());
        Assert.Equal(look, ui.UI.LookVersion);
    }

    /// <summary>Everything a host draws from, in draw order: each graphic's paint and the properties it draws.</summary>
    private string Painted()
    {
        var painter = new DescribingPainter();
        // Hands the present size back in, so the update takes up pending changes without being a
        // resize.
        ui.UI.Update((int)ui.UI.ScreenSize.X, (int)ui.UI.ScreenSize.Y);
        ui.UI.Paint(painter);
        return string.Join('\n', painter.Lines);
    }

    /// <summary>
    /// Writes a line for each call the UI makes. A property that appears neither here nor in the
    /// text of UIPaint cannot make two paintings differ, so a case on such a property needs its
    /// line extended first.
    /// </summary>
    private sealed class DescribingPainter : IUIPainter
    {
        public readonly List<string> Lines = new();

        public void DrawImage(Image image, in UIPaint paint) =>
            Lines.Add($"{image.SceneObject.Name} {paint} fill {image.Fill} {image.FillAmount} corners {image.CornerRadius} outline {image.OutlineWidth} silhouette {image.Silhouette}");

        public void DrawText(Text text, in UIPaint paint) =>
            Lines.Add($"{text.SceneObject.Name} {paint} \"{text.Value}\" {text.FontSize} shadow {text.ShadowColor}");

        /// <summary>
        /// Clips are written as well, since a mask need not alter the line of a graphic under it.
        /// </summary>
        public void PushClip(Rect screenRect) => Lines.Add($"clip {screenRect}");

        public void PopClip() => Lines.Add("unclip");
    }
}
