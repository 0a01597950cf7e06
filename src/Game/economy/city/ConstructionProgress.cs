using System.Numerics;
using Engine;
using Gameplay.CraftSystem;
using Utilities;

namespace Gameplay.City;

/// <summary>The building inside the scaffold grows from its footings to full height as its construction slot runs.</summary>
public sealed class ConstructionProgress : Component
{
    private const float StartHeight = 0.12f;

    /// <summary>The part that rises.</summary>
    public Transform? rising;

    /// <summary>The main-menu slot building the level; none shows the footings only.</summary>
    public PlayerCraftSlotN? Slot { get; set; }

    public float Progress
    {
        get
        {
            if (Slot is not { HasCurrentCraft: true } slot) return 0f;
            var now = Utils.GetCurrentTimeInSeconds();
            var span = now + slot.GetSumTime() - slot.StartTime;
            return span <= 0 ? 1f : Math.Clamp((float)(now - slot.StartTime) / span, 0f, 1f);
        }
    }

    protected override void Frame()
    {
        if (rising == null) return;
        var target = StartHeight + (1f - StartHeight) * Progress;
        var current = rising.LocalScale.Y;
        // Eases toward the slot's progress, which moves in whole seconds.
        var y = current + (target - current) * MathF.Min(1f, Runtime.Time.DeltaTime * 4f);
        rising.LocalScale = new Vector3(0.94f, y, 0.94f);
    }
}
