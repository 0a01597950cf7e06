using System.Numerics;
using Core;
using Engine;
using Engine.UI;
using Model.DBData;
using Utilities;
using Image = Engine.UI.Image;

namespace UI.Economy;

/// <summary>
/// The research tree: every technology in research order with the level it comes at and the Happiness that
/// level needs in all, open ones first and the current one marked; a bar shows the way through the tree.
/// </summary>
public sealed class TechnologyOverviewUI : WindowTemplate
{
    private const float LabelWidth = 200, Gap = 24;
    private const string OpenPicture = "Textures/basicSprites/10", StarPicture = "Textures/UI/Hud/Star", LockPicture = "Textures/UI/Hud/Lock";

    private readonly List<TechnologyObjectUI> cards = new();
    private readonly List<(Image Back, Text Level, Text Happiness, Image State)> labels = new();
    private UIRect? content;
    private Image? progressFill;
    private Text? progressText;
    private EventHandler? opened;
    private EventHandler<ResourceCollectedArgs>? collected;
    private int currentIndex;

    public IReadOnlyList<TechnologyObjectUI> Cards => cards;
    public string ProgressText => progressText?.Value ?? "";
    /// <summary>How far the list is scrolled down from its top.</summary>
    public float ScrollOffset => content?.AnchoredPosition.Y ?? 0;

    /// <summary>One row of the list: a card and its gap.</summary>
    public static float RowStep => TechnologyObjectUI.Height + Gap;

    /// <summary>The points shown beside each level, in order.</summary>
    public IEnumerable<string> LevelCounts => labels.Select(l => l.Happiness.Value);

    protected override void Build()
    {
        var texts = UIManager.CurrentContent;
        var shell = EconomyWindowShell.Card(this, new Vector2(1500, 820), texts.Text("UI/Technology/Title"), out _);
        content = EconomyWindowShell.Scroller(shell.Transform, new Vector2(0, 1), new Vector2(40, -80), new Vector2(1340, 700), horizontal: false);
        var track = UIRect.Create("Track", shell.Transform).Place(new Vector2(1, 1), new Vector2(-44, -90), new Vector2(30, 680), new Vector2(1, 1));
        var trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Color = UiPalette.BarTrack;
        trackImage.CornerRadius = 15;
        progressFill = UIRect.Create("Fill", track.Transform).Stretch().SceneObject.AddComponent<Image>();
        progressFill.Color = UiPalette.Bar;
        progressFill.CornerRadius = 15;
        progressFill.Fill = ImageFill.Vertical;
        progressText = UiBuild.Label(UIRect.Create("Progress", shell.Transform).Place(new Vector2(1, 0), new Vector2(-20, 14), new Vector2(300, 40), new Vector2(1, 0)), "", UiBuild.SmallSize, horizontal: HorizontalAlignment.Right);
    }

    /// <summary>Lays out every technology again.</summary>
    public void Rebuild()
    {
        if (content == null || !Game.CurrentGame.HasPlayerData) return;
        var player = Game.CurrentGame.PlayerData;
        var all = DBClass.Technology.GetAll();
        while (cards.Count < all.Count) AddRow();
        var (happiness, _) = HappinessProgress.LevelProgress(player);
        var level = 2;
        var current = 1;
        var closedSeen = false;
        currentIndex = 0;
        for (var i = 0; i < cards.Count; i++)
        {
            var shown = i < all.Count;
            cards[i].SceneObject.Transform.Parent!.SceneObject.SetActive(shown);
            if (!shown) continue;
            var technology = all[i];
            var open = technology.IsOpen();
            if (!open && !closedSeen)
            {
                current = technology.ID;
                currentIndex = i;
                closedSeen = true;
            }
            cards[i].Rebuild(technology, itemsTextColorIsBlack: open, isLocked: !open, isCurrent: technology.ID == current);
            cards[i].ChangeLabel(!open);
            var (back, levelText, happinessText, state) = labels[i];
            levelText.Value = UIManager.CurrentContent.Format(HappinessProgress.LevelKey, Utils.Whole(level - 1));
            happinessText.Value = LevelCount(level - 1, player.currentLevel, happiness);
            back.Color = technology.ID == current ? UiPalette.Accent : open ? UiPalette.Action : UiPalette.Off;
            // A shape says it as well as the colour: open, where the player stands, still locked.
            state.Picture = UIManager.CurrentContent.Picture(technology.ID == current ? StarPicture : open ? OpenPicture : LockPicture);
            level++;
        }
        // With every technology open the list's end is where the player stands.
        if (!closedSeen) currentIndex = all.Count;
        EconomyWindowShell.Lay(content, new Vector2(LabelWidth + Gap + TechnologyObjectUI.Width, TechnologyObjectUI.Height), Gap, 1);
        UpdateSlider();
    }

