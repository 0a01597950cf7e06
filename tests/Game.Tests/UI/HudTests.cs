/*
 * Drives the HUD of a booted game and reads back what it shows: counters, level bar, recent
 * changes, resource dock, error label, video buttons and layout at several window sizes. Most
 * tests start a HudRig, change the stock through HudRig.Collect or raise a GameEvents event, step
 * frames or seconds on the host, then compare texts, colours and active states. The layout tests
 * set the interface size through AtSize or UI.Update and compare rectangles in screen pixels with
 * the Rect and Inside helpers. Each test boots and disposes its own rig.
 */
using System.Numerics;
using Core;
using Engine;
using Model.DBData;
using UI;
using Utilities;
using Engine.Mathematics;

namespace Game.Tests.Interface;

public sealed class HudTests
{
    [Fact]
    public void TheCountersFollowTheStockAndEmptyFoodShowsInTheWarningColour()
    {
        using var rig = new HudRig();
        var panel = rig.Panel;

        HudRig.Collect(ResourceType.GoldCurrency, 1250);
        HudRig.Collect(ResourceType.Premium, 7);
        Assert.Equal(Utils.ToShortString(1250), panel.coins!.number!.Value);
        Assert.Equal("7", panel.gems!.number!.Value);
        // No food has been collected yet, so its counter is at zero and takes the disabled colour.
        // The 5 collected next switch it to the enabled one.
        Assert.Equal(panel.food!.TextDisabled, panel.food.number!.Color);

        HudRig.Collect(ResourceType.FoodSupplies, 5);
        Assert.Equal(("5", panel.food.TextEnabled), (panel.food.number.Value, panel.food.number.Color));

        // A settler change redraws only the settler counter.
        rig.Player.GetResource(ResourceType.GoldCurrency)!.count = 9;
        // The gold count was set to 9 directly, without an event. Coins still reading 1250 after
        // this call shows that a population change leaves the coin counter alone.
        HudRig.Collect(ResourceType.Population, 2);
        Assert.Equal(("2", Utils.ToShortString(1250)), (panel.peoples!.number!.Value, panel.coins.number.Value));
    }

    [Fact]
    public void TheHappinessBarFillsAndALevelUpRedrawsTheLevel()
    {
        using var rig = new HudRig();
        var progress = rig.Panel.happinessProgress!;
        // The player's level rises through this handler, which the test adds itself, when the
        // collected happiness sets off the event.
        GameEvents.LevelUp += (_, _) => rig.Player.IncreaseLevel();

        HudRig.Collect(ResourceType.Happiness, 6);
        // 6 of the 15 that level 1 asks for is 0.4, compared to three decimals.
        Assert.Equal(0.4f, progress.progressBar!.Progress, 3);
        Assert.EndsWith(" 6/15", progress.textCount!.Value);

        // 6 + 9 = 15 meets the requirement exactly, so nothing carries over and the next level
        // starts at 0/80.
        HudRig.Collect(ResourceType.Happiness, 9);
        rig.Host.StepFrames(2);

        Assert.Equal(rig.Manager.Content.Format(HappinessProgress.LevelKey, "2"), progress.textLevel!.Value);
        Assert.EndsWith(" 0/80", progress.textCount.Value);
        Assert.Equal(0f, progress.progressBar.Progress);
    }

    [Fact]
    public void ALevelUpPastTheLastTechnologyShowsTheDemoEndOnceTheFlagIsClear()
    {
        using var rig = new HudRig();
        // A plain test window takes the place of the demo end, so its IsOpen tells whether the
        // level up asked for it.
        var demo = rig.Manager.CreateWindow<TestWindow>("Demo");
        rig.Manager.DemoFinishWindow = demo;

        // HudRig adds no technology, so there is none left to pick at a level up. With demoFinish
        // set the window stays shut; once it is cleared, the same event opens it.
        rig.Player.demoFinish = true;
        GameEvents.RaiseLevelUp(null);
        Assert.False(demo.IsOpen);

        rig.Player.demoFinish = false;
        GameEvents.RaiseLevelUp(null);
        Assert.True(demo.IsOpen);
        Assert.False(rig.Player.technologySelectedAfterLevelUp);
    }

