/*
 * Tests the helpers in Utils that need a running engine: the typewriter routine, finding the
 * topmost object under a point, and the pool for UI elements, along with the ordering of craft
 * slots. The engine tests start by creating a HeadlessHost, and those that look things up by
 * position also set the UI to 1920 by 1080, which their coordinates rely on. Runner lets a test
 * start a routine on a component.
 */
namespace Game.Tests;

using System.Collections;
using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.UI;
using Gameplay.CraftSystem;
using Utilities;

public sealed class UiUtilsTests
{
    private sealed class Runner : Component
    {
        public void Run(IEnumerator routine) => StartRoutine(routine);
    }

    [Theory]
    [InlineData("abc", new[] { "a", "ab", "abc", "abc", "abc" })]
    [InlineData("", new[] { "", "", "", "", "" })]
    public void TheTypewriterAddsOneCharacterPerDelayThenReportsAfterOneMoreWait(string message, string[] texts)
    {
        var host = new HeadlessHost(frameTime: 1f / 64f);
        var text = new SceneObject("text").AddComponent<Text>();
        var runner = new SceneObject("runner").AddComponent<Runner>();
        // Null means not reported yet, which keeps a missing report apart from a report of false.
        bool? result = null;
        runner.Run(Utils.AnimateText(text, message, done => result = done));

        var seen = new List<string>();
        var reportedAfterFrames = -1;
        for (var frame = 1; frame <= 10; frame++)
        {
            host.StepFrame();
            // Samples frames 1, 3, 5, 7 and 9. The first character appears on frame 1, before any
            // wait, so "abc" reads a, ab, abc and then stays.
            if (frame % 2 == 1) seen.Add(text.Value);
            // Keeps the first frame with a result; later frames don't overwrite it.
            if (result != null && reportedAfterFrames < 0) reportedAfterFrames = frame;
        }

        // Frames of 1/64 s: each 0.025 s wait ends on the second frame. One character per wait, and the report one wait after the last character.
        Assert.Equal(texts, seen.Take(texts.Length));
        // Two frames per wait: "abc" reports on frame 2 * (3 + 1) = 8, and an empty message, with
        // just the final wait, on frame 2.
        Assert.Equal(2 * (message.Length + 1), reportedAfterFrames);
        Assert.True(result);
    }

    /// <summary>
    /// A positive result sorts the first slot after the second, so locked slots come before both
    /// free and busy ones, and equal states compare as 0.
    /// </summary>
    [Theory]
    [InlineData(SlotState.Free, SlotState.Lock, 1)]
    [InlineData(SlotState.Lock, SlotState.Busy, -1)]
    [InlineData(SlotState.Busy, SlotState.Busy, 0)]
    public void SlotsOrderByState(SlotState a, SlotState b, int expected) =>
        Assert.Equal(expected, Utils.ComparisonSlots(new PlayerCraftSlotN(PlayerCraftHolder.MainCraftMenu, a, -1), new PlayerCraftSlotN(PlayerCraftHolder.MainCraftMenu, b, -1)));

    [Fact]
    public void TheToppestObjectIsTheTopmostPointerTargetOrNone()
    {
        var host = new HeadlessHost();
        host.Runtime.UI.Update(1920, 1080);
        var low = Canvas.Create("low", sortOrder: 0);
        var high = Canvas.Create("high", sortOrder: 5);
        // Fills the whole lower canvas, so it lies under the card at the centre and alone
        // everywhere else.
        var back = UIRect.Create("back", low.Transform).Stretch().SceneObject.AddComponent<Image>();
        back.PointerTarget = true;
        var card = UIRect.Create("card", high.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200)).SceneObject.AddComponent<Image>();
        card.PointerTarget = true;

        Assert.Same(card.SceneObject, Utils.GetToppestObject(new Vector2(960, 540)));
        Assert.Same(card.SceneObject, Utils.GetToppestWindow());
        // The card covers x 860 to 1060 and y 440 to 640, so the point (10, 10) misses it and
        // reaches the lower canvas.
        Assert.Same(back.SceneObject, Utils.GetToppestObject(new Vector2(10, 10)));
        // The image is still there but no longer catches the pointer, so the search finds nothing
        // and gives null.
        back.PointerTarget = false;
        Assert.Null(Utils.GetToppestObject(new Vector2(10, 10)));
    }

    /// <summary>
    /// Anchor (1, 1) is the top right corner and (1, 0) the bottom right. Nothing lies at the
    /// centre in either row, so the second row shows that no other corner stands in for the top
    /// right.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 0f, false)]
    public void WithNothingAtTheCentreTheToppestWindowIsTheOneInTheTopRightCorner(float anchorX, float anchorY, bool found)
    {
        var host = new HeadlessHost();
        host.Runtime.UI.Update(1920, 1080);
        var canvas = Canvas.Create("canvas");
        var corner = UIRect.Create("corner", canvas.Transform).Place(new Vector2(anchorX, anchorY), Vector2.Zero, new Vector2(120, 120)).SceneObject.AddComponent<Image>();
        corner.PointerTarget = true;

        Assert.Equal(found ? corner.SceneObject : null, Utils.GetToppestWindow());
    }

    [Fact]
    public void AReusedPooledUIElementGetsItsTemplatesLayoutBack()
    {
        var host = new HeadlessHost();
        var canvas = Canvas.Create("canvas");
        host.Runtime.Templates.Register("Prefabs/UI/Card", parent =>
        {
            var rect = UIRect.Create("card", parent!).Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(200, 80));
            rect.SceneObject.Transform.LocalScale = new Vector3(2f);
            return rect.SceneObject;
        });

        var first = Utils.PoolSpawn(Utils.UIKey, "Prefabs/UI/Card", Vector3.Zero, Quaternion.Identity, canvas.Transform)!;
        var rect = first.SceneObject.GetComponent<UIRect>()!;
        // Changes anchors, offsets and scale, so that any of them left unrestored shows up after
        // the second spawn.
        rect.Stretch(10, 10, 10, 10);
        first.LocalScale = Vector3.One;
        // Despawning under a key the object wasn't spawned with must leave it active and out of
        // the pool.
        Utils.PoolDespawn("other", first.SceneObject);
        Assert.True(first.SceneObject.ActiveSelf);
        Utils.PoolDespawn(Utils.UIKey, first.SceneObject);

        var again = Utils.PoolSpawn(Utils.UIKey, "Prefabs/UI/Card", Vector3.Zero, Quaternion.Identity, canvas.Transform)!;

        // The same instance has to come back; a newly built one would have the right layout anyway
        // and prove nothing.
        Assert.Same(first, again);
        // The layout is the template's, offset (0, -40) included, although the spawn asked for
        // position zero.
        Assert.Equal((new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(200, 80), new Vector3(2f)),
            (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta, again.LocalScale));
    }
}