    /// <summary>The bar: the levels passed plus the share of the current one, over the whole tree.</summary>
    public void UpdateSlider()
    {
        var player = Game.CurrentGame.PlayerData;
        var count = DBClass.Technology.TechCount;
        var happiness = player.GetResource(ResourceType.Happiness)?.count ?? 0;
        var total = Sum(count);
        var have = happiness + Sum(player.currentLevel);
        var next = Sum(player.currentLevel + 1);
        if (progressFill != null && total > 0 && count > 0)
            progressFill.FillAmount = (float)((double)total / count * (player.currentLevel - 1) + (double)total / count * (next > 0 ? (double)have / next : 0)) / total;
        if (progressText != null) progressText.Value = Utils.GetTextIcon(SpriteSheetIcons.Happiness) + " " + HappinessProgress.CountText(happiness, HappinessProgress.LevelRequirement(player.currentLevel));
    }

    // Each level shows its own points, as the happiness bar does for the current one: a passed level full,
    // a level to come empty.
    private static string LevelCount(int level, int currentLevel, int happiness)
    {
        var needed = HappinessProgress.LevelRequirement(level);
        var points = level < currentLevel ? needed : level == currentLevel ? happiness : 0;
        return HappinessProgress.CountText(points, needed);
    }

    /// <summary>Scrolls the list so the current technology sits near its top, half of the one before it above.</summary>
    public void FocusOnCurrentTechnology()
    {
        if (content?.Transform.Parent?.SceneObject is not { } viewport || viewport.GetComponent<UIRect>() is not { } view) return;
        var spare = Math.Max(0, content.Size.Y - view.Size.Y);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(currentIndex * RowStep - RowStep * 0.5f, 0, spare));
        viewport.GetComponent<ScrollView>()?.StopMovement();
    }

    protected override void InnerOpen()
    {
        opened = (_, _) =>
        {
            Rebuild();
            FocusOnCurrentTechnology();
        };
        collected = (_, args) => { if (args.ResourceType == ResourceType.Happiness) Rebuild(); };
        GameEvents.NewTechnologyOpened += opened;
        GameEvents.ResourceCollect += collected;
        Rebuild();
        FocusOnCurrentTechnology();
        base.InnerOpen();
    }

    protected override void InnerClose()
    {
        GameEvents.NewTechnologyOpened -= opened;
        GameEvents.ResourceCollect -= collected;
        base.InnerClose();
    }

    // The Happiness needed from level 1 to reach level n; past the table's end, the whole table.
    private static int Sum(int level)
    {
        var sums = DBClass.DBLevel.lvlSum;
        // Without this check an empty table would make Math.Clamp throw, as its upper bound would
        // be -1.
        if (sums.Count == 0) return 0;
        // Level n sits at index n - 1. With three entries, level 2 reads index 1, level 9 stops at
        // index 2, and level 0 reads index 0.
        return sums[Math.Clamp(level - 1, 0, sums.Count - 1)];
    }

    private void AddRow()
    {
        var row = UIRect.Create("Row", content!.Transform).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(LabelWidth + Gap + TechnologyObjectUI.Width, TechnologyObjectUI.Height), new Vector2(0, 1));
        var label = UIRect.Create("Label", row.Transform).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(LabelWidth, 150), new Vector2(0, 0.5f));
        var back = UiBuild.Panel(label, UiPalette.Off, radius: 30);
        var levelText = UiBuild.Label(UIRect.Create("Level", label.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(LabelWidth - 20, 56), new Vector2(0.5f, 1)), "", UiBuild.BodySize, UiPalette.TextOnDark);
        var happinessText = UiBuild.Label(UIRect.Create("Happiness", label.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(LabelWidth - 20, 44), new Vector2(0.5f, 0)), "", UiBuild.SmallSize - 4, UiPalette.TextOnDark);
        var state = UiBuild.Icon(UIRect.Create("State", label.Transform).Place(new Vector2(0, 1), new Vector2(-10, 12), new Vector2(48, 48), new Vector2(0, 1)), null);
        var holder = UIRect.Create("Card", row.Transform).Place(new Vector2(0, 1), new Vector2(LabelWidth + Gap, 0), new Vector2(TechnologyObjectUI.Width, TechnologyObjectUI.Height), new Vector2(0, 1));
        cards.Add(TechnologyObjectUI.Build(holder.Transform));
        labels.Add((back, levelText, happinessText, state));
    }
}