    [Fact]
    public void TheRecentChangesSumEachResourceShowTheStockAndKeepTheFourNewest()
    {
        using var rig = new HudRig();
        var tooltip = rig.Tooltip;
        // Set without an event, so these 4 belong to the stock but not to the recent changes.
        // After +3 and -5 the change reads -2 while the total reads 4 + 3 - 5 = 2.
        rig.Player.GetResource(ResourceType.Wood)!.count = 4;

        HudRig.Collect(ResourceType.Wood, 3);
        HudRig.Collect(ResourceType.Wood, -5);
        var wood = tooltip.playerPreviewObjectUis[ResourceType.Wood];
        Assert.Equal(("-2", wood.TextDisabled), (wood.number!.Value, wood.number.Color));
        Assert.Equal(Utils.ToShortString(2), wood.totalCount!.Value);

        // Changes not made by the player are summed in a dictionary and view of their own: this
        // reads +2, where a shared sum would read 0.
        HudRig.Collect(ResourceType.Wood, 2, byPlayer: false);
        Assert.NotSame(wood, tooltip.npcPreviewObjectUis[ResourceType.Wood]);
        Assert.Equal("+2", tooltip.npcPreviewObjectUis[ResourceType.Wood].number!.Value);

        // With the player's wood and the other wood already listed, these three make five entries.
        // The player's wood changed longest ago, so it is the one hidden.
        foreach (var type in new[] { ResourceType.Stone, ResourceType.Sticks, ResourceType.Leaves }) HudRig.Collect(type, 1);
        Assert.False(wood.SceneObject.ActiveSelf);
        Assert.Equal(ResourceTooltip.MaxItemsCount, tooltip.createdItems.Count);

        HudRig.Collect(ResourceType.Happiness, 1);
        Assert.False(tooltip.playerPreviewObjectUis.ContainsKey(ResourceType.Happiness));
    }

    [Fact]
    public void TheRecentChangesFadeAfterTheirPeriodAndEveryChangeRestartsIt()
    {
        using var rig = new HudRig();
        var tooltip = rig.Tooltip;

        HudRig.Collect(ResourceType.Clay, 1);
        // Each wait stops half a second short of the period. At the end of the second wait, 2 x
        // hidePeriod - 1 seconds have passed since the first change but only hidePeriod - 0.5
        // since the second, so the list is still up with both changes summed.
        rig.Host.StepSeconds(tooltip.hidePeriod - 0.5);
        HudRig.Collect(ResourceType.Clay, 1);
        rig.Host.StepSeconds(tooltip.hidePeriod - 0.5);
        Assert.True(tooltip.IsShown);
        Assert.Equal("+2", tooltip.playerPreviewObjectUis[ResourceType.Clay].number!.Value);

        // This goes one second past the restarted period. The sums are emptied along with the
        // fade, so a later change counts from zero.
        rig.Host.StepSeconds(1.5);
        Assert.False(tooltip.IsShown);
        Assert.Empty(tooltip.playerPreviewObjResourceCount);
    }

    [Fact]
    public void TheDockLosesAResourceThatFallsToZeroAndAddsOneThatRisesFromIt()
    {
        using var rig = new HudRig();
        var dock = rig.Panel.usualResourcesDock!;

        HudRig.Collect(ResourceType.Wood, 4);
        HudRig.Collect(ResourceType.Coal, 1);
        // Wood falls from 4 to 0 and leaves the dock; the 2 collected next bring it back at the
        // end, behind Coal. Gold, a System resource, gets no entry.
        HudRig.Collect(ResourceType.Wood, -4);
        HudRig.Collect(ResourceType.Wood, 2);
        HudRig.Collect(ResourceType.GoldCurrency, 50);

        Assert.Equal([ResourceType.Coal, ResourceType.Wood], dock.listOfCreatedObjects.Select(v => v.resourceType));
        Assert.Equal("2", dock.listOfCreatedObjects[1].resourceCount!.Value);
        // The list alone would not show a leftover view, so the active children are counted too,
        // and the last of them must be wood's.
        var shown = dock.Transform.Children.Select(t => t.SceneObject).Where(o => o.ActiveSelf).ToList();
        Assert.Equal(2, shown.Count);
        Assert.Same(dock.listOfCreatedObjects[1].SceneObject, shown[^1]);
    }

