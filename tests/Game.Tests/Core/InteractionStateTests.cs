/*
 * Checks which interactions each game state switches off, and that saving the state keeps a single
 * value. The state is static on Game, while the flags are read from the current game root.
 */
namespace Game.Tests;

using Core;

public sealed class InteractionStateTests
{
    /// <summary>
    /// The flags tell what is disabled, so EnvObjectsDisabled leaves only the world UI working.
    /// </summary>
    [Theory]
    [InlineData(GameInteractionState.Regular, false, false, false)]
    [InlineData(GameInteractionState.Tutorial, false, false, false)]
    [InlineData(GameInteractionState.ObjectDisabled, false, true, false)]
    [InlineData(GameInteractionState.EnvObjectsDisabled, true, true, false)]
    [InlineData(GameInteractionState.AllInteractionDisabled, true, true, true)]
    public void EachStateSwitchesOffItsParts(GameInteractionState state, bool magnet, bool worldObjects, bool worldUI)
    {
        using var rig = new Boot.BootRig();
        Game.InteractionState = state;
        var game = Game.CurrentGame;
        Assert.Equal((magnet, worldObjects, worldUI), (game.MagnetDisabled, game.InteractionWithEnvObjectDisabled, game.InteractionWithUIWorldDisabled));
    }

    [Fact]
    public void OneSavedSlotHoldsTheStateWhileADragSwitchesEverythingOff()
    {
        _ = new Engine.Runtime();
        Game.InteractionState = GameInteractionState.Tutorial;
        Game.SaveInteractionState();
        Game.InteractionState = GameInteractionState.AllInteractionDisabled;
        // Overwrites the saved Tutorial, as there is one slot and no stack. Applying it therefore
        // brings back AllInteractionDisabled.
        Game.SaveInteractionState();
        Game.InteractionState = GameInteractionState.Regular;

        Game.ApplyLastSavedState();
        Assert.Equal(GameInteractionState.AllInteractionDisabled, Game.InteractionState);
    }
}
