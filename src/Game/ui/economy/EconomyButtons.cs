using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Image = Engine.UI.Image;

namespace UI.Economy;

/// <summary>
/// The row of round buttons in the bottom left corner that open the craft menu, the task panel, the
/// abilities, the technologies and the market (the settlers' button, fifth, is the settlers window's own);
/// a badge on the craft button says a building can be started now.
/// </summary>
public sealed class EconomyButtons : Component
{
    public const float TimeBeforeCheck = 0.5f;
    private const float Size = 124, Gap = 64;
    /// <summary>From one button's left edge to the next one's: wide enough for a caption such as "Fähigkeiten" at the smallest readable size.</summary>
    public const float Pitch = Size + Gap;
    /// <summary>How wide a caption under a button may run: a little less than the pitch, so neighbouring captions keep apart.</summary>
    public const float CaptionWidth = Pitch - 12;

    private readonly List<Text> captions = new();
    private Image? craftIndicator;
    private float untilCheck;
    private bool lastIndicatorStatus;

    public Button? CraftButton { get; private set; }
    public Button? TaskButton { get; private set; }
    public Button? AbilitiesButton { get; private set; }
    public Button? TechnologiesButton { get; private set; }
    public Button? MarketButton { get; private set; }
    public bool CraftBadgeShown => craftIndicator?.SceneObject.ActiveSelf == true;

    /// <summary>Where the task panel's indicator sits: the task button.</summary>
    public Transform? TaskButtonTransform => TaskButton?.Transform;

    public static EconomyButtons Build(Transform canvas, UiContent content)
    {
        var row = UIRect.Create("EconomyButtons", canvas).Place(Vector2.Zero, new Vector2(28, 20), new Vector2(6 * Size + 5 * Gap, Size + 44), Vector2.Zero);
        var buttons = row.SceneObject.AddComponent<EconomyButtons>();
        buttons.CraftButton = buttons.Round(row, 0, content, "Textures/itemIcons/buildings/Workbench", UiPalette.Action, UiPalette.ActionEdge, content.Text("UI/Hud/Craft"));
        buttons.TaskButton = buttons.Round(row, 1, content, "Textures/itemIcons/tasks/CollectResources", UiPalette.Accent, UiPalette.AccentEdge, content.Text("UI/Hud/Tasks"));
        buttons.AbilitiesButton = buttons.Round(row, 2, content, "Textures/itemIcons/abilities/Chop", UiPalette.Info, UiPalette.InfoEdge, content.Text("UI/Hud/Abilities"));
        buttons.TechnologiesButton = buttons.Round(row, 3, content, "Textures/itemIcons/technologies/tech01", UiPalette.Bar, UiPalette.DangerEdge, content.Text("UI/Hud/Technologies"));
        buttons.MarketButton = buttons.Round(row, 5, content, "Textures/itemIcons/buildings/Market", UiPalette.Action, UiPalette.ActionEdge, content.Text("UI/Market/Title"));
        var badge = UIRect.Create("Badge", buttons.CraftButton.Transform).Place(Vector2.One, new Vector2(6, 6), new Vector2(40, 40), Vector2.One);
        buttons.craftIndicator = UiBuild.Panel(badge, UiPalette.Danger, radius: 20, edge: Color.White);
        UiBuild.Label(UIRect.Create("Mark", badge.Transform).Stretch(), "!", 30, UiPalette.TextOnDark);
        badge.SceneObject.SetActive(false);
        return buttons;
    }

    /// <summary>The captions under the buttons show: the window is large enough for them to be read.</summary>
    public bool CaptionsShown => captions.TrueForAll(c => c.SceneObject.ActiveSelf);

    protected override void Frame()
    {
        // Too small to read in a tiny window: the captions go rather than shrink to a smudge.
        if (SceneObject.GetComponent<UIRect>()?.Canvas is { } canvas)
            foreach (var caption in captions)
            {
                var legible = caption.FontSize * canvas.ScaleFactor >= QuickButton.MinCaptionPixels;
                if (caption.SceneObject.ActiveSelf != legible) caption.SceneObject.SetActive(legible);
            }
        untilCheck -= Runtime.Time.UnscaledDeltaTime;
        if (untilCheck > 0) return;
        untilCheck = TimeBeforeCheck;
        var startable = CraftMenuWindowUI.AnyStartable();
        if (startable == lastIndicatorStatus) return;
        lastIndicatorStatus = startable;
        craftIndicator?.SceneObject.SetActive(startable);
    }

    private Button Round(UIRect row, int index, UiContent content, string icon, Color color, Color edge, string caption)
    {
        var cell = UIRect.Create("Button" + index, row.Transform).Place(new Vector2(0, 1), new Vector2(index * Pitch, 0), new Vector2(Size, Size + 44), new Vector2(0, 1));
        var disc = UIRect.Create("Disc", cell.Transform).Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(Size), new Vector2(0.5f, 1));
        var button = UiBuild.IconButton(disc, content.Picture(icon), color, edge, inset: 24);
        var label = UiBuild.Label(UIRect.Create("Caption", cell.Transform).Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(CaptionWidth, 40), new Vector2(0.5f, 0)), caption, 28, UiPalette.TextOnDark);
        label.MinFontScale = 0.8f;
        label.ShadowColor = new Color(0.2f, 0.12f, 0.05f, 0.8f);
        captions.Add(label);
        return button;
    }
}