    [Fact]
    public void ALockedSourceShowsTheTechnologyItNeedsAboveItInCapitalsForItsTime()
    {
        using var rig = new HudRig();
        // The error raised below carries the number 4, and this row gives it the name that the
        // label shows in capitals.
        Catalogue.Current.Add(new DBClass.Technology(4, 4, "Masonry", [], [], [], null));
        var helper = rig.Find<UI_Helper>();
        var source = new Vector3(10, 0, 20);

        GameEvents.RaiseShowErrorWorld(null, new ErrorArgs(ErrorType.TechnologyRequire, source, 4));
        rig.Host.StepFrame();

        var label = helper.errorTooltip!;
        Assert.True(label.SceneObject.ActiveSelf);
        Assert.Equal((rig.Manager.Content.Text("UI/Error/TechnologyRequired").ToUpperInvariant(), "MASONRY"), (label.descriptionText!.Value, label.requirementText!.Value));
        // The label hangs 22 above the source and 5 back along z: (10, 0, 20) gives (10, 22, 15).
        Assert.Equal(source + new Vector3(0, 22, -5), label.panel!.WorldPoint);
        rig.Host.StepSeconds(helper.showTime + 0.2);
        Assert.False(label.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WithoutVideosTheVideoButtonsSaySoAndAnEmptyFoodButtonSaysWhereFoodComesFrom()
    {
        using var rig = new HudRig();
        ((InnApps.LocalVideoNetwork)Core.Game.CurrentGame.Ads.Network).Available = false;
        var doubleDrop = rig.Find<ButtonDoubleResources>();
        var regrow = rig.Find<ButtonSpeedUpSpawn>();
        var food = rig.Find<FoodButtonUI>();

        // With the network unavailable, a press on either video button only brings up the message,
        // and the drop multiplier stays off.
        doubleDrop.button!.button!.OnClick.Invoke();
        regrow.button!.button!.OnClick.Invoke();
        food.foodButton!.button!.OnClick.Invoke();

        var noVideo = rig.Manager.Content.Text("UI/Hud/NoVideo");
        Assert.Equal((noVideo, noVideo), (doubleDrop.button.Said, regrow.button.Said));
        Assert.Equal(rig.Manager.Content.Text("UI/Hud/NoFoodInfo"), food.foodButton.Said);
        Assert.False(Model.StaticData.GameConfig.RESOURCE_MULTIPLIER_ADD_ACTIVE);
        // A message lasts for showTime; the extra 0.2 seconds step past its end, after which Said
        // is empty.
        rig.Host.StepSeconds(food.showTime + 0.2);
        Assert.Equal("", food.foodButton.Said);
    }

    [Fact]
    public void AWatchedDoubleDropVideoDoublesDropsForItsTimeAndCountsDown()
    {
        using var rig = new HudRig();
        var button = rig.Find<ButtonDoubleResources>();
        // A three second run keeps the countdown short enough to step through.
        button.time = 3;

        // Called directly, so the effect starts without a video being played.
        button.DoubleResourceSpawn();
        rig.Host.StepSeconds(1.2);
        Assert.True(Model.StaticData.GameConfig.RESOURCE_MULTIPLIER_ADD_ACTIVE);
        // 3 - 1.2 leaves 1.8 seconds, shown as "1s": the fraction is dropped, not rounded.
        Assert.Equal("1s", button.timeColdown!.Value);
        Assert.True(button.coldownState!.ActiveSelf);

        // 3.7 seconds have now passed in all, beyond the 3 set above, so the multiplier is off and
        // the button can be pressed again.
        rig.Host.StepSeconds(2.5);
        Assert.False(Model.StaticData.GameConfig.RESOURCE_MULTIPLIER_ADD_ACTIVE);
        Assert.True(button.clickApproved && button.activeState!.ActiveSelf && !button.coldownState.ActiveSelf);
    }

    [Fact]
    public void WhileNoVideoCanPlayTheDoubleDropSparkleStaysFadedAndTheCaptionsKeepClearOfTheEdge()
    {
        using var rig = new Growth.GrowthRig(Growth.GrowthRig.Player_());
        var network = (InnApps.LocalVideoNetwork)Core.Game.CurrentGame.Ads.Network;
        var button = rig.Host.Runtime.Scenes.FindComponent<ButtonDoubleResources>()!;

        network.Available = false;
        rig.Host.StepFrames(2);
        Assert.Equal(ButtonDoubleResources.FadedAlpha, button.SparkleAlpha);
        network.Available = true;
        // The sparkle may take several frames to come back to full, so the test waits for it
        // instead of reading it after a fixed step.
        rig.RunUntil(() => button.SparkleAlpha == 1f, 20);

        var quickButtons = rig.Host.Runtime.Components.OfType<QuickButton>().ToList();
        Assert.Equal(3, quickButtons.Count);
        foreach (var quick in quickButtons)
        {
            var caption = quick.caption!;
            var box = caption.SceneObject.GetComponent<Engine.UI.UIRect>()!;
            // Measures where the text itself ends, not its box: half the preferred width to the
            // right of the box's centre. This holds for centred text, in canvas units like the
            // margin below.
            var right = box.CanvasRect.Center.X + caption.GetPreferredSize().X / 2;
            Assert.True(right <= box.Canvas!.Size.X - Hud.Margin, $"\"{caption.Value}\" reaches {right} of {box.Canvas.Size.X}");
        }
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(800, 600, true)]
    [InlineData(520, 700, false)]
    public void In_a_window_too_small_to_read_them_the_buttons_drop_their_captions(int width, int height, bool shown)
    {
        using var rig = new HudRig();
        // Sets the window size by hand; the frames after it let the buttons react before they are
        // read.
        rig.Host.Runtime.UI.Update(width, height);
        rig.Host.StepFrames(2);

        var quick = rig.Host.Runtime.Components.OfType<QuickButton>().ToList();
        Assert.Equal(3, quick.Count);
        Assert.All(quick, q => Assert.Equal(shown, q.CaptionShown));
        // The economy buttons must make the same choice as the three quick buttons, or the HUD
        // would show captions on one set only.
        Assert.Equal(shown, rig.Manager.SceneObject.GetComponent<UI.Economy.EconomyScreens>()!.Buttons!.CaptionsShown);
    }

    [Theory]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1280, 720, 1.3f)]
    [InlineData(800, 600, 1.5f)]
    [InlineData(800, 600, 1.1f)]
    [InlineData(1920, 1080, 1.5f)]
    public void At_any_interface_size_the_top_row_keeps_the_counters_the_level_bar_and_the_gear_apart(int width, int height, float scale)
    {
        using var rig = AtSize(width, height, scale);
        var panel = rig.Panel;

        var bar = Rect(panel.happinessProgress!);
        // Takes the parent of the level text, so the whole element around the number is measured
        // and not just its letters.
        var level = Rect(panel.happinessProgress!.textLevel!.Transform.Parent!.SceneObject.GetComponent<Engine.UI.UIRect>()!);
        var gear = Rect(rig.Manager.GetWindow<ButtonSettings>()!.settingsButton!);
        foreach (var counter in new[] { panel.coins!, panel.gems!, panel.peoples!, panel.food! })
        {
            var at = Rect(counter);
            // A counter has to end before both the level element and the bar, whichever starts
            // further left.
            Assert.True(at.XMax <= level.X && at.XMax <= bar.X, $"{counter.SceneObject.Name} reaches {at.XMax:F0} px, the level bar starts at {Math.Min(level.X, bar.X):F0} px");
        }
        Assert.True(bar.XMax <= gear.X, $"the level bar reaches {bar.XMax:F0} px, the gear starts at {gear.X:F0} px");
        // The coins shown over an open window stand exactly on the counter they stand in for.
        var over = Rect(rig.Manager.TopPanel!.GetComponentsInChildren<PreviewObjectUI>(includeInactive: true)[0]);
        Assert.True(Vector2.Distance(over.Position, Rect(panel.coins!).Position) < 1 && Vector2.Distance(over.Size, Rect(panel.coins!).Size) < 1, $"the coins over windows stand at {over}, the counter at {Rect(panel.coins!)}");
    }

