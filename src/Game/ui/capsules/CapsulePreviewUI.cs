using System.Numerics;
using Analytics;
using Core;
using Engine;
using Engine.UI;
using Model.DBData;
using Image = Engine.UI.Image;

namespace UI.Capsules;

/// <summary>
/// The egg just picked up from the ground: its name and picture and the button to hatch it. Eggs picked up
/// while it is open wait their turn; the close button shows only once some settler lives on the island.
/// </summary>
public sealed class CapsulePreviewUI : WindowTemplate
{
    public const string OpenKey = "UI/Capsule/Open";
    public const string FoundKey = "UI/Capsule/Found";

    private readonly Queue<CapsuleCategory> queue = new();
    private Text? title;
    private Image? picture;
    private Button? open;
    private bool hatching;
    private Core.Controllers.PopulationController? population;

    public CapsuleCategory Shown { get; private set; }
    public int Waiting => queue.Count;
    public bool CloseShown => closeButton is { SceneObject.ActiveSelf: true };

    private static UiContent Content => UIManager.CurrentContent;

    protected override void Build()
    {
        UiBuild.Backdrop(Transform);
        var card = UiBuild.Card(Transform, new Vector2(720, 700), "", out title);
        closeButton = UiBuild.CloseButton(card, Content);
        UiBuild.Label(UIRect.Create("Found", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(640, 60), new Vector2(0.5f, 1)),
            Content.Text(FoundKey), UiBuild.BodySize, UiPalette.TextSoft);
        var frame = UIRect.Create("Picture", card.Transform).Place(new Vector2(0.5f), new Vector2(0, 10), new Vector2(320, 320));
        UiBuild.Panel(frame, UiPalette.PanelInset, radius: 160);
        picture = UiBuild.Icon(UIRect.Create("Egg", frame.Transform).Stretch(30, 30, 30, 30), null);
        open = UiBuild.TextButton(UIRect.Create("Open", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(380, 104), new Vector2(0.5f, 0)),
            Content.Text(OpenKey), UiPalette.Action, UiPalette.ActionEdge, UiBuild.TitleSize * 0.8f);
        open.IsDefault = true;
        open.OnClick.AddListener(OnOpenButton);
        population = Game.CurrentGame.PopulationController;
        population.EggCollected += Enqueue;
    }

    protected override void OnDestroyed()
    {
        if (population != null) population.EggCollected -= Enqueue;
        base.OnDestroyed();
    }

    /// <summary>Queues an egg and shows it when nothing else is shown; ignored while the world is closed to the interface.</summary>
    public void Enqueue(CapsuleCategory category)
    {
        if (Game.CurrentGame.InteractionWithUIWorldDisabled) return;
        queue.Enqueue(category);
        if (!IsOpen && !hatching) ShowNext();
    }

    private void ShowNext()
    {
        if (!queue.TryDequeue(out var category)) return;
        var capsule = DBClass.DBCapsule.TryGetCapsule(category);
        Shown = category;
        if (title != null) title.Value = capsule?.CapsuleName ?? category.ToString();
        if (picture != null) picture.Picture = Content.Picture(capsule?.Preview, DBClass.DBCapsule.PreviewPathOf(category));
        closeButton?.SceneObject.SetActive(Game.CurrentGame.PopulationController.CurrentPopulation > 0);
        UIManager.Current?.ShowWindow(this);
    }

    /// <summary>Hatches the egg shown; the next waiting egg shows once the hatching window closes.</summary>
    public void OnOpenButton()
    {
        if (!IsOpen) return;
        var opening = UIManager.Current?.GetWindow<CapsuleOpeningUI>();
        hatching = opening != null;
        ForceClose();
        if (opening == null) return;
        opening.OnWindowVisibilityChanged += AfterHatching;
        opening.ShowCitizenPreviewWithAnimation(Shown, SettlerSource.world);
        if (!opening.IsOpen) AfterHatching(false);
    }

    private void AfterHatching(bool visible)
    {
        if (visible) return;
        if (UIManager.Current?.GetWindow<CapsuleOpeningUI>() is { } opening) opening.OnWindowVisibilityChanged -= AfterHatching;
        hatching = false;
        ShowNext();
    }

    protected override void InnerClose()
    {
        base.InnerClose();
        if (!hatching) ShowNext();
    }
}
