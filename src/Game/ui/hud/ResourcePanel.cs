using Core;
using Engine;
using Model.DBData;
using Utilities;
using Engine.Rendering;

namespace UI;

/// <summary>
/// The stock panel along the top: coins, gems, settlers and food as fixed counters, the dock of ordinary
/// resources and the happiness bar. It starts at the initialisation stage Other and then follows every
/// change of the stock.
/// </summary>
public sealed class ResourcePanel : Component, ILanguageAware
{
    public HappinessProgress? happinessProgress;
    public PreviewObjectUI? coins, gems, peoples, food;
    public SlotDock? usualResourcesDock;
    public readonly Dictionary<ResourceType, PreviewObjectUI> listOfCreatedObjects = new();
    private UiContent content = new();
    private bool listening;

    public void Init(UiContent uiContent)
    {
        content = uiContent;
        Place(ResourceType.GoldCurrency, coins);
        Place(ResourceType.Premium, gems);
        Place(ResourceType.Population, peoples);
        Place(ResourceType.FoodSupplies, food);
    }

    protected override void Wake()
    {
        GameEvents.GameInitialised += OnGameInitialised;
        GameEvents.LevelUp += OnLevelUp;
    }

    protected override void OnDestroyed()
    {
        GameEvents.GameInitialised -= OnGameInitialised;
        GameEvents.LevelUp -= OnLevelUp;
        usualResourcesDock?.Deactivate();
        listOfCreatedObjects.Clear();
        if (listening) GameEvents.ResourceCollect -= Rebuild;
        listening = false;
    }

    /// <summary>
    /// Redraws the counter of a resource; one the catalogue lacks or whose technology is closed is skipped.
    /// Only the four placed counters are drawn here (the dock shows the ordinary resources), and they show
    /// even for the currencies, which the catalogue hides from the resource lists.
    /// </summary>
    public void UpdateRes(DBClass.DBResource? record, int count, bool hideIfZero)
    {
        if (record == null || !record.IsRequiredTechnologyOpen()) return;
        if (!listOfCreatedObjects.TryGetValue(record.ID, out var view)) return;
        if (count == 0 && hideIfZero) view.Hide();
        else view.Show();
        view.Rebuild(content.Picture(record.Preview, record.PictureLabel), Utils.ToShortString(count), "", record.ResName, showNumber: true, showName: false);
        view.ChangeTextNumberColor(record.ID == ResourceType.FoodSupplies && count <= 0 ? 1 : 0);
    }

    public void UpdateSpecialResources()
    {
        UpdateRes(DBClass.DBResource.GetResource(ResourceType.FoodSupplies), Count(ResourceType.FoodSupplies), false);
        UpdateRes(DBClass.DBResource.GetResource(ResourceType.GoldCurrency), Count(ResourceType.GoldCurrency), false);
        UpdateRes(DBClass.DBResource.GetResource(ResourceType.Premium), Count(ResourceType.Premium), false);
        UpdatePopulation();
    }

    public void UpdatePopulation() => UpdateRes(DBClass.DBResource.GetResource(ResourceType.Population), Count(ResourceType.Population), false);

    public void UpdateHappinessProgress()
    {
        if (happinessProgress == null || Game.Created is not { HasPlayerData: true } game) return;
        happinessProgress.ShowCount(true);
        happinessProgress.SetLevel();
        var (current, total) = HappinessProgress.LevelProgress(game.PlayerData);
        happinessProgress.SetProgressCount(current, total);
    }

    private void StartFollowing()
    {
        usualResourcesDock?.Activate(content);
        UpdateSpecialResources();
        UpdateHappinessProgress();
        if (!listening) GameEvents.ResourceCollect += Rebuild;
        listening = true;
    }

    private void Rebuild(object? sender, ResourceCollectedArgs e)
    {
        switch (e.ResourceType)
        {
            case ResourceType.Happiness:
                UpdateHappinessProgress();
                break;
            case ResourceType.None:
                UpdateSpecialResources();
                UpdateHappinessProgress();
                break;
            case ResourceType.Population:
                UpdatePopulation();
                break;
            default:
                var record = DBClass.DBResource.GetResource(e.ResourceType);
                UpdateRes(record, Count(e.ResourceType), record?.IDGroup != ResourceGroup.System);
                break;
        }
    }

    /// <summary>The counts and the level are written again, with the new language's separators and level label.</summary>
    public void LanguageChanged(Func<string, string> translate)
    {
        if (!listening) return;
        UpdateSpecialResources();
        UpdateHappinessProgress();
    }

    private void Place(ResourceType type, PreviewObjectUI? view)
    {
        if (view != null) listOfCreatedObjects[type] = view;
    }

    private static int Count(ResourceType type) =>
        Game.Created is { HasPlayerData: true } game ? game.PlayerData.GetResource(type)?.count ?? 0 : 0;

    private void OnGameInitialised(object? sender, GameInitialisedQueueNumber stage)
    {
        if (stage == GameInitialisedQueueNumber.Other) StartFollowing();
    }

    // The level is raised by whoever handles the level-up, so the bar is redrawn once that is done.
    private void OnLevelUp(object? sender, EventArgs e) => StartRoutine(RedrawAfterFrame());

    private System.Collections.IEnumerator RedrawAfterFrame()
    {
        yield return null;
        UpdateHappinessProgress();
    }
}
