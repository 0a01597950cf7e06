using Core.Tutorial;
using Engine.Input;
using Game.Tests.Tutorial;
using Model.DBData;
using UI;

namespace Game.Tests.Interface;

/// <summary>The game played with the keys alone: the tutorial's first steps, the HUD's shortcuts, the island's highlight.</summary>
public sealed class KeyboardPlayTests
{
    [Fact]
    public void A_new_player_gets_to_the_campfire_with_the_keyboard_alone()
    {
        using var rig = new TutorialRig();
        rig.Until(() => rig.Manager.InfoPanel is { IsOpen: true, ContentShown: true }, 5, "the welcome");

        Press(rig, Key.Enter);
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_TapOnSource, 5, "the stick step");
        // Return taps what the guide points at, here the stick pile, until the step has its sticks.
        for (var i = 0; i < 30 && rig.Tutorial.Running == TutorialSteps.TS_TapOnSource; i++)
        {
            Press(rig, Key.Enter);
            Frames(rig, 15);
        }
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_CraftCampfire, 10, "the campfire step");
        Frames(rig, 90);

        Press(rig, Key.B);
        var menu = rig.Screens.CraftMenu!;
        rig.Until(() => menu.IsOpen, 3, "the build menu from its key");
        Frames(rig, 60);
        // The ring starts on what Return would press: the campfire's card the guide points at.
        Press(rig, Key.Tab);
        Assert.NotNull(rig.Host.Runtime.UI.Focus.Focused);
        Press(rig, Key.Enter);
        rig.Until(() => rig.Player.GetBuilding(BuildingId.Campfire) is { } campfire && (campfire.isBuild || rig.Player.MainMenuSlots.Any(s => s.craftId > 0)), 5, "the campfire started");
    }

    [Fact]
    public void Shortcut_keys_open_their_windows_and_name_themselves_in_the_tips()
    {
        using var rig = new TutorialRig(beforeBoot: player => player.tutorialCompleted = true);
        rig.Host.StepSeconds(2);
        var keyboard = rig.Host.Runtime.Scenes.FindComponent<KeyboardControls>()!;
        var screens = rig.Screens;

        Press(rig, keyboard.Bindings.KeyOf(ShortcutAction.Research));
        rig.Until(() => screens.Technologies!.IsOpen, 3, "the research window from its key");
        Press(rig, Key.Escape);
        rig.Until(() => !screens.Technologies!.IsOpen, 3, "the research window closing");

        keyboard.Bindings.Bind(ShortcutAction.Abilities, Key.G);
        Press(rig, Key.G);
        rig.Until(() => screens.Abilities!.IsOpen, 3, "the abilities window from its new key");
        var tip = screens.Buttons!.AbilitiesButton!.SceneObject.GetComponent<HoverTip>()!;
        Assert.EndsWith("[G]", tip.text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_island_highlight_steps_over_what_is_on_screen_and_space_taps_it()
    {
        using var rig = new TutorialRig(beforeBoot: player => player.tutorialCompleted = true);
        rig.Host.StepSeconds(2);
        var keyboard = rig.Host.Runtime.Scenes.FindComponent<KeyboardControls>()!;
        var stock = rig.Player.resources.Sum(r => r.count);

        Press(rig, keyboard.Bindings.NextOnIsland);
        var first = keyboard.Island.ScreenPoint;
        Assert.NotNull(first);
        Press(rig, keyboard.Bindings.NextOnIsland);
        Assert.NotEqual(first, keyboard.Island.ScreenPoint);

        for (var i = 0; i < 12; i++)
        {
            Press(rig, keyboard.Bindings.NextOnIsland);
            for (var tap = 0; tap < 4; tap++)
            {
                Press(rig, Key.Space);
                Frames(rig, 20);
            }
        }
        Frames(rig, 120);
        Assert.True(rig.Player.resources.Sum(r => r.count) > stock, "tapping from the keyboard gathered nothing");
    }

    // A key down for one frame and up the next, as a quick press; the frames begin as the host's do.
    private static void Press(TutorialRig rig, Key key)
    {
        var input = rig.Host.Runtime.Input;
        foreach (var down in new[] { true, false })
        {
            input.BeginFrame();
            input.SetKey(key, down);
            rig.Host.StepFrame();
        }
    }

    private static void Frames(TutorialRig rig, int count)
    {
        for (var i = 0; i < count; i++)
        {
            rig.Host.Runtime.Input.BeginFrame();
            rig.Host.StepFrame();
        }
    }
}

/// <summary>Text a player can read in a small window: a floor on its size, and a cut label shown whole on hover.</summary>
public sealed class ReadableTextTests
{
    [Fact]
    public void In_a_small_window_labels_grow_to_the_floor_and_a_cut_one_shows_whole_under_the_pointer()
    {
        using var rig = new TutorialRig(beforeBoot: player => player.tutorialCompleted = true);
        var ui = rig.Host.Runtime.UI;
        ui.Update(800, 600);
        rig.Host.Runtime.MainCamera!.ScreenSize = ui.ScreenSize;
        rig.Screens.ShowCraftMenu();
        rig.Host.StepSeconds(1);

        var texts = rig.Screens.CraftMenu!.SceneObject.GetComponentsInChildren<Engine.UI.Text>().Where(t => t.IsActiveAndEnabled && t.Value.Length > 0).ToList();
        // Every text shows at the readable size, or a little under it where that keeps it whole.
        float Shown(Engine.UI.Text t) => t.Layout.FontSize * t.Rect.Canvas!.ScaleFactor;
        Assert.All(texts, t => Assert.True(Shown(t) >= GameUI.ReadableTextPixels * Engine.UI.Text.FitFloorShare - 0.01f, $"\"{t.Value}\" shows at {Shown(t)} px"));
        Assert.Contains(texts, t => Shown(t) >= GameUI.ReadableTextPixels - 0.01f);
        var cut = texts.First(t => t.Layout.Truncated);

        rig.Pointer.MoveTo(cut.Rect.ScreenRect.Center);
        rig.Host.StepSeconds(TooltipLayer.RestSeconds + 0.2);

        var tooltip = rig.Host.Runtime.Scenes.FindComponent<TooltipLayer>()!;
        Assert.Equal(cut.Value, tooltip.Shown);
    }
}
