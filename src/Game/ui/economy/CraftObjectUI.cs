using System.Numerics;
using Core;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Gameplay.CraftSystem;
using Model.DBData;
using Utilities;
using Image = Engine.UI.Image;

namespace UI.Economy;

/// <summary>
/// One recipe as a card: its picture and name, the time it takes, what it makes, what it costs against the
/// stock, a count for resources, and the craft button. A closed card (technology or buildings missing) says what
/// it waits for.
/// </summary>
public sealed class CraftObjectUI : Component
{
    public const float Width = 300, Height = 510;
    private const float CostTop = 274, CostLine = 44, CostIcon = 36;
    /// <summary>A cost line alone on its row is this wide, centred on the card.</summary>
    private const float SingleCostWidth = 240;
    /// <summary>The row of each of three cost lines above the button, clear of a closed card's words under them.</summary>
    private const float ThreeCostLines = 42;

    private readonly List<CostCell> costLines = new();
    private Text? nameText, timeText, lockText, countText;
    private Image? preview;
    private Button? craftButton, minus, plus;
    private HoverTip? craftTip;
    private UIRect? costHolder;
    private CraftResultView? result;
    private SceneObject? countZone;
    private int count = 1;
    private bool closed;
    private Action? afterCraft;

    public DBClass.DBCraft? dbCraftRecipe { get; private set; }
    public PlayerCraftHolder Holder { get; private set; }
    public int holderId { get; private set; } = -1;
    public bool CraftEnabled => craftButton?.Interactable == true;

    /// <summary>Why the craft button is grey, shown when the pointer rests on it; empty while it can be pressed.</summary>
    public string GreyReason => craftTip?.text ?? "";
    public int Count => count;
    /// <summary>The strip that says what the recipe makes.</summary>
    public CraftResultView? Result => result;
    /// <summary>What a closed card says it waits for; empty on an open one.</summary>
    public string WaitsFor => closed ? lockText?.Value ?? "" : "";

