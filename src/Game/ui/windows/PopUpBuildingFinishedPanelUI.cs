/*
 * Builds one card once and refills it for each announcement. ShowPopUpPanel looks up the building,
 * hands the texts, picture and button action to Rebuild, then sizes the card for the case and
 * shows the window. The button closes the windows and, for a finished building, sends the camera
 * to it through FocusOnBuilding. Widget fields stay null until Build has run, which is why later
 * methods check them.
 */
using System.Numerics;
using Core;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Model.DBData;
using Image = Engine.UI.Image;

namespace UI;

/// <summary>The pop-up that announces a finished building (blue header) or says a building is needed first (red header, with why).</summary>
public sealed class PopUpBuildingFinishedPanelUI : WindowTemplate
{
    /// <summary>
    /// Member names are part of the text keys: BuildingFinished reads "UI/Header/BuildingFinished"
    /// and "UI/Info/BuildingFinishedDesc", so renaming one also changes which texts are looked up.
    /// </summary>
    public enum PopUpCase
    {
        None = 0,
        BuildingFinished = 1,
        BuildingRequired = 2,
    }

    private static readonly Vector2 CardSize = new(760, 720);
    /// <summary>
    /// Height taken off when the description is hidden: 720 - 160 = 560. The button's top then lies
    /// 560 - 140 = 420 below the card's top, 40 under the subheader, which ends at 380.
    /// </summary>
    private const float ShortBy = 160;

    public SceneObject? blueHeader, redHeader;
    public Image? preview;
    public Text? header, subHeader, desc;
    public Button? button;
    private UIRect? card;
    private UiContent content = new();

    protected override void Build()
    {
        content = UIManager.CurrentContent;
        UiBuild.Backdrop(Transform);
        card = UIRect.Create("Card", Transform).Place(new Vector2(0.5f), Vector2.Zero, CardSize);
        card.SceneObject.AddComponent<FitInCanvas>();
        UiBuild.Panel(card).PointerTarget = true;
        blueHeader = Band(card, UiPalette.Info, UiPalette.InfoEdge);
        redHeader = Band(card, UiPalette.Danger, UiPalette.DangerEdge);
        header = UiBuild.Label(UIRect.Create("Header", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(560, 96), new Vector2(0.5f)), "", 40, UiPalette.TextOnDark);
        preview = UiBuild.Icon(UIRect.Create("Preview", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(220), new Vector2(0.5f, 1)), null);
        subHeader = UiBuild.Label(UIRect.Create("SubHeader", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -310), new Vector2(680, 70), new Vector2(0.5f, 1)), "", UiBuild.TitleSize);
        desc = UiBuild.Label(UIRect.Create("Description", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -390), new Vector2(660, 130), new Vector2(0.5f, 1)), "", UiBuild.BodySize, UiPalette.TextSoft, style: FontStyle.Regular);
        desc.Wrap = true;
        button = UiBuild.TextButton(UIRect.Create("Button", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(320, 100), new Vector2(0.5f, 0)),
            content.Text("UI/Info/Ok"), UiPalette.Action, UiPalette.ActionEdge);
        button.IsDefault = true;
    }

    public void ShowPopUpPanel(PopUpCase infoCase, int key)
    {
        // With None or a key that has no building record, Rebuild is skipped and the widgets keep
        // their earlier contents; the steps after this block run in every case.
        if (infoCase != PopUpCase.None && DBClass.DBBuilding.TryGetBuilding((BuildingId)key, out var building))
        {
            var finished = infoCase == PopUpCase.BuildingFinished;
            // The key is captured for the click. A required building passes null, since there may
            // be none to look at, and its button only closes.
            Rebuild(finished, content.Picture(building.Preview, "building " + building.ID), content.Text("UI/Header/" + infoCase), building.BuildName,
                content.Text("UI/Info/" + infoCase + "Desc"), finished ? () => FocusOnBuilding(key) : null);
        }
        var described = infoCase != PopUpCase.BuildingFinished;
        // A refusal is not cheered: "Got it" there, "Great!" for a finished building.
        if (button?.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Text>() is { } label)
            label.Value = content.Text(described ? "UI/Info/GotIt" : "UI/Info/Ok");
        desc?.SceneObject.SetActive(described);
        // Without the description the card closes up over its button instead of leaving a blank.
        if (card != null) card.SizeDelta = described ? CardSize : CardSize with { Y = CardSize.Y - ShortBy };
        Show();
    }

    public void Rebuild(bool blueHeaderActive, Picture? picture, string headerText, string subHeaderText, string description, Action? buttonListener)
    {
        blueHeader?.SetActive(blueHeaderActive);
        redHeader?.SetActive(!blueHeaderActive);
        if (preview != null) preview.Picture = picture;
        if (header != null) header.Value = headerText;
        if (subHeader != null) subHeader.Value = subHeaderText;
        if (desc != null) desc.Value = description;
        if (button == null) return;
        // The same button serves every announcement, so the earlier handler must go first;
        // otherwise one click would also run the actions of previous pop-ups.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            Close(1);
            UIManager.Current?.CloseAll();
            // Runs last, so the windows have been told to close before the camera starts moving.
            buttonListener?.Invoke();
        });
    }

    /// <summary>Glides the camera to the first building of that kind on the island; none there, nothing.</summary>
    public static void FocusOnBuilding(int key)
    {
        if (Game.Created is not { } game) return;
        foreach (var building in game.City.AllBuildingsOnScene)
        {
            // Matches on the kind of building, not on one instance, so with several of a kind the
            // first in the list wins.
            if (building.CurrentBuildingID != (BuildingId)key) continue;
            building.FocusCameraOnBuilding();
            return;
        }
    }

    protected override void InnerOpen()
    {
        base.InnerOpen();
        if (card != null) PopUpLook.PopIn(card);
    }

    /// <summary>
    /// Both bands get the same rectangle, centred on the card's top edge so that 48 of its 96 units
    /// stick out above; Rebuild keeps just one of them active.
    /// </summary>
    private static SceneObject Band(UIRect card, Engine.Mathematics.Color color, Engine.Mathematics.Color edge)
    {
        var band = UIRect.Create("HeaderBand", card.Transform).Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(560, 96), new Vector2(0.5f));
        UiBuild.Panel(band, color, radius: 40, edge: edge);
        return band.SceneObject;
    }
}
