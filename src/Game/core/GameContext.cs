using System.Numerics;
using Analytics;
using Core.Timers;
using Engine;
using Engine.Particles;
using Gameplay;
using Gameplay.SpawnPoints;
using Model.DBData;
using Model.StaticData;

namespace Core;

/// <summary>
/// Everything one running game holds, hung off its engine runtime: the root, the interaction flags, the bus,
/// the catalogue, the world's registries, timers and the services the host installs. The names the game's
/// code uses (<see cref="Game.CurrentGame"/>, <see cref="GameEvents"/>, the catalogue lookups, …) reach the
/// context of the current runtime, so two games run side by side in one process and share nothing.
/// </summary>
public sealed class GameContext
{
    /// <summary>The context of the game on the current runtime, made the first time it is asked for.</summary>
    public static GameContext Current => Of(Runtime.Current);

    /// <summary>The context of the game on <paramref name="runtime"/>, made the first time it is asked for.</summary>
    public static GameContext Of(Runtime runtime) => runtime.Services.GetOrAdd(static () => new GameContext());

    internal Game? Root;
    internal IStaticDataStep? StaticDataStep;
    internal GameInteractionState InteractionState;
    internal GameInteractionState SavedInteractionState;
    internal double WorldInputPausedUntil;
    internal bool MagnetIsOn;
    internal bool SettlerDrag;
    internal bool CameraFixed;
    internal bool PeopleBuildingSet;
    internal bool CheatsOn;
    internal bool SkipTutorial;
    internal string? BootProblem;
    internal bool Booted;

    internal readonly GameEventBus Events = new();
    internal Catalogue Catalogue = new();
    internal readonly AssetsProvider Assets = new();
    internal readonly ObjectsOnScene Objects = new();
    internal readonly Dictionary<RegionID, List<SpawnPointGroup>> SpawnPointGroups = new();
    internal readonly Dictionary<Core.Services.ParticleType, List<ParticleEmitter>> Particles = new();
    internal readonly Dictionary<Type, Component> Singletons = new();

    /// <summary>Drop and building multipliers; reset to 1 per key and changed by technologies.</summary>
    internal readonly Dictionary<ResourceType, float> ResourceMultiplier = new();
    internal readonly Dictionary<BuildingId, float> BuildingValueMultiplier = new();
    internal readonly Dictionary<BuildingId, float> BuildingSpeedMultiplier = new();
    internal bool ResourceMultiplierAddActive;

    /// <summary>The tap gate: a new selection of a world object may be accepted.</summary>
    internal bool TapOpen = true;
    internal SceneObject? FingerSphere;
    internal Vector3 TouchPosition;
    internal bool TouchGathered;
    internal readonly List<SceneObject> UIHits = new();

    internal readonly List<Core.Timers.Timer> Timers = new();
    internal readonly List<Core.Timers.ITimer> DelayTimers = new();
    internal Action? FrameTick;
    internal Action? LateFrameTick;
    internal Action? PhysicsStepTick;
    internal EventHandler<TickEventArgs>? Tick;
    internal long TickSecondsOnStart;

    internal readonly UI.UiContent UiContent = new();

    internal IStatsAnalytics? StatsService;
    internal IAttributionAnalytics? AttributionService;
    internal Func<PlayerData?> AnalyticsPlayer = static () => null;
    internal Func<string, string>? PriceText;
}
