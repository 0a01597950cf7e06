using Model.DBData;
using Model.StaticData;

namespace Gameplay.Env;

/// <summary>
/// What a source can still take: the regular damage times its record's hit count, or a fixed three hits for
/// an exempt (tutorial) source.
/// </summary>
public sealed class SourceHitPoints
{
    public const int ExemptHits = 3;

    public float Current { get; private set; }

    public void Reset(DBClass.DBSource record, bool exempt) =>
        Current = GameConfig.PlayerRegularDamage * (exempt ? ExemptHits : record.HitCountToDestroy);

    /// <summary>Takes <paramref name="damage"/>; true when none are left.</summary>
    public bool Take(float damage)
    {
        Current -= damage;
        return Current <= 0;
    }
}
