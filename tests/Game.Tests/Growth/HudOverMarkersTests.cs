/*
 * These tests check which interface elements cover which by painting the UI into OrderPainter,
 * which draws nothing and lists scene objects in the order they are painted. A higher index is
 * drawn later and so lies on top. The Under helpers tie a painted image or text to the marker, HUD
 * panel or window that contains it. One test compares markers with the HUD, the other with each
 * window's backdrop.
 */
using Engine;
using Engine.UI;
using Model.DBData;

namespace Game.Tests.Growth;

/// <summary>The island's markers (a region sign's coin, an egg's marker) lie under the HUD, never over its notices; held at the edge, they point over it.</summary>
public sealed class HudOverMarkersTests
{
    [Fact]
    public void A_region_signs_coin_in_view_is_drawn_under_the_stock_changes_and_the_counters_and_one_at_the_edge_over_them()
    {
        using var rig = new GrowthRig(player => { GrowthRig.Player_(gold: 5000)(player); player.tutorialCompleted = true; });
        rig.Host.StepSeconds(3);
        // A stock change is made so that RecentChanges has something to paint, and the two frames
        // after it let the notice appear.
        Core.Services.ResourceCollectingService.ResourceCollected(ResourceType.Wood, 4, byPlayer: true);
        rig.Host.StepFrames(2);

        var painted = new OrderPainter();
        rig.Host.Runtime.UI.Paint(painted);
        // Of the four signs some stand in view and some off it: those point the way from the screen's edge, over the HUD.
        var shown = Gameplay.Indicators.IndicatorsManager.Instance!.Shown.Values.ToList();
        Assert.Contains(shown, m => !m.isOffScreen);
        Assert.Contains(shown, m => m.isOffScreen);
        var hud = new[] { "RecentChanges", "ResourcePanel" }.Select(name => painted.Order.FindIndex(o => Under(o, name))).ToList();
        // FindIndex gives -1 for a panel that was not painted, and any marker at the edge would
        // then count as drawn over it.
        Assert.All(hud, at => Assert.True(at >= 0));
        foreach (var marker in shown)
        {
            var at = painted.Order.FindIndex(o => Under(o, marker.SceneObject));
            // Markers at the edge must come after both HUD panels and markers in view before both;
            // lying between the two fails either way.
            Assert.True(marker.isOffScreen ? hud.All(h => at > h) : hud.All(h => at < h),
                $"a marker {(marker.isOffScreen ? "at the edge" : "in view")} is drawn at {at}, the HUD at {string.Join(", ", hud)}");
        }
    }

    [Fact]
    public void Every_windows_backdrop_covers_the_signs_coins_in_view_and_at_the_edge()
    {
        using var rig = new GrowthRig(player => { GrowthRig.Player_(gold: 5000)(player); player.tutorialCompleted = true; });
        rig.Host.StepSeconds(3);
        var markers = Gameplay.Indicators.IndicatorsManager.Instance!.Shown.Values;
        // Signs' coins stand both in view and at the screen's edge, where they lie over the HUD.
        Assert.Contains(markers, m => m.isOffScreen);
        Assert.Contains(markers, m => !m.isOffScreen);
        var problems = new List<string>();
        var dimmed = 0;
        // The list is copied first, so components that change while windows open and close cannot
        // disturb the loop.
        foreach (var window in rig.Host.Runtime.Components.OfType<UI.WindowTemplate>().ToList())
        {
            window.ForceOpen();
            rig.Host.StepFrames(2);
            var painted = new OrderPainter();
            rig.Host.Runtime.UI.Paint(painted);
            // A window without a backdrop gives -1. It is then neither counted in dimmed nor
            // searched for coins drawn over it.
            var backdrop = painted.Order.FindIndex(o => o.Name == "Backdrop" && Under(o, window.SceneObject));
            var coins = painted.Order.Select((o, at) => (o, at)).Where(p => markers.Any(m => Under(p.o, m.SceneObject))).ToList();
            Assert.NotEmpty(coins);
            if (backdrop >= 0) dimmed++;
            foreach (var (o, at) in coins.Where(p => backdrop >= 0 && p.at > backdrop))
                problems.Add($"{window.GetType().Name}: {o.Name} is drawn at {at}, over the backdrop at {backdrop}");
            // Each window is closed before the next one opens, so a coin is compared with the
            // backdrop of a single window.
            window.ForceClose();
            rig.Host.StepFrames(2);
        }

        // Without this the test would pass even if no backdrop had been found at all.
        Assert.True(dimmed > 5, $"only {dimmed} windows draw a backdrop");
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>
    /// The walk starts at the object itself and climbs to the root, so an object also counts as
    /// lying under its own name.
    /// </summary>
    private static bool Under(SceneObject obj, string name)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.SceneObject.Name == name) return true;
        return false;
    }

    /// <summary>
    /// This one compares the object itself instead of its name, which keeps apart markers or
    /// windows that share a name.
    /// </summary>
    private static bool Under(SceneObject obj, SceneObject root)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }

    /// <summary>
    /// Clipping is ignored because only the order of painting matters here, so an element outside a
    /// clip is listed too.
    /// </summary>
    private sealed class OrderPainter : IUIPainter
    {
        public readonly List<SceneObject> Order = [];

        public void DrawImage(Image image, in UIPaint paint) => Order.Add(image.SceneObject);

        public void DrawText(Text text, in UIPaint paint) => Order.Add(text.SceneObject);

        public void PushClip(Engine.UI.Rect screenRect)
        {
        }

        public void PopClip()
        {
        }
    }
}
