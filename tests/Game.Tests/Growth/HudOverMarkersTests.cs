using Engine;
using Engine.UI;
using Model.DBData;

namespace Game.Tests.Growth;

/// <summary>The island's markers (a region sign's coin, an egg's marker) lie under the HUD, never over its notices.</summary>
public sealed class HudOverMarkersTests
{
    [Fact]
    public void The_region_signs_coin_is_drawn_before_the_stock_changes_and_the_counters()
    {
        using var rig = new GrowthRig(player => { GrowthRig.Player_(gold: 5000)(player); player.tutorialCompleted = true; });
        rig.Host.StepSeconds(3);
        Core.Services.ResourceCollectingService.ResourceCollected(ResourceType.Wood, 4, byPlayer: true);
        rig.Host.StepFrames(2);

        var painted = new OrderPainter();
        rig.Host.Runtime.UI.Paint(painted);
        var marker = painted.Order.FindIndex(o => Under(o, "IndicatorUI"));
        Assert.True(marker >= 0, "no region sign's coin was drawn");
        foreach (var hud in new[] { "RecentChanges", "ResourcePanel" })
        {
            var first = painted.Order.FindIndex(o => Under(o, hud));
            Assert.True(first > marker, $"{hud} is drawn at {first}, under the marker drawn at {marker}");
        }
    }

    private static bool Under(SceneObject obj, string name)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.SceneObject.Name == name) return true;
        return false;
    }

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
