/*
 * Checks the looping work sound of a building under construction, from the start of the craft to
 * the return of its sound object to the pool. The constructor sets up a headless economy with a
 * recording audio device, a workbench recipe and one hammer clip. The test then builds a site,
 * starts the craft in the player's first main menu slot, and reads the device and the pool after
 * single frames.
 */
using Core;
using Core.Controllers;
using Engine;
using Engine.Audio;
using Engine.UI;
using Gameplay.City;
using Level;
using Model.DBData;
using Model.StaticData;
using Prefabs;

namespace Game.Tests.Economy;

public sealed class BuildingSoundTests : IDisposable
{
    private const int BuildWorkbench = 104;
    private readonly RecordingAudio audio = new();
    private readonly EconomyRig rig;

    public BuildingSoundTests()
    {
        rig = new EconomyRig(audio);
        Catalogue.Current.Add(new DBClass.Technology(1, 1, "Tech1", [], [], [], null));
        Catalogue.Current.Add(new DBClass.DBBuilding(BuildingId.Workbench, BuildingCraftType.Manually, "", 1, null, null, []));
        EconomyRig.Recipe(BuildWorkbench, ObjectType.Building, (int)BuildingId.Workbench, 10, fromMenu: true);
        WorldTemplates.Register(rig.Host.Runtime.Templates);
        EnvSoundPrefab.Register(rig.Host.Runtime.Templates);
        AudioSource Source() => new SceneObject("source").AddComponent<AudioSource>();
        var sounds = Core.Game.CurrentGame.SoundController;
        sounds.SetAudioSources(Source(), Source(), Source(), Source());
        sounds.SetSounds([new CustomSound { soundType = SoundType.BuildingCrafting, audioClip = "hammer", volume = 0.5f, loop = true }]);
        // Clips need not be ready straight after SetSounds, so the host runs until they are;
        // otherwise the craft could start with nothing to play.
        Assert.True(rig.Host.RunUntil(() => sounds.ClipsReady, 10), "the clips were never made");
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void ConstructionPlaysTheWorkSoundAtTheScaffoldUntilTheBuildingIsFinishedThenReturnsItToThePool()
    {
        var site = new BuildingSite([BuildingId.Workbench], System.Numerics.Vector3.Zero, 0, false);
        var building = BuildingTemplate.Build(site, new SceneObject("holder").Transform, Canvas.Create("panels"));
        building.OnGameInitialised(null, GameInitialisedQueueNumber.Buildings);
        var slot = rig.Player.MainMenuSlots[0];

        slot.SetCraft(BuildWorkbench, 1);
        rig.Host.StepFrame();
        Assert.True(Assert.Single(audio.Playing.Values).Loop);

        slot.ImmediateFinish();
        rig.Host.StepFrame();
        Assert.Empty(audio.Playing);
        // An empty Playing would also be seen if the sound object had been destroyed; the idle
        // count of one shows that it went back for reuse.
        Assert.Equal(1, rig.Host.Runtime.Pools.IdleCount(Utilities.Utils.SceneObjectsKey, EnvSoundPrefab.Path));
    }
}
