/*
 * Exercises scroll views, buttons, sliders, world panels and fade groups by feeding pointer and
 * wheel input to a simulated UI. UIFixture supplies the canvas, the boxes and the stepping; List
 * and Wheel add the scroll view setup and a wheel frame. Boxes are placed from the canvas's
 * bottom-left corner with y up, while pointer positions count y down from the top of a 1080-pixel
 * screen, hence the many 1080 - y terms. Input takes effect when a frame is stepped, so the checks
 * come after that.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Tests.UI;

public class ControlTests
{
    private readonly UIFixture ui = new();

    /// <summary>A 400 x 300 viewport at the canvas's bottom-left corner with a 1000-unit tall list of rows.</summary>
    private (ScrollView View, UIRect Content) List()
    {
        var viewport = ui.Box("Viewport", 0, 0, 400, 300);
        viewport.SceneObject.AddComponent<RectMask>();
        var view = viewport.SceneObject.AddComponent<ScrollView>();
        // Anchored to the viewport's top-left corner: AnchoredPosition.Y is 0 at the top of the
        // list and reaches 1000 - 300 = 700 at its end.
        var content = UIRect.Create("Content", viewport.Transform).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(400, 1000));
        view.Content = content;
        return (view, content);
    }

    private void Wheel(float amount)
    {
        // The input frame is opened first, then filled, and StepFrame lets the UI act on it. The
        // pointer is put on the middle of the 400 x 300 viewport, because the wheel is meant for
        // the view under it.
        ui.Runtime.Input.BeginFrame();
        ui.Runtime.Input.SetPointer(new Vector2(200, 1080 - 150));
        ui.Runtime.Input.AddWheel(amount);
        ui.Host.StepFrame();
    }

    [Fact]
    public void WheelScrollsTheContentWithinItsEnds()
    {
        var (view, content) = List();
        Assert.Equal(1f, view.NormalizedPosition.Y, 3);

        Wheel(-2);
        Assert.Equal(2 * view.ScrollSensitivity, content.AnchoredPosition.Y, 3);

        // Far more than the list can scroll, so it stops at 700. The normalized position runs the
        // other way: 1 at the top, 0 at the end, and 0.5 below gives 350.
        Wheel(-100);
        Assert.Equal(700, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, view.NormalizedPosition.Y, 3);

        Wheel(100);
        Assert.Equal(0, content.AnchoredPosition.Y, 3);

        view.NormalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(350, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ContentSmallerThanTheViewportStaysAtTheTop()
    {
        var (view, content) = List();
        content.SizeDelta = new Vector2(400, 100);
        // Pushed out of place on purpose; a frame without any input has to bring it back, as there
        // is nothing to scroll.
        content.AnchoredPosition = new Vector2(0, 150);

        ui.Host.StepFrame();

        Assert.Equal(0, content.AnchoredPosition.Y, 3);
        Wheel(-3);
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.135f)]
    public void DraggingARowScrollsTheListAndCancelsTheRowsClick(float deceleration)
    {
        var (view, content) = List();
        view.DecelerationRate = deceleration;
        var row = ui.Box("Row", 0, 0, 400, 100, content.Transform);
        row.Rect.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(400, 100), new Vector2(0, 1));
        var clicks = 0;
        row.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // The viewport's top edge is at screen y 1080 - 300 = 780 and the row is 100 tall, so its
        // middle is 50 below that.
        var rowCentre = new Vector2(200, 1080 - 300 + 50);

        ui.Pointer(rowCentre.X, rowCentre.Y, down: true);
        // Screen y counts downwards, so 60 less pulls the row up and moves the content by +60. The
        // release is still over the row, yet it must not count as a click.
        ui.Pointer(rowCentre.X, rowCentre.Y - 60, down: true);
        ui.Pointer(rowCentre.X, rowCentre.Y - 60, down: false);

        Assert.Equal(0, clicks);
        if (deceleration == 0)
        {
            Assert.Equal(60, content.AnchoredPosition.Y, 3);
        }
        else
        {
            // Let go while moving: it glides on, slows down and stops inside the list's ends.
            Assert.True(content.AnchoredPosition.Y > 60);
            ui.Host.StepSeconds(3);
            var settled = content.AnchoredPosition.Y;
            ui.Host.StepFrame();
            // Exact equality: once settled, the glide may not creep on by even a tiny amount.
            Assert.Equal(settled, content.AnchoredPosition.Y);
            Assert.InRange(settled, 60, 700);
            // The glide may have carried the row out of view, so the list goes back to the top
            // before the last click.
            view.NormalizedPosition = new Vector2(0, 1);
        }

        // The row's top edge, still inside the viewport after either move.
        ui.Click(new Vector2(200, 1080 - 300 + 10));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void SliderTakesThePressedPointAndTellsOnlyRealChanges()
    {
        var track = ui.Box("Track", 100, 100, 400, 40);
        var fill = UIRect.Create("Fill", track.Transform);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MaxValue = 8;
        slider.WholeNumbers = true;
        var told = new List<float>();
        slider.OnValueChanged.AddListener(told.Add);

        // 300 of the track's 400 units is 0.75, and 0.75 * 8 = 6.
        ui.Click(new Vector2(100 + 300, 1080 - 120));
        Assert.Equal(6, slider.Value);
        Assert.Equal(new Vector2(0.75f, 1), fill.AnchorMax);

        // 290 / 400 * 8 = 5.8 rounds to 6 again, so nothing is told; the silent set to 2 tells
        // nothing either, and 100 is clamped to 8. That leaves just 6 and 8 in the list.
        ui.Click(new Vector2(100 + 290, 1080 - 120));
        slider.SetValueWithoutNotify(2);
        slider.Value = 100;
        Assert.Equal([6f, 8f], told);
    }

    [Fact]
    public void WorldPanelFollowsItsPointAndHidesBehindTheCamera()
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.Transform.LookAt(Vector3.Zero);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ScreenSize = new Vector2(1920, 1080);
        var label = ui.Box("Label", 0, 0, 100, 40);
        label.Rect.Pivot = new Vector2(0.5f, 0);
        var panel = label.SceneObject.AddComponent<WorldPanel>();
        panel.WorldPoint = Vector3.Zero;

        ui.UI.Update(1920, 1080);
        var r = label.Rect.ScreenRect;
        // The camera looks straight at the point, which lands on the screen's centre. With the
        // pivot at the bottom middle the panel stands above it: its lower edge (YMax, as y counts
        // down) is at 540, and 530 hits it.
        Assert.Equal(new Vector2(960, 540), new Vector2(r.X + r.Width / 2, r.YMax));
        Assert.Same(label.SceneObject, ui.UI.Topmost(new Vector2(960, 530)));

        // The camera stands at z = -10 and looks towards +z, so -20 is behind it.
        panel.WorldPoint = new Vector3(0, 0, -20);
        ui.UI.Update(1920, 1080);
        Assert.True(panel.IsHidden);
        Assert.Null(ui.UI.Topmost(new Vector2(960, 530)));

        // A culling mask without the panel's layer hides it wherever the point is.
        panel.WorldPoint = Vector3.Zero;
        label.SceneObject.Layer = 9;
        camera.CullingMask = ~(1 << 9);
        ui.UI.Update(1920, 1080);
        Assert.Null(ui.UI.Topmost(new Vector2(960, 530)));
        camera.CullingMask = ~0;
        ui.UI.Update(1920, 1080);
        Assert.Same(label.SceneObject, ui.UI.Topmost(new Vector2(960, 530)));
    }

    [Fact]
    public void FadeGroupTweenFadesTheDrawnAlphaAndStopsWithItsObject()
    {
        var panel = ui.Box("Panel", 0, 0, 100, 100);
        panel.Color = new Color(1, 1, 1, 0.5f);
        var group = panel.SceneObject.AddComponent<FadeGroup>();
        group.TweenAlpha(0f, 1f).SetEase(Ease.Linear);

        ui.Host.StepSeconds(0.5);
        var painter = new RecordingPainter();
        ui.UI.Paint(painter);
        // The image's own alpha of 0.5 times the group's 0.5 at half time gives 0.25.
        Assert.InRange(Assert.Single(painter.Paints).Paint.Color.A, 0.24f, 0.26f);

        SceneObject.Destroy(panel.SceneObject);
        ui.Host.StepSeconds(1);
        Assert.Equal(0, ui.Runtime.Tweens.Count);
    }
}
