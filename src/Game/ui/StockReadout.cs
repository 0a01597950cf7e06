/*
 * Turns resource collect events into a short list on the screen. The event handler only reorders
 * the list of recent types and raises the dirty flag; LateFrame later builds the text once,
 * however many events came in between, and reads the counts from the player data at that moment.
 * Build makes the panel hidden, and the first rebuilt text brings it up.
 */
using System.Numerics;
using System.Text;
using Core;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Model.DBData;

namespace UI;

/// <summary>
/// A small panel in the lower left corner listing the resources whose stock changed last, with their
/// counts; it stands in until the heads-up stock panel arrives.
/// </summary>
public sealed class StockReadout : Component
{
    public const int Lines = 6;
    /// <summary>
    /// Used for the panel's height only; the text's size is set apart from it in Build. Three lines
    /// give 28 + 3 * 30 = 118.
    /// </summary>
    private const float LineHeight = 30;
    private static readonly Vector2 Corner = new(0f, 0f);
    private static readonly Vector2 Margin = new(20, 20);

    /// <summary>
    /// Newest first, without duplicates and never longer than Lines.
    /// </summary>
    private readonly List<ResourceType> recent = new();
    private readonly StringBuilder builder = new();
    private Text? text;
    private UIRect? panel;
    private bool dirty;

    public static StockReadout Build(Scene scene)
    {
        var canvas = Canvas.Create("StockCanvas", scene);
        var rect = UIRect.Create("StockPanel", canvas.Transform).Place(Corner, Margin, PanelSize(Lines));
        var background = rect.SceneObject.AddComponent<Image>();
        background.Color = new Color(1f, 0.97f, 0.9f, 0.9f);
        background.CornerRadius = 18;
        background.OutlineWidth = 3;
        background.OutlineColor = new Color(0.85f, 0.62f, 0.36f);
        var label = UIRect.Create("StockText", rect.Transform).Stretch(18, 14, 18, 14);
        // The component sits on the canvas object, not on the panel, so hiding the panel leaves
        // the object that carries the component active.
        var readout = canvas.SceneObject.AddComponent(new StockReadout { panel = rect });
        readout.text = label.SceneObject.AddComponent<Text>();
        readout.text.FontSize = 24;
        readout.text.Color = new Color(0.36f, 0.23f, 0.13f);
        readout.text.Vertical = VerticalAlignment.Top;
        rect.SceneObject.SetActive(false);
        return readout;
    }

    public string Shown => text?.Value ?? "";

    // The panel grows upwards from its corner with the lines it shows.
    private static Vector2 PanelSize(int lines) => new(260, 28 + lines * LineHeight);

    protected override void OnEnabled() => GameEvents.ResourceCollect += OnResourceCollect;

    protected override void OnDisabled() => GameEvents.ResourceCollect -= OnResourceCollect;

    protected override void LateFrame()
    {
        // Without player data the flag stays raised, so changes collected early are written as
        // soon as the data exists.
        if (!dirty || text == null || !Game.CurrentGame.HasPlayerData) return;
        dirty = false;
        builder.Clear();
        foreach (var type in recent)
        {
            var name = DBClass.DBResource.GetResource(type)?.ResName ?? type.ToString();
            builder.Append(name).Append("  ").Append(Game.CurrentGame.PlayerData.GetResource(type)?.count ?? 0).Append('\n');
        }
        text.Value = builder.ToString().TrimEnd('\n');
        panel?.Place(Corner, Margin, PanelSize(recent.Count));
        panel?.SceneObject.SetActive(recent.Count > 0);
    }

    private void OnResourceCollect(object? sender, ResourceCollectedArgs args)
    {
        if (args.ResourceType == ResourceType.None) return;
        // Removing before inserting moves a known type to the front instead of listing it twice:
        // with A, B, C listed, collecting C gives C, A, B. A seventh type pushes out the one that
        // has gone longest without a change.
        recent.Remove(args.ResourceType);
        recent.Insert(0, args.ResourceType);
        if (recent.Count > Lines) recent.RemoveAt(recent.Count - 1);
        dirty = true;
    }
}
