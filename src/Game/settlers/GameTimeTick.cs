using System.Collections;
using Core;
using Core.Timers;
using Engine;
using Engine.Routines;

namespace Gameplay.Settlers;

/// <summary>
/// Once the boot reaches its tick step: places the player's settlers when the people building stands,
/// hands out work, and drives feeding and happiness from the 0.1 s game tick.
/// </summary>
public sealed class GameTimeTick : Component
{
    /// <summary>Happiness is made once every this many ticks plus one; feeding runs on every tick.</summary>
    public const int TickHappinessCheck = 10;

    private int tickHappinessCurrent;
    private bool subscribed;

    protected override void Wake() => GameEvents.GameInitialised += OnGameInitialised;

    protected override void OnDestroyed()
    {
        GameEvents.GameInitialised -= OnGameInitialised;
        if (subscribed) TickSystem.Tick -= OnTick;
    }

    private void OnGameInitialised(object? sender, GameInitialisedQueueNumber number)
    {
        if (number != GameInitialisedQueueNumber.GameTick || subscribed) return;
        var population = Game.CurrentGame.PopulationController;
        StartRoutine(SpawnWhenHomesStand(population));
        StartRoutine(population.TaskManager());
        TickSystem.Tick += OnTick;
        subscribed = true;
    }

    private static IEnumerator SpawnWhenHomesStand(Core.Controllers.PopulationController population)
    {
        yield return Wait.Until(() => Game.PeopleBuildingSet);
        population.SpawnAllPlayerCitizens();
    }

    private void OnTick(object? sender, TickEventArgs args)
    {
        var population = Game.CurrentGame.PopulationController;
        // Fed first, so a settler fed on this tick already counts towards the happiness.
        population.FoodControl();
        if (++tickHappinessCurrent <= TickHappinessCheck) return;
        tickHappinessCurrent = 0;
        population.GenerateHappiness();
    }
}
