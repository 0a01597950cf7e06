using System.Collections;
using Engine;
using Engine.Routines;
using Model.DBData;

namespace Core;

/// <summary>The boot's static data loading: the catalogue built by <see cref="StaticDataLoader"/> and tied to the player's record.</summary>
public sealed class CatalogueLoadingStep : IStaticDataStep
{
    private StaticDataLoader? loader;

    public string? Problem => loader?.Failure?.ToString();

    public IEnumerator Load(Game game, WaitInstruction stepWait)
    {
        DBClass.Progress = new PlayerCatalogueProgress(() => game.HasPlayerData ? game.PlayerData : null);
        loader = new StaticDataLoader(game.TechnologiesController.Configuration, game.SoundController.SetSounds);
        return loader.Run(stepWait);
    }
}
