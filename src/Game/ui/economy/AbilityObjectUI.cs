/*
 * Draws one ability as a card and, until the player has it, a three-step path towards it. Build
 * lays out the fixed parts and the three step rows once; SetData then fills them from the ability
 * and the player's current progress. It works out the look and shortcut of each step in order
 * (technology, building, tool) and passes them to Step.Set, which turns a look into colour,
 * indicator and button state. The card listens to no game events, so SetData has to be called
 * again for it to show new progress.
 */
using System.Numerics;
using Core;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Model.DBData;
using Image = Engine.UI.Image;

namespace UI.Economy;

/// <summary>
/// One ability as a card: its name, picture and the sources it works, and for an ability not yet obtained
/// three steps (open the technology, build the building, craft the instrument) with a shortcut on the next one.
/// </summary>
public sealed class AbilityObjectUI : Component
{
    public const float Width = 700, Height = 320;

    /// <summary>
    /// Row backgrounds used by the nested Step. They share their names with the StepLook members,
    /// so inside Step a bare Completed is this colour and StepLook.Completed is the look.
    /// </summary>
    private static readonly Color Completed = UiPalette.Action, Incomplete = UiPalette.Accent, Next = UiPalette.Off;

    private Text? title, desc;
    private Image? icon;
    private UIRect? itemsHolder;
    /// <summary>
    /// The source cells this card created. SetData destroys and rebuilds them, and their count also
    /// gives the next cell's position.
    /// </summary>
    private readonly List<SceneObject> items = new();
    /// <summary>
    /// In fixed order: 0 technology, 1 building, 2 tool. The slots are null until Build fills them,
    /// so the component has to be made through Build and not by a bare AddComponent.
    /// </summary>
    private readonly Step[] steps = new Step[3];

    public AbilityType type { get; private set; }
    public int SourceCount => items.Count;

    /// <summary>How each step reads now: completed, incomplete or next.</summary>
    public IReadOnlyList<string> StepStates => steps.Select(s => s.State).ToList();

    /// <summary>What the shown steps name: the technology, the building, the instrument.</summary>
    public IReadOnlyList<string> StepNames => steps.Where(s => s.Root.ActiveSelf).Select(s => s.Name).ToList();

    /// <summary>The shortcut of each step: technology, building, instrument.</summary>
    public IReadOnlyList<Button> StepButtons => steps.Select(s => s.Button).ToList();

