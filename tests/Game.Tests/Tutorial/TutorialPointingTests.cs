/*
 * Plays single tutorial steps and checks what the overlay points at, what it counts and which HUD
 * buttons are visible. A test usually enters at a step through TutorialRig.AtStep, gives the
 * player the buildings or settlers that the step relies on, and waits with Until for a message or
 * window before it acts. Clicks, drags and collected resources then push the step on, and the
 * overlay, the marker and the running step are compared with what should follow. Carry and
 * HudButtons hold the long press with its drag and the fixed button order that several checks
 * share.
 */
using System.Numerics;
using Core.Tutorial;
using Model.DBData;
using Model.StaticData;
using UI;
using Utilities;

namespace Game.Tests.Tutorial;

/// <summary>What the tutorial shows the player at single steps: where the hand points, what the counters count, which buttons stand.</summary>
public sealed class TutorialPointingTests
{
    [Fact]
    public void The_stick_pile_stands_turned_about_the_vertical_axis()
    {
        using var rig = TutorialRig.AtStep(TutorialSteps.TS_TapOnSource);
        rig.Until(() => rig.Tutorial.Step<TapOnSourceStep>().TutorialSource != null, 2, "the stick pile");
        var pile = rig.Tutorial.Step<TapOnSourceStep>().TutorialSource!.SceneObject.Transform;
        // Turning the unit axes shows the rotation directly: up must stay vertical, and forward
        // gives the heading. Atan2 of X over Z is 0 degrees for a forward of (0, 0, 1) and 90 for
        // (1, 0, 0). Up is checked first because the heading alone would not reveal a lean.
        var forward = Vector3.Transform(Vector3.UnitZ, pile.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, pile.Rotation);
        Assert.True(Vector3.Distance(up, Vector3.UnitY) < 1e-4f, $"the pile leans: up is {up}");
        Assert.Equal(TapOnSourceStep.PileTurnDegrees, MathF.Atan2(forward.X, forward.Z) * 180 / MathF.PI, 2);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_first_egg_shows_inside_the_highlight_and_a_click_on_it_hatches_the_settler(int width, int height)
    {
        using var rig = TutorialRig.AtStep(TutorialSteps.TS_NewCitizen, p =>
        {
            TutorialRig.Built(p, BuildingId.Campfire);
            TutorialRig.Built(p, BuildingId.Hut);
        });
        // Interface and camera are both given the window's size, because the egg hangs over a hut
        // in the world while the highlight belongs to the interface; with different sizes the two
        // would not line up.
        rig.Host.Runtime.UI.Update(width, height);
        rig.Host.Runtime.MainCamera!.ScreenSize = new Vector2(width, height);
        rig.Until(() => rig.Overlay.IsOpen && rig.Overlay.tutorialMessage == Utils.gLang("UI/Tutorial/EggReady"), 300, "the egg");
        var egg = EggOverTheHut();
        Assert.NotNull(egg);
        // Gives the focus a second to settle before the rectangles are read.
        rig.Host.StepSeconds(1);

        var shown = rig.Overlay.focusTransform!.ScreenRect;
        var at = egg!.ScreenRect;
        // Only the egg's centre has to lie within the highlight; its edges may stick out.
        Assert.True(shown.Contains(new Vector2(at.X + at.Width / 2, at.Y + at.Height / 2)), $"the egg at {at} lies outside the highlight {shown}");
        // An overlap of zero width passes, so the words may touch the highlight's edge. Both
        // rectangles are in canvas units here, while the egg was compared in screen units above.
        Assert.True(rig.Overlay.MessageFootprint.Intersect(rig.Overlay.focusTransform.CanvasRect).Width <= 0, "the words cover the egg");
        rig.Click(egg);
        var opening = rig.Manager.GetWindow<UI.Capsules.CapsuleOpeningUI>()!;
        rig.Until(() => opening.IsOpen, 3, "the egg's opening");
    }

    /// <summary>
    /// Looks through the interface of the hut's building for an active element named "Result" and
    /// returns null while there is none. A missing hut throws instead.
    /// </summary>
    private static Engine.UI.UIRect? EggOverTheHut()
    {
        var hut = Core.Game.CurrentGame.City.FindOwner(BuildingId.Hut)!.Controllers.First(c => c.BuildingId == BuildingId.Hut);
        return hut.BuildingUI!.SceneObject.GetComponentsInChildren<Engine.UI.UIRect>().FirstOrDefault(r => r.SceneObject.Name == "Result" && r.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_berries_step_waits_for_the_bushs_own_drops_and_not_for_other_collects()
    {
        using var rig = TutorialRig.AtStep(TutorialSteps.TS_FeedSettler);
        var back = Utils.gLang("UI/Tutorial/TutStep11");
        var drops = new List<Gameplay.Resource>();
        // Remembers exactly the drops that the broken bush reports, so the test can follow those
        // berries and no others.
        void Broken(object? sender, Core.SourceDestroyedArgs e) => drops.AddRange(e.Resources.OfType<Gameplay.Resource>());
        Core.GameEvents.SourceDestroyed += Broken;
        try
        {
            rig.Until(() => rig.Overlay.visibleButton is { ActiveInHierarchy: true }, 5, "the continue button");
            rig.Click(rig.Overlay.blockOtherUI?.GetComponent<Engine.UI.UIRect>());
            rig.Host.StepSeconds(0.3);
            rig.Click(rig.Overlay.visibleButton?.GetComponent<Engine.UI.UIRect>());
            // Clicks whatever zone is active up to 60 times, 0.3 seconds apart, which is 18
            // simulated seconds, and stops as soon as a source has left drops.
            for (var i = 0; i < 60 && drops.Count == 0; i++)
            {
                if (rig.Overlay.IsOpen && rig.Overlay.activeZone is { ActiveInHierarchy: true }) rig.Click(rig.Overlay.activeZoneRect);
                rig.Host.StepSeconds(0.3);
            }
        }
        finally
        {
            // The event is static and would keep the handler and its list alive after the test, so
            // it is removed even when a wait above fails.
            Core.GameEvents.SourceDestroyed -= Broken;
        }
        // With a single drop, "all but one gathered" would hold before anything was picked up, and
        // the check below would prove nothing.
        Assert.True(drops.Count > 1, "the bush broke into fewer than two drops");

        // While the berries still land, a settler eats and wood comes in from elsewhere: none of it is the berries.
        for (var i = 0; i < drops.Count; i++)
        {
            TutorialRig.Collect(ResourceType.Wood, 1);
            TutorialRig.Collect(ResourceType.FoodSupplies, -1);
        }
        rig.Host.StepFrames(2);
        Assert.NotEqual(back, rig.Overlay.tutorialMessage);

        // All but the last berry in: still waiting; the last one turns the step back to the settler.
        rig.Until(() => drops.Count(d => !d.Active) == drops.Count - 1, 5, "all but one berry gathered");
        Assert.NotEqual(back, rig.Overlay.tutorialMessage);
        rig.Until(() => rig.Overlay.tutorialMessage == back, 3, "the way back to the settler");
        Assert.All(drops, d => Assert.False(d.Active));
        Assert.Equal(TutorialSteps.TS_FeedSettler, rig.Tutorial.Running);
    }

    [Fact]
    public void Closing_the_furnace_without_coal_points_at_the_furnace_again_and_a_craft_there_ends_the_step()
    {
        using var rig = TutorialRig.AtStep(TutorialSteps.TS_CraftCoal, p => TutorialRig.Built(p, BuildingId.Furnace));
        var message = Utils.gLang("UI/Tutorial/TutStep16");
        rig.Until(() => rig.Overlay.IsOpen && rig.Overlay.tutorialMessage == message, 3, "the furnace pointer");
        // The coal asks for wood, and the step tops the stock up to what it needs.
        Assert.True(rig.Overlay.count1!.ActiveInHierarchy);
        // The text reads stock over need: three wood held, three asked for.
        Assert.Equal((ResourceType.Wood, "3/3"), (rig.Overlay.count1Lines[0].Type, rig.Overlay.count1Lines[0].Text.Value));

        rig.ClickActiveZone();
        var window = rig.Screens.BuildingInfo!;
        rig.Until(() => window.IsOpen, 2, "the furnace's window");
        // The pointer must be gone while the furnace's window is open, which makes its return
        // after closing a real change.
        Assert.False(rig.Overlay.IsOpen);

        // The player looks elsewhere, then closes the window without crafting.
        Engine.SceneObject.Find(Level.IslandScene.CameraRigName)!.Transform.Position += new Vector3(30, 0, 25);
        rig.Click(window.closeButton);
        rig.Until(() => rig.Overlay.IsOpen, 2, "the pointer coming back");
        Assert.Equal(message, rig.Overlay.tutorialText!.Value);
        Assert.True(rig.Overlay.tutorialHand!.SceneObject.ActiveInHierarchy);
        // Time for the view to travel back; the focus is then allowed to be up to 80 pixels from
        // the furnace's place on screen.
        rig.Host.StepSeconds(2);
        var furnace = Core.Game.CurrentGame.City.FindOwner(BuildingId.Furnace)!.Transform.Position;
        var focus = rig.Overlay.focusTransform!.ScreenRect.Center;
        Assert.True(Vector2.Distance(focus, rig.ScreenOf(furnace)) < 80, $"the focus sits at {focus}, the furnace at {rig.ScreenOf(furnace)}");

        rig.ClickActiveZone();
        rig.Until(() => window.IsOpen, 2, "the furnace's window again");
        rig.Host.StepFrames(2);
        // The card is found by what its recipe yields, so the order of cards in the window does
        // not matter.
        rig.ClickNamed(window.ShownCards.First(c => c.dbCraftRecipe?.ResultID == CraftCoalStep.CoalDropId), "Craft");
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_End, 2, "the end");

        // The end gives the player the whole row of buttons, research, settlers and the market too.
        Assert.All(HudButtons(rig)[3..], b => Assert.False(b.ActiveInHierarchy));
        rig.ContinueInfo();
        Assert.True(rig.Player.tutorialCompleted);
        Assert.All(HudButtons(rig), b => Assert.True(b.ActiveInHierarchy, b.Name + " is hidden"));
    }

    [Fact]
    public void A_new_player_sees_no_button_of_the_row_behind_the_welcome()
    {
        using var rig = new TutorialRig();
        // Waits for the welcome panel, so the buttons are examined while it is up and not before
        // the interface has started.
        rig.Until(() => rig.Manager.InfoPanel!.IsOpen, 2, "the welcome");
        Assert.All(HudButtons(rig), b => Assert.False(b.ActiveInHierarchy, b.Name + " shows behind the welcome"));
    }

    [Fact]
    public void The_hut_counter_counts_both_sticks_and_leaves_as_they_come_in()
    {
        using var rig = TutorialRig.AtStep(TutorialSteps.TS_CraftHut, p => TutorialRig.Built(p, BuildingId.Campfire));
        rig.Until(() => rig.Overlay.IsOpen && rig.Overlay.tutorialMessage == Utils.gLang("UI/Tutorial/TutStep5"), 2, "the gathering message");
        // The blocking layer, if it is up, has to be clicked away before the counter is awaited.
        if (rig.Overlay.BlockActive) rig.Click(rig.Overlay.blockOtherUI?.GetComponent<Engine.UI.UIRect>());
        rig.Until(() => rig.Overlay.count2 is { ActiveInHierarchy: true }, 2, "the counter");
        var lines = rig.Overlay.count2Lines;
        // The order matters: the comparison at the end expects sticks first and leaves second.
        Assert.Equal([ResourceType.Sticks, ResourceType.Leaves], lines.Select(l => l.Type));
        Assert.All(lines, l => Assert.True(l.Text.SceneObject.ActiveInHierarchy));

        // Starting counts are read first, so the expected texts hold whatever the stock is. From 0
        // and 0 the lines would begin with 1 for sticks and 3 for leaves; the unequal amounts show
        // that neither line follows the other's resource. No frame is stepped before the
        // comparison, so the texts must change as the collecting happens.
        var sticks = rig.Player.GetResource(ResourceType.Sticks)!.count;
        var leaves = rig.Player.GetResource(ResourceType.Leaves)!.count;
        TutorialRig.Collect(ResourceType.Leaves, 3);
        TutorialRig.Collect(ResourceType.Sticks, 1);
        Assert.Equal([$"{sticks + 1}/{CraftHutStep.HutSticks}", $"{leaves + 3}/{CraftHutStep.HutLeaves}"], lines.Select(l => l.Text.Value));
    }

    [Fact]
    public void The_carry_step_shows_the_hand_carrying_the_settler_to_a_marker_in_the_forest_until_one_is_let_go_there()
    {
        using var rig = TutorialRig.AtStep(TutorialSteps.TS_DragSettler, p =>
        {
            TutorialRig.Built(p, BuildingId.Campfire);
            TutorialRig.Built(p, BuildingId.Hut);
            p.AddCitizen(new PlayerCitizen(CitizenType.RegularMan1));
        });
        rig.Until(() => rig.Overlay.visibleButton is { ActiveInHierarchy: true }, 5, "the continue button");
        rig.Click(rig.Overlay.blockOtherUI?.GetComponent<Engine.UI.UIRect>());
        rig.Host.StepSeconds(0.3);
        rig.Click(rig.Overlay.visibleButton?.GetComponent<Engine.UI.UIRect>());
        rig.Until(() => rig.Overlay.tutorialMessage == Utils.gLang("UI/Tutorial/TutStep14"), 3, "the hold-and-move hint");

        var marker = rig.Manager.Marker!;
        var settler = Core.Game.CurrentGame.PopulationController.GetSettler()!;
        // Worked out anew at each call, because the settler keeps strolling; the point lies 1.6
        // above its position, on the body and not at the feet.
        Vector2 SettlerOnScreen() => rig.ScreenOf(settler.CurrentCharacterPos + new Vector3(0, 1.6f, 0));
        Assert.True(marker.targetSet);
        Assert.Equal(RegionID.Forest, Level.IslandLayout.RegionAt(marker.targetPosition)?.Region);

        // Over one round the hand presses on the settler and carries it to the marker; the focus stays on the settler.
        // The camera follows the strolling settler, so the ends may lag a frame behind: a few pixels.
        const float Lag = 15;
        // Starting at the largest float lets the first frame's distance replace both values; after
        // the loop they hold the closest the hand came to each end.
        var (nearSettler, nearMarker) = (float.MaxValue, float.MaxValue);
        // Covers one full gesture frame by frame, so both the press at the start and the arrival
        // at the end are seen.
        for (var t = 0f; t < UI.TutorialPanelUI.DragGestureSeconds; t += TutorialRig.FrameTime)
        {
            rig.Host.StepFrame();
            var gesture = rig.Overlay.DragGesture!.Value;
            Assert.True(Vector2.Distance(gesture.From, SettlerOnScreen()) < Lag, $"the drag starts at {gesture.From}, the settler is at {SettlerOnScreen()}");
            Assert.True(Vector2.Distance(gesture.To, marker.pointTransform!.ScreenRect.Center) < Lag, $"the drag ends at {gesture.To}, the marker is at {marker.pointTransform.ScreenRect.Center}");
            var hand = rig.Overlay.tutorialHand!;
            var r = hand.ScreenRect;
            // Finds the pivot point of the hand on screen. The pivot's Y counts from the bottom
            // and the screen's from the top, hence 1 minus it. A hand at (100, 200) sized 50 by 80
            // with pivot (0.2, 0.9) has its tip at (110, 208).
            var tip = new Vector2(r.X + hand.Pivot.X * r.Width, r.Y + (1 - hand.Pivot.Y) * r.Height);
            nearSettler = MathF.Min(nearSettler, Vector2.Distance(tip, gesture.From));
            nearMarker = MathF.Min(nearMarker, Vector2.Distance(tip, gesture.To));
        }
        // The hand must come within 35 pixels of each end at some time in the round; it cannot be
        // near both at once.
        Assert.InRange(nearSettler, 0, 20 + Lag);
        Assert.InRange(nearMarker, 0, 20 + Lag);
        Assert.True(Vector2.Distance(rig.Overlay.focusTransform!.ScreenRect.Center, SettlerOnScreen()) < Lag);

        // A window come up over the hint (a level-up's offer) comes first: the overlay waits and comes back whole.
        rig.Manager.ShowWindow(rig.Manager.Inventory);
        rig.Host.StepFrames(2);
        Assert.False(rig.Overlay.IsOpen);
        rig.Manager.Inventory!.ForceClose();
        rig.Host.StepFrames(2);
        Assert.True(rig.Overlay.IsOpen);
        Assert.Equal(Utils.gLang("UI/Tutorial/TutStep14"), rig.Overlay.tutorialText!.Value);

        // Let go in the village: the hint comes back, the marker stays. Let go in the forest: the step is done and the marker gone.
        Carry(rig, SettlerOnScreen(), rig.ScreenOf(new Vector3(12, 0, -22)));
        rig.Until(() => rig.Overlay.tutorialMessage == Utils.gLang("UI/Tutorial/TutStep14"), 2, "the hint again");
        Assert.True(marker.targetSet);
        Carry(rig, SettlerOnScreen(), rig.ScreenOf(DragSettlerStep.DragTarget));
        rig.Until(() => rig.Tutorial.Running == TutorialSteps.TS_CraftFurnace, 5, "the settler in the forest");
        Assert.False(marker.targetSet);
    }

    /// <summary>
    /// Picks a settler up with a long press and lets it go at another screen point. It must be
    /// called while the settler is at the first point, and it fails if the press does not start a
    /// drag. The drop hint has to appear before the pointer moves, and a short hold at the end
    /// comes before the release.
    /// </summary>
    private static void Carry(TutorialRig rig, Vector2 from, Vector2 to)
    {
        rig.Pointer.Press(from);
        rig.Pointer.Hold(40);
        Assert.True(Core.Game.SettlerDrag, "the long press did not pick the settler up");
        rig.Until(() => rig.Overlay.tutorialMessage == Utils.gLang("UI/Tutorial/TutStep15"), 2, "the drop hint");
        rig.Pointer.DragTo(to, 20);
        rig.Pointer.Hold(5);
        rig.Pointer.Release();
    }

    /// <summary>The HUD's buttons: craft, tasks, abilities, then research, settlers and the market.</summary>
    private static Engine.SceneObject[] HudButtons(TutorialRig rig)
    {
        var row = rig.Screens.Buttons!;
        // Inactive objects are searched too, because this button starts out hidden; Single throws
        // unless exactly one has the name.
        var people = rig.Host.Runtime.Scenes.FindComponents<Engine.UI.Button>(includeInactive: true).Single(b => b.SceneObject.Name == "PeopleButton");
        // For these buttons, and for the market below, the parent object is returned, so
        // visibility is judged on the cell around the button; the settlers' button stands for
        // itself.
        var cells = new[] { row.CraftButton, row.TaskButton, row.AbilitiesButton, row.TechnologiesButton }.Select(b => b!.Transform.Parent!.SceneObject);
        return [.. cells, people.SceneObject, row.MarketButton!.Transform.Parent!.SceneObject];
    }
}