    public static CraftObjectUI Build(Transform parent, UiContent content)
    {
        var rect = UIRect.Create("Recipe", parent).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(Width, Height), new Vector2(0, 1));
        UiBuild.Panel(rect, UiPalette.PanelInset, radius: 24);
        var card = rect.SceneObject.AddComponent<CraftObjectUI>();
        card.nameText = UiBuild.Label(UIRect.Create("Name", rect.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(Width - 24, 40), new Vector2(0.5f, 1)), "", UiBuild.SmallSize + 2);
        card.preview = UiBuild.Icon(UIRect.Create("Preview", rect.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -54), new Vector2(96, 96), new Vector2(0.5f, 1)), null);
        card.timeText = UiBuild.Label(UIRect.Create("Time", rect.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -152), new Vector2(Width - 24, 30), new Vector2(0.5f, 1)), "", UiBuild.SmallSize - 2, UiPalette.TextSoft);
        card.result = CraftResultView.Build(UIRect.Create("Result", rect.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -186), new Vector2(Width - 24, CraftResultView.Height), new Vector2(0.5f, 1)));
        card.costHolder = UIRect.Create("Cost", rect.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -CostTop), new Vector2(Width - 24, CostLine * 2), new Vector2(0.5f, 1));
        var zone = UIRect.Create("Count", rect.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 92), new Vector2(Width - 40, 50), new Vector2(0.5f, 0));
        card.countZone = zone.SceneObject;
        card.minus = UiBuild.TextButton(UIRect.Create("Minus", zone.Transform).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(60, 48)), "-", UiPalette.Info, UiPalette.InfoEdge);
        card.plus = UiBuild.TextButton(UIRect.Create("Plus", zone.Transform).Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(60, 48)), "+", UiPalette.Info, UiPalette.InfoEdge);
        card.countText = UiBuild.Label(UIRect.Create("Value", zone.Transform).Stretch(70, 0, 70, 0), "1");
        HoldToRepeat.Attach(card.minus, size => card.ChangeCount(-size));
        HoldToRepeat.Attach(card.plus, size => card.ChangeCount(size));
        card.craftButton = UiBuild.TextButton(UIRect.Create("Craft", rect.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(Width - 40, 64), new Vector2(0.5f, 0)),
            content.Text("UI/Craft/Build"), UiPalette.Action, UiPalette.ActionEdge);
        card.craftButton.OnClick.AddListener(card.Press);
        card.craftTip = card.craftButton.SceneObject.AddComponent<HoverTip>();
        card.lockText = UiBuild.Label(UIRect.Create("Lock", rect.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(Width - 30, 96), new Vector2(0.5f, 0)), "", UiBuild.SmallSize - 4, UiPalette.TextSoft);
        card.lockText.Wrap = true;
        return card;
    }

    /// <summary>Fills the card for the main menu (holder id -1) or a building; <paramref name="isClosed"/> marks a recipe not yet available.</summary>
    public void SetData(DBClass.DBCraft recipe, PlayerCraftHolder holder, int id, bool isClosed, string? waitsFor, Action? afterCraft)
    {
        var content = UIManager.CurrentContent;
        dbCraftRecipe = recipe;
        Holder = holder;
        holderId = id;
        closed = isClosed;
        this.afterCraft = afterCraft;
        count = 1;
        if (nameText != null) nameText.Value = recipe.GetName();
        if (preview != null)
        {
            preview.Picture = content.Picture(recipe.GetPreview(), recipe.GetName());
            preview.Color = closed ? new Color(0.55f, 0.55f, 0.55f, 0.8f) : Color.White;
        }
        var craftLabel = craftButton?.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Text>();
        if (craftLabel != null) craftLabel.Value = content.Text(recipe.ResultType == ObjectType.Building ? "UI/Craft/Build" : "UI/Craft/Craft");
        if (lockText != null) lockText.Value = closed ? waitsFor ?? "" : "";
        lockText?.SceneObject.SetActive(closed);
        craftButton?.SceneObject.SetActive(!closed);
        countZone?.SetActive(!closed && recipe.ResultType is ObjectType.ResourceData);
        result?.Show(CraftResult.Of(recipe, count, content), closed);
        BuildCostLines(recipe);
        Refresh();
    }

    /// <summary>Redraws the stock against the cost and the button's state.</summary>
    public void Refresh()
    {
        if (dbCraftRecipe is not { } recipe) return;
        var game = Game.CurrentGame;
        var player = game.PlayerData;
        var i = 0;
        foreach (var (resource, amount) in recipe.ResourcesRequired)
        {
            if (i >= costLines.Count) break;
            var held = player.GetResource(resource)?.count ?? 0;
            var need = amount * Math.Max(1, count);
            var record = DBClass.DBResource.GetResource(resource);
            var name = record?.ResName ?? resource.ToString();
            var enough = held >= need;
            // A tick or a mark on the picture says it as well as the colour does; the picture names the resource, its tip in words.
            var content = UIManager.CurrentContent;
            var cell = costLines[i];
            cell.Icon.Picture = content.Picture(record?.Preview, name);
            cell.Mark.Picture = content.Picture(enough ? "Textures/UI/Other/TickMark" : "Textures/UI/Other/ExclamationMark");
            cell.Tip.text = name;
            cell.Text.Value = Utils.ToShortString(held) + "/" + Utils.ToShortString(need);
            cell.Text.Color = enough ? UiPalette.Gain : UiPalette.Loss;
            i++;
        }
        if (countText != null) countText.Value = Utils.Whole(count);
        if (recipe.ResultType == ObjectType.ResourceData && CraftResult.Of(recipe, count, UIManager.CurrentContent) is { } made) result?.Refresh(made);
        if (timeText != null) timeText.Value = Utils.GetTextIcon(SpriteSheetIcons.Clock) + " " + Utils.FormatTime(Utils.GetTimeInSecond(recipe.timeToCraftInMinutes) * count);
        if (craftButton == null) return;
        var affordable = game.CraftController.CanAfford(recipe, count);
        var room = HasRoom(player, recipe);
        craftButton.Interactable = !closed && count > 0 && affordable && room;
        if (craftButton.TargetGraphic is Image image) image.Color = craftButton.Interactable ? UiPalette.Action : UiPalette.Off;
        if (craftTip != null)
            craftTip.text = craftButton.Interactable || closed ? ""
                : !room ? UIManager.CurrentContent.Text(Holder == PlayerCraftHolder.MainCraftMenu ? "UI/Craft/BuildSlotBusy" : "UI/Craft/SlotsBusy")
                : UIManager.CurrentContent.Text("UI/Craft/NotEnough");
    }

    /// <summary>The craft button's press: the craft controller starts it, then the windows close.</summary>
    public void Press()
    {
        if (dbCraftRecipe is not { } recipe || closed) return;
        if (CraftEnabled) Game.CurrentGame.CraftController.StartCraft(recipe, Holder, holderId, count);
        afterCraft?.Invoke();
    }

    /// <summary>
    /// Moves the count by one step and keeps it between 1 and what the stock can pay for.
    /// </summary>
    private void ChangeCount(int by)
    {
        if (dbCraftRecipe is not { } recipe) return;
        // The floor of 1 keeps the clamp's range valid when nothing is affordable, since
        // Math.Clamp throws if the minimum exceeds the maximum. With 4 affordable, count 4 plus 1
        // stays at 4; with none affordable the count is 1 and Refresh disables the button.
        var most = Math.Max(1, Game.CurrentGame.CraftController.MaxAffordable(recipe));
        count = Math.Clamp(count + by, 1, most);
        Refresh();
    }

    /// <summary>
    /// Tells whether the holder can take the craft. A free slot is enough; without one, a building
    /// still accepts the recipe that its first busy slot is already crafting, while the main menu
    /// does not. A holder without a slot list has no room.
    /// </summary>
    private bool HasRoom(Model.StaticData.PlayerData player, DBClass.DBCraft recipe)
    {
        var slots = player.GetSlots(Holder, holderId);
        if (slots == null) return false;
        if (slots.Exists(s => s.state == SlotState.Free)) return true;
        return Holder == PlayerCraftHolder.Building && slots.Find(s => s.state == SlotState.Busy)?.craftId == recipe.CraftId;
    }

    private void BuildCostLines(DBClass.DBCraft recipe)
    {
        if (costHolder == null) return;
        while (costLines.Count < recipe.ResourcesRequired.Count) costLines.Add(CostCell.Build(costHolder.Transform));
        // One to a row while the rows hold them all (three fit above the button of a card without the count), so a
        // stock in the thousands has the card's width; else two to a row, apart from each other even where the text is
        // drawn larger than laid out (small windows).
        var shown = recipe.ResourcesRequired.Count;
        var threeRows = shown == 3 && countZone is { ActiveSelf: false };
        var perRow = shown <= 2 || threeRows ? 1 : 2;
        var line = threeRows ? ThreeCostLines : CostLine;
        var cellWidth = perRow == 1 ? MathF.Min(costHolder.Size.X, SingleCostWidth) : costHolder.Size.X / 2;
        for (var i = 0; i < costLines.Count; i++)
        {
            var root = costLines[i].Root;
            root.SceneObject.SetActive(i < shown);
            var inRow = Math.Min(perRow, shown - i / perRow * perRow);
            var x = (costHolder.Size.X - inRow * cellWidth) / 2 + i % perRow * cellWidth;
            root.Place(new Vector2(0, 1), new Vector2(x, -i / perRow * line), new Vector2(cellWidth, line - 4), new Vector2(0, 1));
        }
    }

    /// <summary>One resource a recipe needs: its picture and the stock against the amount.</summary>
    private sealed record CostCell(UIRect Root, Image Icon, Image Mark, Text Text, HoverTip Tip)
    {
        public static CostCell Build(Transform parent)
        {
            var root = UIRect.Create("Cost", parent);
            var icon = UiBuild.Icon(UIRect.Create("Icon", root.Transform).Place(new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(CostIcon), new Vector2(0, 0.5f)), null);
            icon.PointerTarget = true;
            var tip = icon.SceneObject.AddComponent<HoverTip>();
            var mark = UiBuild.Icon(UIRect.Create("Mark", icon.Transform).Place(Vector2.UnitX, new Vector2(6, -6), new Vector2(CostIcon * 0.55f), new Vector2(1, 0)), null);
            var text = UiBuild.Label(UIRect.Create("Text", root.Transform).Stretch(left: CostIcon + 8), "", UiBuild.SmallSize - 2, horizontal: HorizontalAlignment.Left);
            // A stock in the thousands ("123 mil/10") is set smaller rather than cut.
            text.MinFontScale = 0.6f;
            return new CostCell(root, icon, mark, text, tip);
        }
    }
}
