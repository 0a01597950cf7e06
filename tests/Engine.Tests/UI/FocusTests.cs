/*
 * Drives the UI's focus on a canvas built afresh for each test, and also the pointer that a key
 * press puts in place of the mouse. The tests place controls with the fixture, call the focus
 * object directly instead of sending keys, and check which component holds the focus or which
 * click listeners ran. Canvas positions have y growing upward while arrow vectors have it growing
 * downward, so placing a button and moving to it use opposite signs.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class FocusTests
{
    private readonly UIFixture ui = new();
    private readonly List<string> pressed = new();

    /// <summary>
    /// The button sits on the same object as the box, and its listener writes its name into
    /// pressed, which so holds the clicks in the order they came. x and y count from the parent's
    /// lower left corner.
    /// </summary>
    private Button Button(string name, float x, float y, Transform? parent = null)
    {
        var button = ui.Box(name, x, y, 100, 60, parent).SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => pressed.Add(name));
        return button;
    }

    [Fact]
    public void TabWalksReadingOrderAndWrapsBothWays()
    {
        // Canvas y grows upward: the row at y 900 is the top of the screen.
        Button("BottomLeft", 100, 100);
        // The three are made in the reverse of the expected order, so taking them as they came
        // would fail.
        Button("TopRight", 600, 900);
        Button("TopLeft", 100, 905);
        var focus = ui.UI.Focus;

        var order = new List<string?>();
        // Four steps over three buttons: the first starts from no focus, the fourth comes round to
        // the first button again.
        for (var i = 0; i < 4; i++)
        {
            focus.Step(backwards: false);
            order.Add(focus.Focused?.SceneObject.Name);
        }
        Assert.Equal(["TopLeft", "TopRight", "BottomLeft", "TopLeft"], order);

        focus.Step(backwards: true);
        Assert.Equal("BottomLeft", focus.Focused?.SceneObject.Name);
    }

    [Fact]
    public void OnlyButtonsAClickCouldReachTakeTheFocus()
    {
        // Made before the dim and inside its area, y 100 to 160 within 0 to 540, so a click there
        // would land on the dim.
        var under = Button("UnderTheDim", 100, 100);
        var disabled = Button("Disabled", 400, 100);
        disabled.Interactable = false;
        // A window's dim layer over the lower half of the screen, and its own button on it.
        var dim = ui.Box("Dim", 0, 0, 1920, 540);
        var inWindow = Button("InWindow", 700, 200, dim.Transform);

        Assert.False(ui.UI.Focus.IsReachable(under));
        Assert.False(ui.UI.Focus.IsReachable(disabled));
        // InWindow is the one button left to take, so a step from no focus must land on it.
        ui.UI.Focus.Step(backwards: false);
        Assert.Same(inWindow, ui.UI.Focus.Focused);

        // The focused button going away takes the focus with it.
        inWindow.SceneObject.SetActive(false);
        // Read with no frame stepped in between, so the loss must show at once.
        Assert.Null(ui.UI.Focus.Focused);
    }

    [Theory]
    [InlineData(1, 0, "Right")]
    [InlineData(-1, 0, "Left")]
    [InlineData(0, -1, "Above")]
    [InlineData(0, 1, "Below")]
    public void ArrowsGoToTheNearestButtonThatWay(float x, float y, string expected)
    {
        var middle = Button("Middle", 900, 500);
        Button("Right", 1200, 520);
        // Exactly level with Middle but 800 away, while Right is 300 away and 20 higher: the
        // nearer wins over the better aligned.
        Button("FarRight", 1700, 500);
        Button("Left", 500, 480);
        Button("Above", 900, 800);
        Button("Below", 950, 200);
        ui.UI.Focus.Focus(middle);

        // y counts downward here: (0, -1) leads from Middle at 500 to Above at 800.
        ui.UI.Focus.Move(new Vector2(x, y));

        Assert.Equal(expected, ui.UI.Focus.Focused?.SceneObject.Name);
    }

    [Fact]
    public void ReturnPressesTheFocusedButtonElseTheTopmostDefault()
    {
        var lower = Button("LowerDefault", 100, 100);
        lower.IsDefault = true;
        // Made after LowerDefault, so what stands on the card counts as above it. While both
        // defaults are showing, Confirm gets the press.
        var card = ui.Box("Card", 600, 300, 700, 400);
        var confirm = Button("Confirm", 700, 350, card.Transform);
        confirm.IsDefault = true;
        var other = Button("Cancel", 1000, 350, card.Transform);
        var focus = ui.UI.Focus;

        Assert.True(focus.PressDefault());
        focus.Focus(other);
        Assert.True(focus.PressFocused());
        confirm.SceneObject.SetActive(false);
        // Without this Cancel would keep the focus, and the last PressFocused would press it
        // instead of answering false.
        focus.Clear();
        Assert.True(focus.PressDefault());
        Assert.False(focus.PressFocused());

        Assert.Equal(["Confirm", "Cancel", "LowerDefault"], pressed);
    }

    [Fact]
    public void A_focused_slider_takes_the_arrows_along_it_in_steps_of_a_twentieth()
    {
        // Stands higher than the button, y 500 against 300, so the first step lands on the slider.
        var area = ui.Box("Volume", 600, 500, 400, 60);
        var slider = area.SceneObject.AddComponent<Slider>();
        (slider.MinValue, slider.MaxValue, slider.WholeNumbers, slider.Value) = (0, 100, true, 50);
        var button = Button("Below", 600, 300);
        var focus = ui.UI.Focus;
        focus.Step(backwards: false);
        Assert.Same(slider, focus.Focused);

        IFocusable focused = slider;
        // A twentieth of 0 to 100 is 5, so the value goes from 50 to 55, to 60 and back to 55.
        // True means the slider used the arrow; false leaves it to the focus.
        Assert.True(focused.Nudge(new Vector2(1, 0)));
        Assert.True(focused.Nudge(new Vector2(1, 0)));
        Assert.True(focused.Nudge(new Vector2(-1, 0)));
        Assert.Equal(55, slider.Value);
        // Across it the arrow is not the slider's: the ring moves on.
        Assert.False(focused.Nudge(new Vector2(0, 1)));
        focus.Move(new Vector2(0, 1));
        Assert.Same(button, focus.Focused);
    }

    [Fact]
    public void Tab_reaches_a_button_scrolled_out_of_its_list_and_scrolls_the_list_to_show_it()
    {
        // The view is 300 tall and the rows take 980: ten at 100 apart, each 80 tall. Row9 spans
        // 900 to 980 below the top, so the content must move by at least 680 to show it whole.
        var viewport = ui.Box("Viewport", 0, 0, 400, 300);
        viewport.SceneObject.AddComponent<RectMask>();
        var list = viewport.SceneObject.AddComponent<ScrollView>();
        list.Content = UIRect.Create("Content", viewport.Transform).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(400, 1000));
        var rows = Enumerable.Range(0, 10).Select(i =>
        {
            var rect = UIRect.Create("Row" + i, list.Content.Transform).Place(new Vector2(0, 1), new Vector2(0, -i * 100), new Vector2(400, 80), new Vector2(0, 1));
            var image = rect.SceneObject.AddComponent<Image>();
            image.PointerTarget = true;
            return rect.SceneObject.AddComponent<Button>();
        }).ToList();
        var focus = ui.UI.Focus;

        // Going backwards from no focus begins at the end, with the row furthest out of view.
        focus.Step(backwards: true);

        Assert.Same(rows[^1], focus.Focused);
        var shown = viewport.Rect.ScreenRect;
        var row = UIFocus.ScreenRect(rows[^1]);
        Assert.True(row.Y >= shown.Y - 0.5f && row.YMax <= shown.YMax + 0.5f, $"the last row at {row} is outside the list's view {shown}");
        // Lying inside the view is not enough: the row must also be what a pointer at its centre
        // would hit.
        Assert.Same(rows[^1].SceneObject, ui.UI.Topmost(row.Center));
    }

    [Fact]
    public void TheKeyboardsPressIsATapAtItsOwnPointWhateverTheMouseDoes()
    {
        var input = ui.Runtime.Input;
        var seen = new List<(bool Down, bool WentDown, bool WentUp, Vector2 At)>();
        // One frame as a host would feed it, with the mouse at (5, 5) and its button up
        // throughout. The state is read after both calls, so a mouse that overrode the key's press
        // would show in seen.
        void Frame()
        {
            input.BeginFrame();
            input.SetPointer(new Vector2(5, 5));
            input.SetButton(PointerButton.Left, false);
            seen.Add((input.IsDown(PointerButton.Left), input.WentDown(PointerButton.Left), input.WentUp(PointerButton.Left), input.PointerPosition));
        }

        input.PressKeyPointer(new Vector2(300, 200));
        // The four frames are pressed, held, lifted and back to the mouse. The key's point has to
        // last through the frame of the lift, so that the release lands where the press did.
        Frame();
        Frame();
        input.LiftKeyPointer();
        Frame();
        Frame();

        var key = new Vector2(300, 200);
        Assert.Equal([(true, true, false, key), (true, false, false, key), (false, false, true, key), (false, false, false, new Vector2(5, 5))], seen);
        Assert.False(input.KeyPointerActive);
    }
}
