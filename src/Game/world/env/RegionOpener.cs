/*
 * Ties a closed region's sign to the boot order, the player's gold and the regions controller.
 * Wake listens for the Regions stage of GameInitialised, which reads the price and runs
 * CheckIfOpen; that registers the sign, then either hides it or subscribes it to gold, region and
 * tap events. Taps on the sign or its marker end in RaiseSignTapped, so the purchase is not
 * decided here. The subscribed flag pairs one set of subscriptions with one removal, through
 * HideOpener or OnDestroyed.
 */
using Core;
using Gameplay.Indicators;
using Gameplay.Interactions;
using Engine;
using Model.DBData;

namespace Gameplay.Env;

/// <summary>
/// The sign at a closed region's border: tapped, it offers the region; its marker lights while the player
/// holds the gold to open it. It comes down when the region opens.
/// </summary>
public sealed class RegionOpener : Component
{
    public SelectableObject? selectableObject;
    public RegionID regionID;
    public Indicator? regionIndicator;

    private int priceOpenCount;
    private bool isAvailableToBuy;
    private bool subscribed;

    public RegionID assignedTo => regionID;
    public int PriceOpenCount => priceOpenCount;
    public bool IsAvailableToBuy => isAvailableToBuy;

    protected override void Wake() => GameEvents.GameInitialised += OnGameInitialised;

    protected override void OnDestroyed()
    {
        GameEvents.GameInitialised -= OnGameInitialised;
        Unsubscribe();
        Game.Created?.RegionsController.RemoveRegionOpener(this);
    }

    private void OnGameInitialised(object? sender, GameInitialisedQueueNumber number)
    {
        if (number != GameInitialisedQueueNumber.Regions) return;
        // The price has to be read before CheckIfOpen compares gold with it: priceOpenCount starts
        // at 0, which even an empty purse would meet.
        priceOpenCount = Game.CurrentGame.RegionsController.GetRegionPrice(regionID);
        CheckIfOpen();
    }

    public void CheckIfOpen()
    {
        var game = Game.CurrentGame;
        game.RegionsController.AddRegionOpener(this);
        // Gold never lights the Desert marker. For a region that is already open, HideOpener below
        // puts out whatever this lit.
        if (regionID != RegionID.Desert) CheckIndicator(Gold >= priceOpenCount);
        if (game.PlayerData.GetRegion(regionID) is { isOpen: true })
        {
            HideOpener();
            return;
        }
        // A repeated call for a closed region refreshes the marker and ends here; subscribing
        // again would make one tap raise the sign twice.
        if (subscribed) return;
        subscribed = true;
        GameEvents.ResourceCollect += ResourceCollect;
        GameEvents.RegionOpen += RegionUnlock;
        if (selectableObject != null) selectableObject.OnFingerUp += Selected;
        // The coin marker over the sign is what catches the eye: a click on it opens the region as the sign does.
        if (regionIndicator != null)
        {
            regionIndicator.Tapped += MarkerTapped;
            regionIndicator.TakesTaps = MarkerTakesTaps;
        }
    }

    // Only while a click would offer the region; otherwise it reaches the source or settler behind the marker.
    private bool MarkerTakesTaps()
    {
        var game = Game.CurrentGame;
        if (game.InteractionWithUIWorldDisabled || regionID == RegionID.Desert) return false;
        return game.PlayerData.tutorialCompleted || game.TutorialSystem?.OpensRegion(regionID) == true;
    }

    public void Selected()
    {
        // A finger that has become a hold does not count as a tap when it lifts over the sign.
        // Marker taps skip this test.
        if (Game.CurrentGame.InputService?.IsFingerOld == true) return;
        MarkerTapped();
    }

    private void MarkerTapped()
    {
        var game = Game.CurrentGame;
        if (game.InteractionWithUIWorldDisabled) return;
        game.RegionsController.RaiseSignTapped(this);
    }

    public void ResourceCollect(object? sender, ResourceCollectedArgs args)
    {
        if (args.ResourceType != ResourceType.GoldCurrency || regionID == RegionID.Desert) return;
        var available = Gold >= priceOpenCount;
        // Touches the marker only when the answer changes: at a price of 100, going from 90 to 120
        // gold lights it, and 120 to 150 does nothing.
        if (available != isAvailableToBuy) CheckIndicator(available);
    }

    public void RegionUnlock(object? sender, RegionOpenArgs args)
    {
        if (args.RegionID == regionID) HideOpener();
    }

    public void CheckIndicator(bool value)
    {
        isAvailableToBuy = value;
        if (regionIndicator != null) regionIndicator.Active = value;
    }

    public void HideOpener()
    {
        Unsubscribe();
        if (regionIndicator != null) regionIndicator.Active = false;
        isAvailableToBuy = false;
        SceneObject.SetActive(false);
    }

    private void Unsubscribe()
    {
        // Lets HideOpener and a later OnDestroyed both call this; the second call finds the flag
        // cleared and returns.
        if (!subscribed) return;
        subscribed = false;
        GameEvents.ResourceCollect -= ResourceCollect;
        GameEvents.RegionOpen -= RegionUnlock;
        if (selectableObject != null) selectableObject.OnFingerUp -= Selected;
        if (regionIndicator != null) regionIndicator.Tapped -= MarkerTapped;
    }

    /// <summary>
    /// A missing gold record counts as 0.
    /// </summary>
    private static int Gold => Game.CurrentGame.PlayerData.GetResource(ResourceType.GoldCurrency)?.count ?? 0;
}