    /// <summary>
    /// Goes by the component's UIRect, so the component must share its object with one.
    /// </summary>
    private static Engine.UI.Rect Rect(Component element) => Rect(element.SceneObject.GetComponent<Engine.UI.UIRect>()!);

    /// <summary>
    /// Screen pixels, so elements under different parents or canvases can be compared.
    /// </summary>
    private static Engine.UI.Rect Rect(Engine.UI.UIRect rect) => rect.ScreenRect;

    /// <summary>A new game in a window of <paramref name="width"/> by <paramref name="height"/> at an interface size of <paramref name="scale"/>.</summary>
    private static HudRig AtSize(int width, int height, float scale)
    {
        // The scale is set before the size update, and two frames pass before anyone measures, so
        // the layout already reflects both. The caller owns the rig and disposes it.
        var rig = new HudRig();
        rig.Host.Runtime.UI.Scale = scale;
        rig.Host.Runtime.UI.Update(width, height);
        rig.Host.StepFrames(2);
        return rig;
    }

    [Theory]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(800, 600, 1.5f)]
    [InlineData(1280, 720, 1f)]
    public void At_any_interface_size_every_window_stands_whole_on_the_screen_with_its_close_button(int width, int height, float scale)
    {
        using var rig = AtSize(width, height, scale);
        var screens = rig.Manager.SceneObject.GetComponent<UI.Economy.EconomyScreens>()!;
        WindowTemplate[] windows =
        [
            screens.Technologies!, screens.CraftMenu!, rig.Manager.GetWindow<UI.People.PeopleView>()!, rig.Manager.GetWindow<UI.Market.MarketView>()!,
            rig.Manager.GetWindow<UI.Exchanges.SoftCurrencyView>()!, rig.Manager.Inventory!, rig.Manager.InfoPanel!,
        ];
        var screen = new Engine.UI.Rect(0, 0, width, height);
        foreach (var window in windows)
        {
            // The information panel gets its content from a case, so it is opened through the
            // manager with one; the others open with Show.
            if (window is InfoPanelUI info) rig.Manager.ShowInfoPanel(InfoCase.TutorialNewCitizenCollected);
            else window.Show();
            rig.Host.StepSeconds(0.5);
            Assert.True(window.IsOpen, window.SceneObject.Name + " did not open");
            var card = window.Transform.Find("Card")!.SceneObject.GetComponent<Engine.UI.UIRect>()!.ScreenRect;
            Assert.True(Inside(card, screen), $"{window.SceneObject.Name}'s card stands at {card} on a {width}x{height} screen");
            // A window without a close button is checked by its card alone.
            if (window.closeButton is { } close)
            {
                var at = Rect(close);
                Assert.True(Inside(at, screen), $"{window.SceneObject.Name}'s close button stands at {at} on a {width}x{height} screen");
            }
            // Forced, since the information panel stays open on an ordinary close. Each window
            // must be gone before the next is measured.
            window.ForceClose();
            rig.Host.StepFrames(2);
        }
    }

    /// <summary>
    /// Allows half a pixel on every side for rounding: a left edge at -0.4 still counts as inside
    /// 0, one at -0.6 does not.
    /// </summary>
    private static bool Inside(Engine.UI.Rect inner, Engine.UI.Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
