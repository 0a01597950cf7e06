namespace Gameplay.CraftSystem;

/// <summary>One queued item of a craft order; both times are Unix seconds.</summary>
public sealed class PlayerCraft
{
    public long startTime;

    /// <summary>The moment the item is done.</summary>
    public long timeToFinish;

    public PlayerCraft(long startTime, long timeToFinish)
    {
        this.startTime = startTime;
        this.timeToFinish = timeToFinish;
    }

    private PlayerCraft()
    {
    }
}
