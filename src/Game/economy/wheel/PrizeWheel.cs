using Analytics;
using Core;
using Core.Services;
using Core.Timers;
using Engine;
using Model.DBData;
using Model.StaticData;
using UI;
using UI.Capsules;

namespace Gameplay.Wheel;

/// <summary>
/// The prize wheel's state for the whole game: the strip, the spin under way and its prize. A spin, once a
/// video paid for it, turns every frame until it stops and pays, whether or not its window is on screen; the
/// prize is written into the player's record when the spin begins, so a quit mid-spin still pays on the next start.
/// </summary>
public sealed class PrizeWheel
{
    private RouletteGenerator? generator;
    private RouletteSetting? generatorSetting;
    private RouletteSpin? spin;
    private RouletteItem[] shown = [];
    private bool spunBefore, ticking;

    public PrizeWheel() => GameEvents.GameInitialised += OnGameInitialised;

    /// <summary>A spin began; the store and the settler window's other buttons hold still until it ends.</summary>
    public event Action<RouletteItem>? SpinStarted;

    /// <summary>A spin stopped and its prize was given.</summary>
    public event Action<RouletteItem>? SpinFinished;

    /// <summary>A new strip was drawn.</summary>
    public event Action? StripChanged;

    /// <summary>The generator of the catalogue's wheel settings; none without usable settings. Other settings start a fresh strip.</summary>
    public RouletteGenerator? Generator
    {
        get
        {
            var setting = DBClass.RouletteSetting is { itemCount: > 1 } usable ? usable : null;
            if (setting == generatorSetting) return generator;
            generatorSetting = setting;
            generator = setting == null ? null : new RouletteGenerator(setting);
            shown = [];
            spunBefore = false;
            return generator;
        }
    }

    public bool Spinning => spin is { Finished: false };

    /// <summary>The prize of the last spin that ended; none while one runs or before the first.</summary>
    public RouletteItem? LastWon { get; private set; }

    /// <summary>Where the strip stands: the spin's position, or the rest position between spins.</summary>
    public float Position => spin?.Position ?? RestPosition;

    /// <summary>Items the running spin has passed, for the tick the view plays at each.</summary>
    public int ItemsPassed => spin?.ItemsPassed ?? 0;

    public float RestPosition => Generator is { } g ? RouletteSpin.RestPosition(g.itemCount, g.extremalIndexOffset) : 1;

    /// <summary>The prizes each place of the strip shows now.</summary>
    public IReadOnlyList<RouletteItem> Shown => shown;

    /// <summary>The first strip, drawn the first time the wheel is shown.</summary>
    public void EnsureStrip()
    {
        if (shown.Length == 0) Regenerate();
    }

    /// <summary>Spins to the prize drawn for this strip (the reward of a watched video); the next spin draws a new strip first.</summary>
    public void StartSpin()
    {
        if (Generator is not { } g || Spinning) return;
        if (spunBefore || shown.Length == 0) Regenerate();
        spunBefore = true;
        spin = new RouletteSpin(g.itemCount, g.ResultIndex, start: RestPosition);
        LastWon = null;
        var player = Game.CurrentGame.PlayerData;
        player.wheelPrize.Set(g.CurrentResult);
        Game.CurrentGame.Save();
        if (!ticking)
        {
            ticking = true;
            TimerFactory.FrameTick += Advance;
        }
        SpinStarted?.Invoke(g.CurrentResult);
    }

    private void OnGameInitialised(object? sender, GameInitialisedQueueNumber stage)
    {
        if (stage == GameInitialisedQueueNumber.Other) PayOwedPrize();
    }

    /// <summary>Pays a prize a spin left owed when the game was quit mid-spin; a capsule goes into the player's hands.</summary>
    public void PayOwedPrize()
    {
        var player = Game.CurrentGame.PlayerData;
        if (Spinning || !player.wheelPrize.Owed) return;
        var item = player.wheelPrize.Item;
        Log.Info($"The wheel's last spin was cut off by a quit; its prize ({item.objectType} {item.objectID} x{item.count}) is given now");
        Pay(item, openCapsule: false);
    }

    private void Advance()
    {
        if (spin == null || Generator is not { } g)
        {
            StopTicking();
            return;
        }
        spin.Advance(Time.DeltaTime);
        if (!spin.Finished) return;
        StopTicking();
        var item = g.CurrentResult;
        LastWon = item;
        Pay(item, openCapsule: true);
        SpinFinished?.Invoke(item);
    }

    private void StopTicking()
    {
        if (!ticking) return;
        ticking = false;
        TimerFactory.FrameTick -= Advance;
    }

    private static void Pay(RouletteItem item, bool openCapsule)
    {
        var game = Game.CurrentGame;
        game.PlayerData.wheelPrize.Clear();
        string label;
        if (item.objectType == ObjectType.Capsule)
        {
            var category = (CapsuleCategory)item.objectID;
            game.SoundController.PlayOne(SoundType.RouletteRewardCapsule);
            game.PlayerData.AddCapsule(category, RegionID.CityRegion, false);
            if (openCapsule) UIManager.Current?.GetWindow<CapsuleOpeningUI>()?.OpenWhenFree(category, SettlerSource.prize_wheel);
            label = "capsule" + category;
        }
        else if (item.objectType == ObjectType.Resource)
        {
            game.SoundController.PlayOne(SoundType.RouletteRewardMoney);
            ResourceCollectingService.ResourceCollected((ResourceType)item.objectID, item.count, byPlayer: true);
            label = (ResourceType)item.objectID == ResourceType.GoldCurrency ? "soft" : "hard";
        }
        else label = "";
        game.VibrationsController.PlayRewardVibration();
        StatsAnalyticSender.Send(StatsAnalyticEvents.PrizeWheel, "rewarded", label, item.count);
    }

    // A later strip starts with the prizes the last one stopped among, so the next spin runs on from where it rested.
    private void Regenerate()
    {
        if (Generator is not { } g) return;
        var items = g.Generate(Runtime.Current.Random);
        var kept = shown.Length == items.Count ? Math.Min(2 * g.extremalIndexOffset + 1, items.Count) : 0;
        var next = new RouletteItem[items.Count];
        for (var i = 0; i < next.Length; i++) next[i] = i < kept ? shown[items.Count - kept + i] : items[i];
        shown = next;
        StripChanged?.Invoke();
    }
}
