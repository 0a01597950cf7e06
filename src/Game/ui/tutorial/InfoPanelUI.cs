/*
 * Builds a single card with its content hidden, then refills it for each message instead of making
 * a new one. Rebuild picks the picture and text keys, from CaseContent or from the caller, hooks
 * the callback to the button and reveals the card; it does not open the window itself. InnerOpen
 * only animates the card's scale. Visibility of the content lives in the card's fade group, so the
 * window can be open with nothing shown. Button listeners stay until ClearAllListeners removes
 * them.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Model.DBData;
using Image = Engine.UI.Image;

namespace UI;

/// <summary>
/// The modal information panel over a dimmed screen: a picture, a header and a description chosen by an
/// <see cref="InfoCase"/>, and one button that runs the caller's callback. It is a close exception: only its
/// callback or a forced close closes it.
/// </summary>
public sealed class InfoPanelUI : WindowTemplate
{
    public static readonly Vector2 AuthoredPreviewSize = new(420, 300);
    public static readonly Vector2 WidePreviewSize = new(600, 300);

    public FadeGroup? fullDesc;
    public Image? fullDescPreview;
    public Text? fullDescHeader, fullDescDesc;
    public Button? fullDescButton;
    public UIRect? previewSize;
    /// <summary>
    /// The size each Rebuild returns the picture area to; it holds the authored value until the
    /// game start reads the real one.
    /// </summary>
    public Vector2 basicPreviewSize = AuthoredPreviewSize;
    private UiContent content = new();
    private UIRect? card;

    /// <summary>The picture (a path, or a region's preview), header key and description key of a case; none for a case with nothing to show.</summary>
    public static (string Picture, string Header, string Description)? CaseContent(InfoCase infoCase) => infoCase switch
    {
        InfoCase.TutorialWelcome => (Tutorial(infoCase), "UI/Info/Tutorial", "UI/Tutorial/TS_Welcome"),
        InfoCase.TutorialNewTech => (Tutorial(infoCase), "UI/Tutorial/TS_NewTech", "UI/Tutorial/NewTechDesc"),
        InfoCase.TutorialAbility => (Tutorial(infoCase), "UI/Tutorial/TS_Ability", "UI/Tutorial/AbilityDesc"),
        InfoCase.TutorialEnd => (Tutorial(infoCase), "UI/Tutorial/TS_End", "UI/Tutorial/TS_EndDesc"),
        InfoCase.TutorialNewCitizen => ("Textures/Tutorial/TutorialNewCitizen", "UI/Info/HeaderNewCitizen", "UI/Tutorial/TS_NewCitizen"),
        InfoCase.TutorialNewCitizenCollected => ("Textures/Tutorial/TutorialNewCitizen", "UI/Info/HeaderNewCitizen", "UI/Tutorial/TutStep7"),
        InfoCase.TutorialNewRegion => (RegionPreview(RegionID.Forest), "UI/Tutorial/TS_NewRegion", "UI/Tutorial/TS_NewRegionDesc"),
        InfoCase.TutorialAbilityObtained => (Tutorial(infoCase), "UI/Tutorial/TS_AbilityObtained", "UI/Tutorial/TS_AbilityObtainedDesc"),
        InfoCase.TutorialGoldReward => (Tutorial(infoCase), "UI/Info/TaskCompleted", "UI/Tutorial/TS_CollectGoldReward"),
        InfoCase.TutorialNewRegionStone => (RegionPreview(RegionID.StoneLand), "UI/Tutorial/TS_NewRegion", "UI/Tutorial/TS_NewRegionStoneDesc"),
        InfoCase.CompleteTutorialRequired => ("Textures/UI/Tooltips/Beard", "UI/Info/CompleteTutorialRequiredHeader", "UI/Info/CompleteTutorialRequiredDesc"),
        InfoCase.ComingSoon => ("Textures/UI/Tooltips/Beard", "UI/Info/ComingSoon", "UI/Info/NotAvailable"),
        InfoCase.MergeSettlersUnlocked => ("Textures/Tutorial/Merge", "UI/Info/HeaderNewFunctionUnlocked", "UI/Info/MergeSettlersUnlocked"),
        InfoCase.MarketBuild => ("Textures/Tutorial/TutorialGoldReward", "UI/Info/HeaderNewFunctionUnlocked", "UI/Info/MarketBuild"),
        _ => null,
    };

    protected override void Build()
    {
        content = UIManager.CurrentContent;
        SetAsCloseException();
        UiBuild.Backdrop(Transform);
        card = UIRect.Create("Card", Transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(860, 820));
        card.SceneObject.AddComponent<FitInCanvas>();
        UiBuild.Panel(card).PointerTarget = true;
        fullDesc = card.SceneObject.AddComponent<FadeGroup>();
        previewSize = UIRect.Create("Preview", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -40), AuthoredPreviewSize, new Vector2(0.5f, 1));
        fullDescPreview = UiBuild.Icon(previewSize, null);
        fullDescHeader = UiBuild.Label(UIRect.Create("Header", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -360), new Vector2(780, 70), new Vector2(0.5f, 1)), "", UiBuild.TitleSize);
        fullDescDesc = UiBuild.Label(UIRect.Create("Description", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -440), new Vector2(760, 200), new Vector2(0.5f, 1)), "", UiBuild.BodySize, UiPalette.TextSoft, style: FontStyle.Regular);
        fullDescDesc.Vertical = VerticalAlignment.Top;
        var button = UIRect.Create("Continue", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(360, 100), new Vector2(0.5f, 0));
        fullDescButton = UiBuild.TextButton(button, content.Text("UI/Info/Continue"), UiPalette.Action, UiPalette.ActionEdge);
        fullDescButton.IsDefault = true;
        // The card stays active and is hidden through its fade group, so the window starts without
        // content until a Rebuild succeeds.
        HideContent();
    }

    /// <summary>Remembers the picture area's authored size once the interface starts.</summary>
    public override void OnGameInitializedAction()
    {
        // This has to be read before a Rebuild widens the area, or the wide size would become the
        // one restored for every later case.
        if (previewSize != null) basicPreviewSize = previewSize.Size;
    }

    /// <summary>
    /// Shows a case with <paramref name="callback"/> added to the button. <see cref="InfoCase.Custom"/> uses the
    /// given keys and picture and shows only with <paramref name="fullCustomDesc"/>; a case outside the table leaves the content hidden.
    /// </summary>
    public void Rebuild(InfoCase infoCase, Action? callback, bool fullCustomDesc = false, string header = "", string description = "", Picture? picture = null)
    {
        // Hiding first means the early returns below leave an empty panel rather than the previous
        // message.
        HideContent();
        // Undoes the widening a previous MergeSettlersUnlocked may have left.
        previewSize?.SetSize(basicPreviewSize);
        Picture? shownPicture;
        string headerKey, descriptionKey;
        if (infoCase == InfoCase.Custom)
        {
            // Returning here also skips the callback, so this call adds nothing to the button.
            if (!fullCustomDesc) return;
            (shownPicture, headerKey, descriptionKey) = (content.Picture(picture, "custom information"), header, description);
        }
        else if (CaseContent(infoCase) is { } shown)
        {
            // Only the collected-settler case tries the live portrait; when that yields null, the
            // table's fixed picture is used.
            shownPicture = (infoCase == InfoCase.TutorialNewCitizenCollected ? NewestSettlerPicture() : null) ?? content.Picture(shown.Picture);
            (headerKey, descriptionKey) = (shown.Header, shown.Description);
            // This case alone widens the area, from 420 by 300 to 600 by 300 with the authored
            // size.
            if (infoCase == InfoCase.MergeSettlersUnlocked) previewSize?.SetSize(WidePreviewSize);
        }
        else return;

        if (fullDescPreview != null) fullDescPreview.Picture = shownPicture;
        if (fullDescHeader != null) fullDescHeader.Value = content.Text(headerKey);
        if (fullDescDesc != null) fullDescDesc.Value = content.Text(descriptionKey);
        // Listeners add up: two Rebuilds with callbacks and no ClearAllListeners between them make
        // one press run both.
        if (callback != null) fullDescButton?.OnClick.AddListener(callback);
        if (fullDesc != null)
        {
            fullDesc.Alpha = 1;
            fullDesc.Interactable = true;
            fullDesc.BlocksPointer = true;
        }
    }

    /// <summary>
    /// The button's listeners are attached here rather than in the base class, so they are removed
    /// here too.
    /// </summary>
    public override void ClearAllListeners()
    {
        base.ClearAllListeners();
        fullDescButton?.OnClick.RemoveAllListeners();
    }

    /// <summary>
    /// False before Build as well, since a null fade group does not match the pattern.
    /// </summary>
    public bool ContentShown => fullDesc is { Alpha: > 0 };

    protected override void InnerOpen()
    {
        base.InnerOpen();
        if (card == null) return;
        // Pops in.
        var fit = FitInCanvas.Of(card);
        // Both ends are multiplied by the canvas fit, so the pop finishes at the fitted size and
        // not at full scale: with a fit of 0.5 the card grows from 0.4 to 0.5, briefly
        // overshooting because of the OutBack ease.
        card.Transform.LocalScale = new Vector3(0.8f * fit, 0.8f * fit, 1);
        card.Transform.TweenScale(new Vector3(fit, fit, 1), 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    /// <summary>
    /// The three settings change together, because an invisible card that still took the pointer
    /// could have its button pressed.
    /// </summary>
    private void HideContent()
    {
        if (fullDesc == null) return;
        fullDesc.Alpha = 0;
        fullDesc.Interactable = false;
        fullDesc.BlocksPointer = false;
    }

    /// <summary>
    /// The enum member's name is the texture's file name, so TutorialEnd gives
    /// "Textures/Tutorial/TutorialEnd"; renaming a member that uses this changes the path it loads.
    /// </summary>
    private static string Tutorial(InfoCase infoCase) => "Textures/Tutorial/" + infoCase;

    // The card that greets a hatched settler shows that settler: the last one the player was given.
    private Picture? NewestSettlerPicture()
    {
        // The count is checked before the last element is read, as indexing from the end of an
        // empty list throws. Null tells Rebuild to use the table's picture.
        if (Core.Game.Created is not { HasPlayerData: true } game || game.PlayerData.CitizenCount == 0) return null;
        var newest = game.PlayerData.PlayerCitizens[^1].citizenType;
        // A citizen type without a database record also falls back to the table's picture.
        return DBClass.DBCitizenInfo.GetInfo(newest) is { } info ? content.Picture(info.Preview, newest.ToString()) : null;
    }

    /// <summary>
    /// The path comes from the region database whenever a case is looked up, so CaseContent depends
    /// on that data for the two region cases.
    /// </summary>
    private static string RegionPreview(RegionID region) => DBClass.DBRegion.PreviewPathOf(region);
}
