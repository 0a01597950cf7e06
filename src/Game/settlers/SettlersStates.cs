namespace Gameplay.Settlers;

/// <summary>The states a settler's AI moves through.</summary>
public static class SettlersStates
{
    public enum SettlerStatus
    {
        None = 0,
        /// <summary>Awake and fed.</summary>
        Active = 1,
        Asleep = 2,
    }

    /// <summary>A settler's current behaviour is one of IdleWandering, Angry, Sleeping, ExecuteTask or Drag.</summary>
    public enum BehaviourActions
    {
        None = 0,
        IdleWandering = 1,
        Angry = 2,
        Collecting = 3,
        Jumping = 4,
        Sleeping = 5,
        TaskThrown = 6,
        TaskCollect = 7,
        TaskDestroy = 8,
        ExecuteTask = 9,
        Drag = 10,
    }
}
