using static Core.GameInitialisedQueueNumber;

namespace Core;

/// <summary>One step of the boot's queue: its value, what starts at it, and what the root itself starts first.</summary>
/// <param name="Starts">What starts at this step, and which listener starts it.</param>
/// <param name="RootStarts">What the root starts before the step's value is raised for the scene's listeners.</param>
public sealed record BootStep(GameInitialisedQueueNumber Value, string Starts, Action<Game>? RootStarts = null);

/// <summary>
/// The boot's queue once the game scene is up, in the order it runs, a quarter second apart
/// (<see cref="Game.GameInvokeInit"/>). At each step the root starts its own part, then raises
/// <see cref="GameEvents.GameInitialised"/> with the step's value; each scene listener acts on its own value only.
/// A listener must exist by the time the scene is loaded: one added later never hears its step.
/// </summary>
public static class BootQueue
{
    public static IReadOnlyList<BootStep> Steps { get; } =
    [
        new(Market, "the market's lines and deliveries, then the task queue",
            game =>
            {
                game.Market.Start();
                game.TaskController.StartFromConfig();
            }),
        new(FingerSphere, "the finger sphere follows finger-up and taps (FingerSphereController)"),
        new(Buildings, "each building takes its level and follows its crafts (Building)"),
        new(ObjectsCreation, "each region starts its spawner and joins the regions controller (RegionSceneObject)"),
        new(Indicators, "each indicator makes its on-screen marker (Indicator)"),
        new(Regions, "each region sign reads its price and whether its region is open (RegionOpener)"),
        new(GameTick, "the settlers' time tick (GameTimeTick)"),
        new(Purchaser, "the store", game => game.Purchaser.Initialise(Markets.HardExchange.CreateOffers().All)),
        new(Other, "the craft slots saved in the main menu and the rewarded videos; then the HUD (ResourcePanel, "
                   + "HappinessProgress, FoodButtonUI, ButtonSpeedUpSpawn, DebugButtons), the info panel, the settings, and the "
                   + "UI manager (closes all windows, starts the tutorial, offers a technology)",
            game =>
            {
                if (game.HasPlayerData) game.CraftController.ResumeMainMenuSlots();
                game.Ads.Initialise(InnApps.AdsSettings.Read(Engine.Runtime.Current.Platform.PersistentDataPath));
            }),
        // The four window values keep the queue's timing; those windows build everything when they are made.
        new(TaskWindow, "nothing more: the task window is built when made"),
        new(BuildingInfoWindow, "nothing more: the building info window is built when made"),
        new(CapsuleOpenUI, "nothing more: the capsule opening window is built when made"),
        new(CraftMenuWindow, "nothing more: the craft menu is built when made"),
        new(Inventory, "the inventory window's buttons (InventoryWindow)"),
        new(HardCurrency, "the gem shop's slots (HardCurrencyView)"),
        new(PeopleView, "the settlers' collection (PeopleView)"),
        new(MarketView, "the market's rows (MarketView)"),
        new(SoftCurrency, "the gold shop's slots (SoftCurrencyView)"),
        new(Sounds, "the sound comes on, follows the settings and the music starts; then the away report (AwayReportWindowUI)",
            game => game.SoundController.Start()),
    ];
}
