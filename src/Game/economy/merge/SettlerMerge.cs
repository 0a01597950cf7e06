using Core;
using Core.Timers;
using InnApps;
using Model.StaticData;
using Model.DBData;
using UI;

namespace Gameplay.Merge;

/// <summary>
/// Up to three of the player's settlers put together for a video: their rarity points choose a capsule
/// category, and once the video is earned they leave and that capsule opens at once. A merge waiting on its
/// video takes no second one, so a double click merges once.
/// </summary>
public sealed class SettlerMerge
{
    public const int SlotCount = 3;
    public const int PointsNeeded = 3;

    private readonly CitizenType[] slots = new CitizenType[SlotCount];

    /// <summary>A video for this merge is playing.</summary>
    public bool Merging { get; private set; }

    /// <summary>How long the settlers take to melt into their capsule before it opens.</summary>
    public const float MeltSeconds = 0.9f;

    /// <summary>A slot, the result or the merge's progress changed.</summary>
    public event Action? Changed;

    /// <summary>The video was earned: the slotted settlers melt into a capsule of this category, which opens after <see cref="MeltSeconds"/>.</summary>
    public event Action<CapsuleCategory>? Melting;

    public CitizenType Slot(int index) => slots[index];

    public int Points => slots.Sum(kind => RarityPoints(ClassOf(kind)));

    public CapsuleCategory Result => CategoryFor(Points);

    public static int RarityPoints(CitizenClass rarity) => rarity switch
    {
        CitizenClass.Regular => 1,
        CitizenClass.Rare => 2,
        CitizenClass.Epic => 3,
        CitizenClass.Exclusive => 4,
        _ => 0,
    };

    public static CapsuleCategory CategoryFor(int points) => points switch
    {
        < PointsNeeded => CapsuleCategory.None,
        < 5 => CapsuleCategory.Regular,
        < 8 => CapsuleCategory.Improved,
        _ => CapsuleCategory.Deluxe,
    };

    /// <summary>The player's settlers of <paramref name="kind"/> not yet in a slot.</summary>
    public int Available(CitizenType kind) => Game.CurrentGame.PlayerData.GetCitizens(kind).Count - slots.Count(s => s == kind);

    /// <summary>Why merging cannot start now; <see cref="MergeRefusal.None"/> when it can.</summary>
    public MergeRefusal Refusal(IRewardedVideos videos)
    {
        var player = Game.CurrentGame.PlayerData;
        if (player.GetBuilding(BuildingId.Temple)?.isBuild != true) return MergeRefusal.NoTemple;
        if (Merging) return MergeRefusal.Merging;
        if (player.playerCitizens.Sum(c => RarityPoints(ClassOf(c.citizenType))) < PointsNeeded) return MergeRefusal.TooFewSettlers;
        if (Result == CapsuleCategory.None) return MergeRefusal.NoResult;
        if (Game.CurrentGame.PrizeWheel.Spinning) return MergeRefusal.WheelSpinning;
        return videos.RewardedAdAvailable ? MergeRefusal.None : MergeRefusal.NoVideo;
    }

    /// <summary>Puts one settler of <paramref name="kind"/> in the first free slot; false when none is free or left.</summary>
    public bool Put(CitizenType kind)
    {
        var free = Array.IndexOf(slots, CitizenType.None);
        if (Merging || free < 0 || kind == CitizenType.None || Available(kind) <= 0) return false;
        slots[free] = kind;
        Changed?.Invoke();
        return true;
    }

    public void Clear(int index)
    {
        if (Merging || slots[index] == CitizenType.None) return;
        slots[index] = CitizenType.None;
        Changed?.Invoke();
    }

    public void ClearAll()
    {
        if (Merging) return;
        Array.Fill(slots, CitizenType.None);
        Changed?.Invoke();
    }

    /// <summary>Shows the video; only when it is earned do the settlers leave and the capsule open.</summary>
    public bool TryMerge(IRewardedVideos videos)
    {
        if (Refusal(videos) != MergeRefusal.None) return false;
        Merging = true;
        Changed?.Invoke();
        videos.ShowRewarded(nameof(Placement.merge_capsule), Melt, Cancel);
        return true;
    }

    // The record changes only once the melt is over, all at once: a game closed meanwhile keeps its settlers.
    private void Melt()
    {
        var category = Result;
        Game.CurrentGame.SoundController.PlayOne(SoundType.MergeSettlers);
        Melting?.Invoke(category);
        Scheduler.Invoke(() => Complete(category), MeltSeconds);
    }

    private void Complete(CapsuleCategory category)
    {
        var population = Game.CurrentGame.PopulationController;
        foreach (var kind in slots)
            if (kind != CitizenType.None) population.DeleteSettlerWithCategory(kind);
        Merging = false;
        Array.Fill(slots, CitizenType.None);
        population.AddNewCapsuleAndOpenIt(category);
        Changed?.Invoke();
    }

    private void Cancel()
    {
        Merging = false;
        Changed?.Invoke();
    }

    private static CitizenClass ClassOf(CitizenType kind) => kind == CitizenType.None ? CitizenClass.None : DBClass.DBCitizenInfo.GetClassByType(kind);
}