    public static AbilityObjectUI Build(Transform parent)
    {
        var rect = UIRect.Create("Ability", parent).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(Width, Height), new Vector2(0, 1));
        UiBuild.Panel(rect, UiPalette.PanelInset, radius: 26);
        var card = rect.SceneObject.AddComponent<AbilityObjectUI>();
        card.icon = UiBuild.Icon(UIRect.Create("Icon", rect.Transform).Place(new Vector2(0, 1), new Vector2(20, -20), new Vector2(110, 110), new Vector2(0, 1)), null);
        card.title = UiBuild.Label(UIRect.Create("Title", rect.Transform).Place(new Vector2(0, 1), new Vector2(150, -18), new Vector2(Width - 170, 46), new Vector2(0, 1)), "", UiBuild.BodySize, horizontal: HorizontalAlignment.Left);
        card.desc = UiBuild.Label(UIRect.Create("Desc", rect.Transform).Place(new Vector2(0, 1), new Vector2(150, -64), new Vector2(Width - 170, 70), new Vector2(0, 1)), "", UiBuild.SmallSize - 6, UiPalette.TextSoft, HorizontalAlignment.Left);
        card.desc.Wrap = true;
        card.itemsHolder = UIRect.Create("Sources", rect.Transform).Place(new Vector2(0, 1), new Vector2(20, -140), new Vector2(Width - 40, 56), new Vector2(0, 1));
        for (var i = 0; i < 3; i++) card.steps[i] = Step.Build(rect, i);
        return card;
    }

    /// <summary>
    /// Can be called repeatedly on one card, for the same ability or another: it replaces the
    /// source cells, row contents and click listeners left by the previous call.
    /// </summary>
    public void SetData(DBClass.DBAbility ability)
    {
        var content = UIManager.CurrentContent;
        var player = Game.CurrentGame.PlayerData;
        type = ability.Type;
        if (title != null) title.Value = ability.Name;
        if (desc != null) desc.Value = ability.Description;
        if (icon != null) icon.Picture = content.Picture(ability.Preview, ability.Name);
        foreach (var item in items) SceneObject.Destroy(item);
        // Has to be emptied before the loop below, because cells are placed by items.Count; stale
        // entries would push the new ones to the right.
        items.Clear();
        // A player with no record of the ability counts as not having obtained it.
        var obtained = player.GetAbility(ability.Type)?.abilityObtained == true;
        foreach (var source in DBClass.DBSource.GetAll().Where(s => s.interactionAbility == ability.Type))
        {
            // Each cell is 58 wide on a pitch of 66, leaving a gap of 8: the third starts at 132.
            // Ten cells end at 652, within the holder's 660.
            var cell = UIRect.Create("Source", itemsHolder!.Transform).Place(new Vector2(0, 0.5f), new Vector2(items.Count * 66, 0), new Vector2(58, 58), new Vector2(0, 0.5f));
            var back = UiBuild.Panel(cell, obtained ? UiPalette.Action : UiPalette.Panel, radius: 16);
            back.ShadowColor = Color.Clear;
            UiBuild.Icon(UIRect.Create("Icon", cell.Transform).Stretch(6, 6, 6, 6), content.Picture(source.Preview, source.SourceName));
            items.Add(cell.SceneObject);
        }
        foreach (var step in steps) step.Root.SetActive(!obtained);
        // The rows were just hidden, so they are left unfilled and keep the text, State and
        // listeners of an earlier call.
        if (obtained) return;

        var building = ToolBuilding(ability.Type);
        var technologyName = DBClass.Technology.TryGetTechnology(ability.IDTech, out var technology) ? technology.Name : "";
        // The technology step gets no action, so its button stays disabled even while the step
        // reads Incomplete.
        steps[0].Set(technologyName, content.Picture(technology?.Preview, technologyName), ability.IsRequiredTechnologyOpen() ? StepLook.Completed : StepLook.Incomplete, null);
        var screens = UIManager.Current?.SceneObject.GetComponent<EconomyScreens>();
        var built = player.GetBuilding(building)?.isBuild == true;
        // Looks for technology, building and tool by progress: technology closed gives Incomplete,
        // Next, Next; technology open but building not built gives Completed, Incomplete, Next;
        // building built gives Completed, Completed, Incomplete. Only an Incomplete step carries a
        // shortcut, to the building's recipe or to the finished building's info.
        var (buildingLook, buildingAction, toolLook, toolAction) = !ability.IsRequiredTechnologyOpen()
            ? (StepLook.Next, (Action?)null, StepLook.Next, (Action?)null)
            : built
                ? (StepLook.Completed, null, StepLook.Incomplete, () => screens?.ShowBuildingInfo((int)building))
                : (StepLook.Incomplete, () => screens?.ShowBuildingRecipe(building), StepLook.Next, null);
        // An ability whose tool no building makes skips the building's step.
        var hasBuilding = DBClass.DBBuilding.TryGetBuilding(building, out var record);
        steps[1].Root.SetActive(hasBuilding);
        if (hasBuilding) steps[1].Set(record.BuildName, content.Picture(record.Preview, record.BuildName), buildingLook, buildingAction);
        steps[2].Set(ability.InstrumentName, content.Picture(ability.ToolPreview, ability.InstrumentName), toolLook, toolAction);
    }

    /// <summary>The building whose recipes make the ability's tool (the forge makes the shovel too); the fixed table's without one.</summary>
    private static BuildingId ToolBuilding(AbilityType type)
    {
        // The first building with a matching recipe wins. The match relies on an instrument's
        // result ID being the same number as its AbilityType.
        foreach (var building in DBClass.DBBuilding.All)
            foreach (var recipe in building.CraftableThroughThisBuild)
                if (recipe.ResultType == ObjectType.Instrument && recipe.ResultID == (int)type) return building.ID;
        return DBClass.DBAbility.GetBuildingId(type);
    }

    /// <summary>
    /// The member names are visible outside the card: Set stores them as text in State, which
    /// StepStates returns.
    /// </summary>
    private enum StepLook
    {
        Completed,
        Incomplete,
        Next,
    }

    /// <summary>One step row: its back, picture, name, indicator and the shortcut button.</summary>
    private sealed class Step
    {
        public SceneObject Root = null!;
        public string State = "";
        private Image back = null!, indicator = null!;
        private Image picture = null!;
        private Text name = null!;
        private Button button = null!;

        public Button Button => button;
        public string Name => name.Value;

        public static Step Build(UIRect card, int index)
        {
            // Rows are 210 wide on a pitch of 224, so they start at 20, 244 and 468, and the last
            // ends at 678 inside the 700 card.
            var rect = UIRect.Create("Step" + index, card.Transform).Place(new Vector2(0, 0), new Vector2(20 + index * 224, 14), new Vector2(210, 92), Vector2.Zero);
            var step = new Step { Root = rect.SceneObject };
            step.back = UiBuild.Panel(rect, Next, radius: 20);
            step.button = rect.SceneObject.AddComponent<Button>();
            step.button.TargetGraphic = step.back;
            MySaturatedButton.Of(step.button);
            step.picture = UiBuild.Icon(UIRect.Create("Icon", rect.Transform).Place(new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(56, 56), new Vector2(0, 0.5f)), null);
            step.name = UiBuild.Label(UIRect.Create("Name", rect.Transform).Place(new Vector2(0, 0.5f), new Vector2(66, 0), new Vector2(140, 80), new Vector2(0, 0.5f)), "", 19, UiPalette.TextOnDark, HorizontalAlignment.Left);
            step.name.Wrap = true;
            // Anchored to the row's top right corner and shifted by 8 both ways, so the mark
            // sticks out past the edge.
            step.indicator = UiBuild.Icon(UIRect.Create("Indicator", rect.Transform).Place(Vector2.One, new Vector2(8, 8), new Vector2(36, 36), Vector2.One), null);
            return step;
        }

        public void Set(string text, Picture? icon, StepLook look, Action? action)
        {
            var content = UIManager.CurrentContent;
            State = look.ToString();
            name.Value = text;
            picture.Picture = icon;
            back.Color = look switch { StepLook.Completed => Completed, StepLook.Incomplete => Incomplete, _ => Next };
            // Without this, a refilled card would also run the shortcuts of earlier calls on a
            // click.
            button.OnClick.RemoveAllListeners();
            // Clickable only when the step is the current one and has somewhere to lead.
            button.Interactable = look == StepLook.Incomplete && action != null;
            if (action != null) button.OnClick.AddListener(() => action());
            indicator.Picture = look switch
            {
                StepLook.Completed => content.Picture("Textures/UI/Other/TickMark"),
                StepLook.Incomplete => content.Picture("Textures/UI/Other/ExclamationMark"),
                _ => null,
            };
            // An Image without a picture still paints its plain colour, so a Next step's empty
            // indicator is made transparent.
            indicator.Color = look == StepLook.Next ? Color.Clear : Color.White;
        }
    }
}
