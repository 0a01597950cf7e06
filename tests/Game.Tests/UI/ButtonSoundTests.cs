/*
 * Records the sounds that buttons and windows request and compares them with the expected ones.
 * The constructor fills the catalogue and subscribes the list to the sound controller's request
 * event; the tests then press real buttons on the booted interface, mostly through Press. The list
 * is shared by the whole test, so a check that bypasses Press must know what is already in it.
 */
using Engine.UI;
using Model.DBData;
using Model.StaticData;
using UI;
using UI.Economy;

namespace Game.Tests.Interface;

/// <summary>What the buttons of the game ask the sound controller for when pressed (no device plays it under test).</summary>
public sealed class ButtonSoundTests : IDisposable
{
    private readonly HudRig rig = new();
    private readonly List<SoundType> asked = new();

    public ButtonSoundTests()
    {
        // The rig is a field, so the game is already running here. The lambda looks up the current
        // game at each call instead of holding on to one player's data.
        DBClass.Progress = new PlayerCatalogueProgress(() => Core.Game.CurrentGame.PlayerData);
        Catalogue.Current.Add(new DBClass.Technology(1, 1, "Settling", [], [], [], null));
        Catalogue.Current.Add(new DBClass.Technology(2, 2, "Smithing", [1], [], [], null));
        Catalogue.Current.Add(new DBClass.DBBuilding(BuildingId.Campfire, BuildingCraftType.Manually, "", 0, null, null, null));
        Core.Game.CurrentGame.SoundController.Requested += asked.Add;
    }

    public void Dispose() => rig.Dispose();

    private EconomyScreens Screens => rig.Manager.SceneObject.GetComponent<EconomyScreens>()!;

    private List<SoundType> Press(Button button)
    {
        // Clearing first drops sounds left by earlier set-up, such as a window being opened. A
        // copy is returned because the next press empties the shared list.
        asked.Clear();
        button.Press();
        return [.. asked];
    }

    [Fact]
    public void Each_kind_of_button_plays_its_own_sound_once_and_a_disabled_one_none()
    {
        Assert.Equal([SoundType.ButtonTapRegular], Press(Screens.Buttons!.CraftButton!));
        // The close button is silent itself: the window's closing sounds.
        Assert.Equal([SoundType.ButtonTapClose], Press(Screens.CraftMenu!.closeButton!));

        // Technology 2 requires technology 1, so opening 1 gives the offer window something to
        // offer.
        Core.Game.CurrentGame.TechnologiesController.OpenTechnology(1);
        rig.Player.technologySelectedAfterLevelUp = false;
        Screens.TechnologyOffer!.ForceOpen();
        var obtain = Screens.TechnologyOffer.SceneObject.GetComponentInChildren<MySaturatedButton>()!;
        Assert.Equal(MySaturatedButton.ButtonType.TechOpen, obtain.buttonType);
        // Just the first sound is compared, so sounds that follow from the press, such as a window
        // closing, do not matter here.
        Assert.Equal(SoundType.ButtonTapTechnologyOpen, Press(obtain.SceneObject.GetComponent<Button>()!)[0]);

        Core.Game.CurrentGame.Ads.ShowRewarded("none", () => { }, null);
        rig.Host.StepFrame();
        var skip = rig.Host.Runtime.Scenes.FindComponent<RewardedVideoCard>()!.CloseButton!;
        Assert.Equal(SoundType.ButtonTapClose, Press(skip)[0]);

        var craft = Screens.Buttons.CraftButton!;
        craft.Interactable = false;
        Assert.Empty(Press(craft));
    }

    [Fact]
    public void A_built_building_s_window_opens_with_a_tap_and_one_not_built_stays_shut()
    {
        Screens.ShowBuildingInfo((int)BuildingId.Campfire);
        Assert.False(Screens.BuildingInfo!.IsOpen);
        Assert.Empty(asked);

        // The list needs no clearing before the second attempt: the check above has shown that the
        // refused one requested nothing.
        rig.Player.GetBuilding(BuildingId.Campfire)!.isBuild = true;
        Screens.ShowBuildingInfo((int)BuildingId.Campfire);
        Assert.True(Screens.BuildingInfo.IsOpen);
        Assert.Equal([SoundType.ButtonTapRegular], asked);
    }
}
