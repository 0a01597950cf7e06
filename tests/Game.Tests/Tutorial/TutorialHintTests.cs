/*
 * Checks single tutorial hints: that their words match the buttons they name, that clicks count at
 * once, and that the overlay reacts to windows and drops. The wording test needs just a
 * HeadlessHost with a language set; the rest run on a TutorialRig, either from the start or placed
 * at a step by AtStep, whose callback prepares the player's record. A test then waits with Until
 * for the overlay to reach a known state, acts through the pointer, a window or a raised event,
 * steps a few frames and compares.
 */
using System.Numerics;
using Core.Tutorial;
using Engine.Assets;
using Engine.Headless;
using Model.DBData;
using Model.StaticData;
using Utilities;

namespace Game.Tests.Tutorial;

/// <summary>What single hints of the tutorial ask and how they answer the player.</summary>
public sealed class TutorialHintTests
{
    /// <summary>
    /// Each hint must contain its button's caption letter for letter, so renaming a button without
    /// rewording its hint fails here.
    /// </summary>
    [Theory]
    [InlineData("UI/Tutorial/TutStep4", "UI/Hud/Craft")]
    [InlineData("UI/Tutorial/TutStep6", "UI/Hud/Craft")]
    [InlineData("UI/Tutorial/TutStep12", "UI/Hud/Abilities")]
    public void A_hint_names_the_button_as_the_button_reads(string hint, string button)
    {
        var host = new HeadlessHost(new Engine.RuntimeOptions { Seed = 1, ContentRoot = ContentLocator.Find() });
        host.Runtime.Localization.SetLanguage("en");

        Assert.Contains(Utils.gLang(button), Utils.gLang(hint), StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_click_on_the_highlighted_stick_pile_is_a_hit_even_while_the_words_are_typed()
    {
        using var rig = new TutorialRig();
        rig.ContinueInfo();
        // Both the pile and the blocking layer must be there: a tap before that would not show
        // whether the layer lets the first click through.
        rig.Until(() => rig.Tutorial.Step<TapOnSourceStep>().TutorialSource != null && rig.Overlay.BlockActive, 3, "the stick pile");
        rig.Host.StepFrames(2);
        var pile = rig.Tutorial.Step<TapOnSourceStep>().TutorialSource!.SourceScript!;
        // Hit points are compared with this value, so the test does not depend on how many the
        // pile starts with.
        var before = pile.Hp;

        rig.Pointer.Tap(rig.Overlay.HandTip);
        rig.Host.StepFrame();

        Assert.True(pile.Hp < before, "the first click only skipped the words");
    }

    [Fact]
    public void The_carry_step_holds_the_settler_still_and_brings_the_camera_in_close()
    {
        using var rig = TutorialRig.AtStep(TutorialSteps.TS_DragSettler, p =>
        {
            TutorialRig.Built(p, BuildingId.Campfire);
            TutorialRig.Built(p, BuildingId.Hut);
            p.AddCitizen(new PlayerCitizen(CitizenType.RegularMan1));
            p.GetResource(ResourceType.FoodSupplies)!.count = 5;
        });
        rig.Until(() => rig.Overlay.visibleButton is { ActiveInHierarchy: true }, 5, "the continue button");
        // Two clicks lead past the opening message: one on the blocking layer and, 0.3 seconds
        // later, one on the continue button.
        rig.Click(rig.Overlay.blockOtherUI?.GetComponent<Engine.UI.UIRect>());
        rig.Host.StepSeconds(0.3);
        rig.Click(rig.Overlay.visibleButton?.GetComponent<Engine.UI.UIRect>());
        rig.Until(() => rig.Overlay.tutorialMessage == Utils.gLang("UI/Tutorial/TutStep14"), 3, "the hold-and-move hint");
        // Lets the camera finish moving in before its position is recorded as the one it must
        // keep.
        rig.Host.StepSeconds(1.5);

        var settler = Core.Game.CurrentGame.PopulationController.GetSettler()!;
        var rig3d = Engine.SceneObject.Find(Level.IslandScene.CameraRigName)!.Transform;
        var (at, rigAt) = (settler.CurrentCharacterPos, rig3d.Position);
        // Four seconds give a strolling settler or a drifting camera time to move beyond the 0.2
        // units allowed below.
        rig.Host.StepSeconds(4);

        Assert.True(Vector3.Distance(at, settler.CurrentCharacterPos) < 0.2f, "the settler walked off while the step waited for it");
        Assert.True(Vector3.Distance(rigAt, rig3d.Position) < 0.2f, "the camera moved while the step waited");
        Assert.Equal(DragSettlerStep.CarryZoom, Core.Game.CurrentGame.CameraController!.ZoomDistance);
    }

    [Fact]
    public void A_window_come_up_over_a_hint_lifts_the_overlay_aside_until_it_closes()
    {
        using var rig = TutorialRig.AtStep(TutorialSteps.TS_TapOnSource);
        rig.Until(() => rig.Overlay.IsOpen && rig.Overlay.FocusShown, 3, "the stick pile's hint");
        rig.Host.StepFrames(2);
        // Taken as a baseline, so the later true can be put down to the inventory window.
        Assert.False(rig.Overlay.GivingWay);

        rig.Manager.ShowWindow(rig.Manager.Inventory);
        rig.Host.StepFrames(2);
        Assert.True(rig.Overlay.GivingWay);
        // The overlay must also stop catching presses: the topmost element at the hand's finger
        // may no longer be its blocking layer.
        Assert.NotEqual(rig.Overlay.blockOtherUI, rig.Host.Runtime.UI.Topmost(rig.Overlay.HandTip));

        rig.Manager.Inventory!.ForceClose();
        rig.Host.StepFrames(2);
        Assert.False(rig.Overlay.GivingWay);
    }

    [Fact]
    public void Drops_the_first_broken_source_leaves_on_the_ground_bring_the_hand_holding_over_them_once()
    {
        using var rig = TutorialRig.AtStep(TutorialSteps.TS_CraftHut, p => TutorialRig.Built(p, BuildingId.Campfire));
        rig.Until(() => rig.Overlay.IsOpen && rig.Overlay.tutorialMessage == Utils.gLang("UI/Tutorial/TutStep5"), 2, "the gathering message");
        var pile = Gameplay.ObjectsOnScene.Objects.InUse.OfType<Gameplay.Source>().First(s => s.Active);
        var drops = Gameplay.Env.ObjectsCreation.ObjectsSpawner.SpawnExceptionResources(pile.Position, null, SourceType.Sticks)!;

        // Only the event is raised; the pile itself is not broken, which lets the same pile serve
        // again for the second event below.
        Core.GameEvents.RaiseSourceDestroyed(null, new Core.SourceDestroyedArgs(true, pile, drops));
        rig.Host.StepFrames(2);

        Assert.Equal((Utils.gLang("UI/Tutorial/HoldToCollect"), "Down"), (rig.Overlay.tutorialMessage, rig.Overlay.HandAnimation));
        var drop = drops.First(d => d.Active);
        Assert.True(Vector2.Distance(rig.Overlay.HandTip, rig.ScreenOf(drop.Position)) < 40, "the hand holds away from the drops");
        // Collecting for the player clears the ground, and the step has to return to its gathering
        // message by itself.
        foreach (var d in drops) d.ResourceScript?.Collect(Model.DBData.CollectorType.Player);
        rig.Until(() => rig.Overlay.tutorialMessage == Utils.gLang("UI/Tutorial/TutStep5"), 3, "the counters back");

        // A second source taught nothing new.
        Core.GameEvents.RaiseSourceDestroyed(null, new Core.SourceDestroyedArgs(true, pile, Gameplay.Env.ObjectsCreation.ObjectsSpawner.SpawnExceptionResources(pile.Position, null, SourceType.Sticks)!));
        // The same two frames were enough for the first event to change the message, so an
        // unchanged one now means the hint was not repeated.
        rig.Host.StepFrames(2);
        Assert.Equal(Utils.gLang("UI/Tutorial/TutStep5"), rig.Overlay.tutorialMessage);
    }
}
