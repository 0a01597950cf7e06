/*
 * Offers the technology that the technologies controller names as next and lets the player take
 * it. Each opening runs Rebuild first, which fills the card or hides it, and the window closes
 * again at once when there is nothing to offer. A successful press on the button closes this
 * window and leads on to the research overview.
 */
using System.Numerics;
using Core;
using Engine.UI;
using Model.DBData;

namespace UI.Economy;

/// <summary>
/// Opens after a level-up and offers the one next technology; taking it opens the technology, starts the
/// next level and shows the research overview.
/// </summary>
public sealed class TechnologyOfferWindowUI : WindowTemplate
{
    private TechnologyObjectUI? card;
    private Text? happinessValue, levelValue;
    private Button? obtainButton;

    /// <summary>
    /// The ID of the last technology offered; it is written only when there is a candidate, so read
    /// it together with HasCandidate.
    /// </summary>
    public int currentNewTech { get; private set; }
    /// <summary>
    /// Reads the card's active flag, which Rebuild sets, so it answers for the last Rebuild.
    /// </summary>
    public bool HasCandidate => card?.SceneObject.ActiveSelf == true;

    protected override void Build()
    {
        var content = UIManager.CurrentContent;
        var shell = EconomyWindowShell.Card(this, new Vector2(1240, 640), content.Text("UI/Technology/OfferTitle"), out _);
        levelValue = UiBuild.Label(UIRect.Create("Level", shell.Transform).Place(new Vector2(0, 1), new Vector2(40, -70), new Vector2(400, 50), new Vector2(0, 1)), "", UiBuild.BodySize, horizontal: HorizontalAlignment.Left);
        happinessValue = UiBuild.Label(UIRect.Create("Happiness", shell.Transform).Place(new Vector2(1, 1), new Vector2(-60, -70), new Vector2(400, 50), new Vector2(1, 1)), "", UiBuild.BodySize, horizontal: HorizontalAlignment.Right);
        var holder = UIRect.Create("Technologies", shell.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(TechnologyObjectUI.Width, TechnologyObjectUI.Height), new Vector2(0.5f, 1));
        card = TechnologyObjectUI.Build(holder.Transform);
        obtainButton = UiBuild.TextButton(UIRect.Create("Obtain", shell.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(460, 96), new Vector2(0.5f, 0)),
            content.Text("UI/Technology/Obtain"), UiPalette.Action, UiPalette.ActionEdge, UiBuild.TitleSize * 0.8f, MySaturatedButton.ButtonType.TechOpen);
        obtainButton.IsDefault = true;
    }

    public override void SubscribeEvent()
    {
        base.SubscribeEvent();
        // Clearing first keeps a single handler however often this runs; it also drops listeners
        // added elsewhere, so add further ones after this point.
        obtainButton?.OnClick.RemoveAllListeners();
        obtainButton?.OnClick.AddListener(OnButtonObtain);
    }

    /// <summary>Shows the Happiness against the level's requirement and the first technology that can be taken.</summary>
    public void Rebuild()
    {
        var game = Game.CurrentGame;
        var player = game.PlayerData;
        var (happiness, need) = HappinessProgress.LevelProgress(player);
        if (happinessValue != null) happinessValue.Value = HappinessProgress.CountText(happiness, need);
        if (levelValue != null) levelValue.Value = UIManager.CurrentContent.Format(HappinessProgress.LevelKey, Utilities.Utils.Whole(player.currentLevel));
        var candidate = game.TechnologiesController.NextAvailableTech();
        // The card is hidden before the early return, because InnerOpen learns from its flag that
        // there is no offer.
        card?.SceneObject.SetActive(candidate != null);
        if (candidate == null || card == null) return;
        card.Rebuild(candidate, itemsTextColorIsBlack: true, isLocked: false, isCurrent: false);
        card.ChangeLabel(true);
        currentNewTech = candidate.ID;
    }

    /// <summary>Takes the offered technology.</summary>
    public void OnButtonObtain()
    {
        if (!IsOpen) return;
        // When the controller refuses, the window stays open and unchanged.
        if (!Game.CurrentGame.TechnologiesController.TakeOfferedTechnology()) return;
        UIManager.Current?.CloseAll(this);
        Close(1);
        // The overview is shown last, after the closing calls, so they cannot close it again.
        UIManager.Current?.GetWindow<TechnologyOverviewUI>()?.Show();
    }

    protected override void InnerOpen()
    {
        // Must come before the check below, which would otherwise judge by the previous opening's
        // card.
        Rebuild();
        if (!HasCandidate)
        {
            Close(0);
            return;
        }
        base.InnerOpen();
    }

    protected override void OnCloseAction() { }
}
