/*
 * Simulates a mouse held on the plus and minus steppers of a market row and checks how the count
 * moves. SellingWood builds a row directly on the main canvas and waits until its steppers can be
 * reached; Centre finds where to press, and Hold and Pointer feed the input one frame at a time.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Tests.Monetisation;
using Markets;
using Model.DBData;
using Model.StaticData;
using UI;
using UI.Market;

namespace Game.Tests.Interface;

/// <summary>The market's steppers held down: the count runs on, in larger steps the longer they are held.</summary>
public sealed class HoldToRepeatTests : IDisposable
{
    private readonly HudRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Holding_a_stepper_runs_the_count_on_a_click_steps_once_and_letting_go_adds_nothing()
    {
        HudRig.Collect(ResourceType.Wood, 1000);
        var row = SellingWood();
        var (plus, minus) = (Centre(row, "More"), Centre(row, "Less"));

        Hold(plus, 0.1);
        Assert.Equal(1, row.Count);
        // A second in, it still steps by ones; by four, the whole stock is chosen.
        Hold(plus, 1.0);
        // The ranges allow for the exact repeat timing while still ruling out larger steps in the
        // first second.
        Assert.InRange(row.Count, 3, 20);
        Hold(plus, 4.0);
        Assert.Equal(1000, row.Count);

        // The button stays down so that the count can be read before the release, which must not
        // add a step of its own.
        Hold(minus, 1.0, release: false);
        var held = row.Count;
        Assert.InRange(held, 980, 998);
        Pointer(minus, down: false);
        Assert.Equal(held, row.Count);
    }

    private MarketRow SellingWood()
    {
        var canvas = SceneObject.FindWithTag(GameUI.MainCanvasTag)!.Transform;
        var holder = UIRect.Create("Holder", canvas).Place(new Vector2(0.5f), Vector2.Zero, MarketRow.Size);
        var exchange = MarketExchange.From([Offers.Soft(ExchangeType.Ordinary, ResourceType.Wood, "1", ResourceType.GoldCurrency, "3")], []);
        var row = MarketRow.Build(holder.Transform, exchange.OrdinaryOfferSellSources[0], selling: true, UIManager.CurrentContent);
        row.Redraw();
        // Until the loading screen's veil has gone and the steppers take the pointer.
        var more = Centre(row, "More");
        // The wait ends when the topmost element under the pointer is a child of the "More"
        // stepper. It is capped at 600 frames, so a veil that stays makes the later count checks
        // fail instead of hanging the test.
        for (var i = 0; i < 600 && rig.Host.Runtime.UI.Topmost(more)?.Transform.Parent?.SceneObject.Name != "More"; i++) rig.Host.StepFrame();
        return row;
    }

    private static Vector2 Centre(MarketRow row, string stepper)
    {
        var rect = row.Transform.Find(stepper)!.SceneObject.GetComponent<UIRect>()!.ScreenRect;
        return new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
    }

    private void Hold(Vector2 at, double seconds, bool release = true)
    {
        Pointer(at, down: true);
        // The press above already used one frame. At 60 frames a second, 0.1 seconds would be 6
        // frames: that press and 5 more here.
        var frames = (int)Math.Round(seconds / rig.Host.FrameTime) - 1;
        for (var i = 0; i < frames; i++) Pointer(at, down: true);
        if (release) Pointer(at, down: false);
    }

    private void Pointer(Vector2 at, bool down)
    {
        // Input is set before the step so that the frame sees it; a held button is reported again
        // in each frame.
        rig.Host.Runtime.Input.BeginFrame();
        rig.Host.Runtime.Input.SetPointer(at);
        rig.Host.Runtime.Input.SetButton(PointerButton.Left, down);
        rig.Host.StepFrame();
    }
}
