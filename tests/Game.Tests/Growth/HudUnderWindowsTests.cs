using System.Numerics;
using Engine;
using Engine.UI;
using UI;

namespace Game.Tests.Growth;

/// <summary>The HUD's quick buttons lie under an open window's dim layer like the rest of the HUD.</summary>
public sealed class HudUnderWindowsTests
{
    [Fact]
    public void An_open_window_covers_the_food_double_drop_and_regrow_buttons_and_gives_them_back_when_closed()
    {
        using var rig = new GrowthRig(GrowthRig.Player_(food: 10));
        // The loading screen fades out after the boot.
        rig.Host.StepSeconds(3);
        // The regrow button shows only while a region is short of sources.
        var creator = rig.Game.RegionsController.GetRegion(Model.DBData.RegionID.CityRegion)!.Spawner!.Creator!;
        while (creator.TotalSpawnedObjectsCount > 0) creator.UpdateSpawnedResourceCount(Model.DBData.SourceType.None, spawned: false);
        rig.Host.StepFrame();
        var ui = rig.Host.Runtime.UI;
        var discs = rig.Host.Runtime.Scenes.FindComponents<QuickButton>().Select(q => q.button!.SceneObject).ToList();
        Assert.Equal(3, discs.Count);
        static Vector2 Centre(SceneObject disc) => disc.GetComponent<UIRect>()!.ScreenRect.Center;
        Assert.All(discs, disc => Assert.True(Within(ui.Topmost(Centre(disc)), disc), $"{ui.Topmost(Centre(disc))?.Name} covers the button with no window open"));

        var window = UIManager.Current!.Inventory!;
        window.Show();
        rig.Host.StepFrames(2);
        Assert.All(discs, disc => Assert.True(Within(ui.Topmost(Centre(disc)), window.SceneObject), $"{disc.Name} shows over the open window"));

        window.Close(0);
        rig.Host.StepFrames(30);
        Assert.All(discs, disc => Assert.True(Within(ui.Topmost(Centre(disc)), disc)));
    }

    /// <summary>
    /// Climbs from the hit through its parents until it meets the root. A null hit skips the loop
    /// and gives false.
    /// </summary>
    private static bool Within(SceneObject? hit, SceneObject root)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }
}
