/*
 * Switches the local video network off and on while a craft slot is busy, and checks that the
 * slot's view follows both ways. The view is found through the slot it displays, so the craft has
 * to be set and the menu opened first.
 */
using InnApps;
using UI;
using UI.Economy;

namespace Game.Tests.Growth;

/// <summary>The video button of a busy craft slot in the craft menu, as the real content sets it up.</summary>
public sealed class CraftSlotVideoTests
{
    private const int BuildMasonryTable = 110;

    [Fact]
    public void Without_a_video_the_slot_says_why_its_video_button_is_grey_and_stops_once_one_is_there()
    {
        using var rig = new GrowthRig(GrowthRig.Player_());
        var slot = rig.Player.MainMenuSlots[0];
        slot.SetCraft(BuildMasonryTable, 1);
        var screens = UIManager.Current!.SceneObject.GetComponent<EconomyScreens>()!;
        screens.ShowCraftMenu();
        var view = screens.CraftMenu!.SlotViews.Single(v => v.CurrentSlot == slot);
        var network = (LocalVideoNetwork)rig.Game.Ads.Network;
        Assert.True(view.VideoEnabled);
        Assert.Equal("", view.VideoStatus);

        // The loss shows at once, without stepping time, while the return below is given up to 3
        // seconds to appear.
        network.Available = false;
        Assert.False(view.VideoEnabled);
        Assert.Equal("No video available right now.", view.VideoStatus);

        network.Available = true;
        rig.RunUntil(() => view.VideoEnabled, 3);
        Assert.Equal("", view.VideoStatus);
    }
}
