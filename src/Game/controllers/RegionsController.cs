using System.Numerics;
using Analytics;
using Core.Services;
using Engine;
using Gameplay.Env;
using Model.DBData;
using Model.StaticData;

namespace Core.Controllers;

/// <summary>
/// The island's regions and their opening: it knows every region object and sign, and when a region opens it
/// hands out the region's rewards and eggs and lets the region start spawning.
/// </summary>
public sealed class RegionsController
{
    private readonly List<RegionSceneObject> regions = new();
    private readonly List<RegionOpener> regionOpeners = new();

    public RegionsController() => GameEvents.RegionOpen += RegionOpen;

    /// <summary>A region's sign was tapped: the interface offers the region.</summary>
    public event Action<RegionID>? SignTapped;

    public IReadOnlyList<RegionSceneObject> Regions => regions;
    public IReadOnlyList<RegionOpener> RegionOpeners => regionOpeners;

    public void AddOrRemoveEnv(RegionSceneObject? region, bool add)
    {
        if (region == null) return;
        if (!add)
        {
            regions.Remove(region);
            return;
        }
        if (!regions.Contains(region)) regions.Add(region);
        CheckIfRegionIsOpen(region);
    }

    public void AddRegionOpener(RegionOpener opener)
    {
        if (!regionOpeners.Contains(opener)) regionOpeners.Add(opener);
    }

    public void RemoveRegionOpener(RegionOpener opener) => regionOpeners.Remove(opener);

    /// <summary>Opens the region object when the player's record says it is open.</summary>
    public void CheckIfRegionIsOpen(RegionSceneObject region)
    {
        var game = Game.CurrentGame;
        if (!region.IsOpen && game.HasPlayerData && game.PlayerData.GetRegion(region.regionID) is { isOpen: true }) region.RegionOpen();
    }

    public RegionSceneObject? GetRegion(RegionID regionID) => regions.Find(r => r.regionID == regionID);

    /// <summary>Where the region's sign stands; the origin without one.</summary>
    public Vector3 GetRegionOpenerPosition(RegionID regionID) =>
        regionOpeners.Find(o => o.regionID == regionID)?.Transform.Position ?? Vector3.Zero;

    public int GetRegionPrice(RegionID regionID) => DBClass.DBRegion.TryGetRegion(regionID, out var region) ? region.PriceToOpen : 0;

    public void RefreshRegionObjects()
    {
        foreach (var region in regions)
            if (region.IsOpen) region.RefreshSourceObjects();
    }

    public bool RegionWithObjectsCountLessThanRequiredFound() => regions.Exists(r => r.LessObjectsThanNeeded);

    public bool RegionWithObjectsCountMoreThanRequiredFound() => regions.Exists(r => r.MoreObjectsThanNeeded);

    /// <summary>
    /// Opens a region for the player: marks it open, takes the price in gold once and tells everyone. False, with
    /// the reason, when it cannot: an unknown region, the desert, a region already open or gold short of the price.
    /// </summary>
    public bool TryUnlock(RegionID regionID, out RegionRefusal refusal)
    {
        refusal = RefusalFor(regionID);
        if (refusal != RegionRefusal.None) return false;
        var player = Game.CurrentGame.PlayerData;
        var price = GetRegionPrice(regionID);
        player.GetRegion(regionID)!.isOpen = true;
        ResourceCollectingService.ResourceCollected(ResourceType.GoldCurrency, -price, byPlayer: true);
        GameEvents.RaiseRegionOpen(this, new RegionOpenArgs(regionID));
        Game.CurrentGame.SoundController.PlayOne(SoundType.RegionOpen);
        return true;
    }

    /// <summary>Why the player cannot open the region now; None when they can.</summary>
    public RegionRefusal RefusalFor(RegionID regionID)
    {
        var game = Game.CurrentGame;
        if (!game.HasPlayerData || !DBClass.DBRegion.TryGetRegion(regionID, out var region) || game.PlayerData.GetRegion(regionID) is not { } record)
            return RegionRefusal.UnknownRegion;
        if (regionID == RegionID.Desert) return RegionRefusal.ComingSoon;
        if (record.isOpen) return RegionRefusal.AlreadyOpen;
        if (!game.PlayerData.tutorialCompleted && game.TutorialSystem?.OpensRegion(regionID) != true) return RegionRefusal.TutorialNotCompleted;
        if (Gold < region.PriceToOpen) return RegionRefusal.NotEnoughGold;
        return RegionRefusal.None;
    }

    internal void RaiseSignTapped(RegionOpener opener) => SignTapped?.Invoke(opener.regionID);

    private static int Gold => Game.CurrentGame.PlayerData.GetResource(ResourceType.GoldCurrency)?.count ?? 0;

    private void RegionOpen(object? sender, RegionOpenArgs args)
    {
        var region = GetRegion(args.RegionID);
        if (region == null || !DBClass.DBRegion.TryGetRegion(args.RegionID, out var record)) return;
        foreach (var reward in record.RewardAfterOpen) ResourceCollectingService.ResourceCollected(reward.resType, reward.count, byPlayer: true);
        var player = Game.CurrentGame.PlayerData;
        foreach (var eggs in record.EggsAfterOpen)
            for (var i = 0; i < eggs.count; i++) player.AddCapsule(eggs.category, args.RegionID, spawn: true);
        Game.CurrentGame.VibrationsController.PlayRewardVibration();
        var alreadyOpen = 0;
        foreach (var r in regions)
            if (r.IsOpen) alreadyOpen++;
        StatsAnalyticSender.Send(StatsAnalyticEvents.NewLocation, record.RegionName, alreadyOpen);
        region.RegionOpen();
    }
}
