/*
 * Checks which UI object a screen pixel hits, and what pressing and releasing the mouse there does
 * to a button. Boxes are placed through UIFixture in canvas units counted up from the bottom left,
 * and Over turns such a box into a pixel counted down from the top. The hit tests ask Topmost or
 * RaycastAll directly, without stepping a frame. The click and tint tests go through
 * UIFixture.Click or Pointer, which set the input and then step one frame for each pointer state.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// xUnit builds a new PointerTests for each test case, so each one starts with an empty canvas.
    /// The default 1920x1080 screen makes one canvas unit one pixel, which Over relies on.
    /// </summary>
    private readonly UIFixture ui = new();

    // Screen pixel over the middle of a box placed with UIFixture.Box at (x, y) size (w, h) on 1920x1080.
    private static Vector2 Over(float x, float y, float w, float h) => new(x + w / 2, 1080 - (y + h / 2));

    [Fact]
    public void TopmostFollowsHierarchyOrderAndSkipsWhatCannotBeHit()
    {
        var back = ui.Box("Back", 0, 0, 400, 400);
        var front = ui.Box("Front", 100, 100, 200, 200);
        var child = ui.Box("ChildOfBack", 150, 150, 50, 50, back.Transform);
        // Created last and as large as Front, so it would win at the shared point if target: false
        // did not take it out of hit testing.
        var decoration = ui.Box("Decoration", 100, 100, 200, 200, target: false);

        // Front comes after Back and all of Back's children, so it wins where they overlap.
        Assert.Same(front.SceneObject, ui.UI.Topmost(Over(150, 150, 50, 50)));
        Assert.Same(back.SceneObject, ui.UI.Topmost(Over(0, 0, 50, 50)));
        Assert.Null(ui.UI.Topmost(Over(500, 500, 10, 10)));

        front.SceneObject.SetActive(false);
        Assert.Same(child.SceneObject, ui.UI.Topmost(Over(150, 150, 50, 50)));

        var all = new List<SceneObject>();
        ui.UI.RaycastAll(Over(150, 150, 50, 50), all);
        // Hits are listed front to back, the child before its parent, and the inactive Front is
        // left out.
        Assert.Equal([child.SceneObject, back.SceneObject], all);
        Assert.DoesNotContain(decoration.SceneObject, all);
    }

    /// <summary>
    /// The row with alpha 0 shows that BlocksPointer decides, not visibility: a fully faded popup
    /// still stops the pointer.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, "Popup")]
    [InlineData(true, 0f, "Popup")]
    [InlineData(false, 1f, "Back")]
    public void FadeGroupBlocksThePointerOrLetsItThrough(bool blocks, float alpha, string expected)
    {
        ui.Box("Back", 0, 0, 400, 400);
        var popup = ui.Box("Popup", 0, 0, 400, 400);
        var group = popup.SceneObject.AddComponent<FadeGroup>();
        group.BlocksPointer = blocks;
        group.Alpha = alpha;
        ui.Box("PopupButton", 100, 100, 100, 100, popup.Transform);

        Assert.Equal(expected, ui.UI.Topmost(Over(0, 0, 50, 50))?.Name);
        // Children of a group that lets the pointer through are not hit either.
        Assert.Equal(blocks ? "PopupButton" : "Back", ui.UI.Topmost(Over(100, 100, 100, 100))?.Name);
    }

    [Theory]
    // A disc 200 across at (100, 100) on a square back: its middle and its rim are the disc's, its corners the back's.
    [InlineData(200, 200, "Disc")]
    [InlineData(104, 200, "Disc")]
    [InlineData(110, 110, "Back")]
    [InlineData(290, 290, "Back")]
    [InlineData(50, 50, "Back")]
    public void ARoundedImageIsHitOnlyWhereItShows(float x, float y, string expected)
    {
        ui.Box("Back", 0, 0, 400, 400);
        // A radius of half the side makes a circle around (200, 200). The point (104, 200) is 96
        // units from the centre and hits; (110, 110) is about 127 away and misses, although it
        // lies inside the rect.
        ui.Box("Disc", 100, 100, 200, 200).CornerRadius = 100;

        Assert.Equal(expected, ui.UI.Topmost(new Vector2(x, 1080 - y))?.Name);
    }

    [Fact]
    public void HigherSortOrderCanvasIsOnTopAndMaskClipsChildren()
    {
        ui.Box("Low", 0, 0, 400, 400);
        var overlay = Canvas.Create("Overlay", sortOrder: 5);
        // The fixture's own update ran before this canvas existed, so the screen size is passed
        // again now that the overlay is there.
        ui.UI.Update(1920, 1080);
        var list = UIRect.Create("List", overlay.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 200));
        list.SceneObject.AddComponent<RectMask>();
        // The row spans x 0 to 400 in a list 200 wide, so the second probe, at x 325, is inside
        // the row's rect but outside the mask.
        ui.Box("Row", 0, 0, 400, 100, list.Transform);

        Assert.Equal("Row", ui.UI.Topmost(Over(0, 0, 100, 100))?.Name);
        // The row runs past the list's right edge, where the mask hides it.
        Assert.Equal("Low", ui.UI.Topmost(Over(300, 0, 50, 100))?.Name);
    }

    [Fact]
    public void ClickReachesTheButtonOnlyWhenPressedAndReleasedOverIt()
    {
        var clicks = 0;
        var button = AddButton("Ok", 100, 100, 200, 80, () => clicks++);
        var centre = Over(100, 100, 200, 80);

        ui.Click(centre);
        Assert.Equal(1, clicks);

        // The press lands on the button and the release far off it: no click counts, and the
        // pressed state must still end.
        ui.Click(centre, release: new Vector2(1500, 500));
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);

        button.Interactable = false;
        ui.Click(centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ClickOnAChildReachesTheButtonAboveAndRespectsItsFadeGroup()
    {
        var clicks = 0;
        var button = AddButton("Buy", 100, 100, 300, 100, () => clicks++);
        ui.Box("Label", 120, 120, 100, 50, button.Transform);
        var group = ui.Canvas.SceneObject.AddComponent<FadeGroup>();

        ui.Click(Over(120, 120, 100, 50));
        Assert.Equal(1, clicks);

        // Only the group on the canvas, above the button, is switched off. The button's own
        // Interactable is not touched, so IsInteractable has to take the group into account.
        group.Interactable = false;
        ui.Click(Over(120, 120, 100, 50));
        Assert.Equal(1, clicks);
        Assert.False(button.IsInteractable);
    }

    [Fact]
    public void ButtonAddedBeforeItsImageTakesClicksThroughIt()
    {
        var clicks = 0;
        var rect = UIRect.Create("Late", ui.Canvas.Transform).Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 80), Vector2.Zero);
        // The object has no graphic yet, so the button cannot depend on finding one at the moment
        // it is added.
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        rect.SceneObject.AddComponent<Image>();

        ui.Click(Over(100, 100, 200, 80));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ButtonTintFollowsHoverAndPress()
    {
        var button = AddButton("Tinted", 0, 0, 200, 200, () => { });
        var centre = Over(0, 0, 200, 200);

        ui.Pointer(centre.X, centre.Y, down: false);
        Assert.Equal(button.HoverTint, button.CurrentTint(true));
        ui.Pointer(centre.X, centre.Y, down: true);
        Assert.Equal(button.PressedTint, button.CurrentTint(true));
        // The left button stays down while the pointer leaves, which ends the hover.
        // CurrentTint(false) then gives the disabled tint although this button was never disabled:
        // the argument decides.
        ui.Pointer(1500, 200, down: true);
        Assert.False(button.IsHovered);
        Assert.Equal(button.DisabledTint, button.CurrentTint(false));
    }

    /// <summary>
    /// Box leaves PointerTarget on, so the image gives the button on the same object an area to be
    /// hit.
    /// </summary>
    private Button AddButton(string name, float x, float y, float w, float h, Action onClick)
    {
        var image = ui.Box(name, x, y, w, h);
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
