namespace Game.Tests;

using Core;
using Core.Timers;

/// <summary>Puts the game's process-wide state back to what a fresh process has.</summary>
internal static class TestState
{
    public static void Reset()
    {
        Game.Reset();
        GameEvents.Clear();
        TimerFactory.Clear();
        Scheduler.Clear();
        TickSystem.ClearHandlers();
        Model.DBData.DBClass.Clear();
        Model.DBData.DBClass.Progress = null;
        AssetsProvider.Current.Refresh();
    }
}
