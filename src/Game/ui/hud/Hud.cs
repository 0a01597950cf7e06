/*
 * Builds the HUD's object tree in code and wires its components together; it keeps no state of its
 * own beyond the layout constants. Build makes the counters, dock, change list and happiness bar,
 * hands them to one ResourcePanel, and then adds the quick buttons, which need that panel's food
 * counter. The small helpers place one element each, mostly by an anchor in the canvas corner and
 * an offset inwards. KeepChangesClear is a separate step for after Build, since it finds the dock
 * and the change list by the names given there.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.Mathematics;
using Engine.Rendering;

namespace UI;

/// <summary>
/// Lays out the heads-up display on the main canvas: the stock panel, the dock and the recent changes in the
/// top left corner, the happiness bar and the quick buttons on the right, and the error label in the world.
/// </summary>
public static class Hud
{
    public const float Margin = 24;
    public const float CounterWidth = 184, CounterHeight = 88, CounterGap = 12;
    /// <summary>
    /// Four counters and three gaps: 184 * 4 + 12 * 3 = 772. Static fields are initialised in the
    /// order they are written, so this must stay above TopRowWidth, which would otherwise add a
    /// zero.
    /// </summary>
    public static readonly float StockWidth = CounterWidth * 4 + CounterGap * 3;
    public const float QuickColumnWidth = 250;
    private const float HappinessWidth = 620, HappinessRight = 128, LevelBadgeOut = 8, RowGap = 16;
    /// <summary>
    /// How wide the top row stands, in the canvas's units: the counters from the left, the level bar and the gear from
    /// the right. The canvases of the HUD keep at least this width, so a large interface size in a small window draws
    /// the row smaller rather than laying the level bar over the food.
    /// </summary>
    public static readonly float TopRowWidth = Margin + StockWidth + RowGap + LevelBadgeOut + HappinessWidth + HappinessRight + Margin;

    /// <summary>
    /// The order matters: the counters and the happiness bar are assigned before panel.Init and the
    /// quick buttons use them. The returned panel fills itself with numbers only once the game
    /// reaches its initialisation stage Other.
    /// </summary>
    public static ResourcePanel Build(Transform canvas, UIManager manager, IRewardedVideos videos)
    {
        var content = manager.Content;
        var stock = UIRect.Create("ResourcePanel", canvas).Place(new Vector2(0, 1), new Vector2(Margin, -Margin), new Vector2(StockWidth, CounterHeight), new Vector2(0, 1));
        var panel = stock.SceneObject.AddComponent<ResourcePanel>();
        panel.coins = Counter(stock, 0, "Coins", content.Text("Resources/resourceGoldCurrency"));
        panel.gems = Counter(stock, 1, "Gems", content.Text("Resources/resourcePremium"));
        panel.peoples = Counter(stock, 2, "Settlers", content.Text("Resources/resourcePopulation"));
        panel.food = Counter(stock, 3, "Food", content.Text("Resources/resourceFoodSupplies"));

        // Starts 18 units under the counters: 24 + 88 + 18 = 130 down from the top.
        var dock = UIRect.Create("Dock", canvas).Place(new Vector2(0, 1), new Vector2(Margin, -Margin - CounterHeight - 18), new Vector2(StockWidth, 60), new Vector2(0, 1));
        var flow = dock.SceneObject.AddComponent<FrozenGrid>();
        flow.ItemHeight = ResourceSlotView.Height;
        flow.Spacing = new Vector2(10, 10);
        panel.usualResourcesDock = dock.SceneObject.AddComponent<SlotDock>();
        manager.AddElement(ShowOption.ShowStorage, dock.SceneObject);

        // The offset of 360 is only a starting place; KeepChangesClear stacks the list between the
        // dock and whatever lies below.
        var changes = UIRect.Create("RecentChanges", canvas).Place(new Vector2(0, 1), new Vector2(Margin, -360), new Vector2(ResourceTooltip.LineWidth, 300), new Vector2(0, 1));
        ResourceTooltip.Build(changes, content);

        panel.happinessProgress = BuildHappiness(canvas, content);
        // Init registers the counters that are set at this moment, and later stock changes look
        // them up there. A counter assigned afterwards would not be redrawn.
        panel.Init(content);

        BuildQuickButtons(canvas, panel, content, videos);
        // Last, so the flying icons pass over the rest of the HUD.
        UIRect.Create("DropFlights", canvas).Stretch().SceneObject.AddComponent<DropFlights>().Init(panel, content);
        return panel;
    }

    /// <summary>Keeps the recent changes under the dock and above <paramref name="below"/> (the task card, the buttons).</summary>
    public static void KeepChangesClear(Transform canvas, params UIRect[] below)
    {
        // The names must match those used in Build. If either object or its component is missing,
        // nothing moves.
        if (canvas.Find("Dock")?.SceneObject.GetComponent<UIRect>() is { } dock && canvas.Find("RecentChanges")?.SceneObject.GetComponent<ResourceTooltip>() is { } changes)
            changes.StackBetween(dock, below);
    }

    /// <summary>
    /// Counters stand 184 + 12 = 196 apart, so index 3 starts at 588 and ends at 772, exactly the
    /// stock's width.
    /// </summary>
    private static PreviewObjectUI Counter(UIRect stock, int index, string name, string tip)
    {
        var rect = UIRect.Create(name, stock.Transform).Place(Vector2.Zero, new Vector2(index * (CounterWidth + CounterGap), 0), new Vector2(CounterWidth, CounterHeight));
        var view = PreviewObjectUI.Counter(rect);
        rect.SceneObject.AddComponent<HoverTip>().text = tip;
        return view;
    }

    /// <summary>
    /// The parts are set on the component here, while ResourcePanel writes the level and points
    /// later. Until then the badge shows level 1 and the count is empty.
    /// </summary>
    private static HappinessProgress BuildHappiness(Transform canvas, UiContent content)
    {
        var rect = UIRect.Create("Happiness", canvas).Place(Vector2.One, new Vector2(-Margin - HappinessRight, -Margin), new Vector2(HappinessWidth, CounterHeight), Vector2.One);
        var progress = rect.SceneObject.AddComponent<HappinessProgress>();
        progress.Init(content);
        UiBuild.Panel(rect, UiPalette.Panel, radius: CounterHeight * 0.5f).PointerTarget = true;
        rect.SceneObject.AddComponent<HoverTip>().text = content.Text("UI/Hud/HappinessTip");

        // The badge sticks out 8 units to the left of the bar, which is why TopRowWidth counts
        // LevelBadgeOut.
        var badge = UIRect.Create("Level", rect.Transform).Place(new Vector2(0, 0.5f), new Vector2(-LevelBadgeOut, 0), new Vector2(132, 104), new Vector2(0, 0.5f));
        UiBuild.Panel(badge, UiPalette.Accent, radius: 52, edge: UiPalette.AccentEdge);
        progress.textLevel = UiBuild.Label(UIRect.Create("Text", badge.Transform).Stretch(6, 6, 6, 6), content.Format(HappinessProgress.LevelKey, "1"), 34, UiPalette.TextOnDark);
        progress.textLevel.ShadowColor = UiPalette.Shadow;

        // The insets leave room for the neighbours: the badge ends at 132 - 8 = 124, before the
        // track's 140, and the picture takes 14 + 72 = 86 of the 100 on the right.
        var track = UIRect.Create("Track", rect.Transform).Stretch(left: 140, top: 18, right: 100, bottom: 18);
        var trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Color = UiPalette.BarTrack;
        trackImage.CornerRadius = 26;
        var fill = UIRect.Create("Fill", track.Transform).Stretch().SceneObject.AddComponent<Image>();
        fill.Color = UiPalette.Bar;
        fill.CornerRadius = 26;
        fill.Fill = ImageFill.Horizontal;
        // MyProgressBar writes the share into the fill's FillAmount, so 30 of 120 points fills a
        // quarter of the track.
        var bar = track.SceneObject.AddComponent<MyProgressBar>();
        bar.fill = fill;
        progress.progressBar = bar;
        progress.textCount = UiBuild.Label(UIRect.Create("Count", track.Transform).Stretch(), "", 32, UiPalette.Text);
        progress.textCount.ShadowColor = new Color(1, 1, 1, 0.6f);

        var next = UIRect.Create("NextTechnology", rect.Transform).Place(new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(72), new Vector2(1, 0.5f));
        progress.nextTechPreview = UiBuild.Icon(next, null);
        next.SceneObject.AddComponent<HoverTip>().text = content.Text("UI/Hud/NextTechnologyTip");
        // Hidden until HappinessProgress.UpdateNextTechPreview finds a technology that can be
        // opened.
        next.SceneObject.SetActive(false);
        return progress;
    }

    private static void BuildQuickButtons(Transform canvas, ResourcePanel panel, UiContent content, IRewardedVideos videos)
    {
        var food = Quick(canvas, 0, content, "Textures/itemIcons/resources/resourceFoodSupplies", UiPalette.Accent, UiPalette.AccentEdge,
            content.Text("Resources/resourceFoodSupplies"), content.Text("UI/Hud/FoodTip"));
        food.SceneObject.AddComponent<FoodButtonUI>().Init(food, content);
        // The warning hangs its badge on the food counter, so panel.food must already be set.
        food.SceneObject.AddComponent<HungerWarning>().Init(food, panel.food!, content);

        var twice = Quick(canvas, 1, content, "Textures/UI/Hud/DoubleDrop", UiPalette.Info, UiPalette.InfoEdge, "", content.Text("UI/Hud/DoubleDropTip"));
        var doubleDrop = twice.SceneObject.AddComponent<ButtonDoubleResources>();
        VideoBadge(twice, content);
        // Its lower edge lies 112 - 30 = 82 units below the button's top, so the 40 high label
        // overlaps the disc.
        var cooldown = UIRect.Create("Cooldown", twice.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -QuickButton.Size + 30), new Vector2(110, 40), new Vector2(0.5f, 0));
        UiBuild.Panel(cooldown, UiPalette.Text, radius: 20, edge: UiPalette.TextSoft);
        doubleDrop.timeColdown = UiBuild.Label(UIRect.Create("Time", cooldown.Transform).Stretch(), "", 26, UiPalette.TextOnDark);
        doubleDrop.coldownState = cooldown.SceneObject;
        // Found by child order: QuickButton.Build creates the disc first, and this takes the
        // disc's own first child. Creating anything ahead of either would switch the wrong object.
        doubleDrop.activeState = twice.Transform.GetChild(0).GetChild(0).SceneObject;
        doubleDrop.Init(twice, videos, content);

        var regrow = Quick(canvas, 2, content, "Textures/UI/Hud/FastRespawn", UiPalette.Action, UiPalette.ActionEdge, "", content.Text("UI/Hud/RegrowTip"));
        VideoBadge(regrow, content);
        regrow.SceneObject.AddComponent<ButtonSpeedUpSpawn>().Init(regrow, videos, content);
    }

    /// <summary>
    /// Rows are 172 apart and 152 high, which leaves 20 between them; rows 0, 1 and 2 start 152,
    /// 324 and 496 below the top.
    /// </summary>
    private static QuickButton Quick(Transform canvas, int row, UiContent content, string icon, Color color, Color edge, string caption, string tip)
    {
        // As wide as the longest caption, so "+Double drops" keeps clear of the window's edge.
        var rect = UIRect.Create("Quick" + row, canvas).Place(Vector2.One, new Vector2(-Margin, -Margin - CounterHeight - 40 - row * 172), new Vector2(QuickColumnWidth, 152), Vector2.One);
        return QuickButton.Build(rect, content.Picture(icon), color, edge, caption, tip);
    }

    private static void VideoBadge(QuickButton button, UiContent content)
    {
        // Child 0 is the disc, so the badge sits on its top right corner, 8 units outside, and not
        // on the wider button area.
        var badge = UIRect.Create("VideoBadge", button.Transform.GetChild(0)).Place(Vector2.One, new Vector2(8, 8), new Vector2(50, 50), Vector2.One);
        UiBuild.Icon(badge, content.Picture("Textures/UI/Hud/Video"));
    }
}
