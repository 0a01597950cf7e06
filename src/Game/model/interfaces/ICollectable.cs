using System.Collections;
using Model.DBData;

namespace Model;

/// <summary>A dropped resource that can be picked up.</summary>
public interface ICollectable
{
    bool Collected { get; }

    /// <summary>A settler picks it up.</summary>
    void SettlerCollect();

    void Collect(CollectorType collectorType);

    void Throw();

    /// <summary>A routine that waits while the drop flies to the magnet, then reports through <paramref name="collectComplete"/>.</summary>
    IEnumerator DoMagnet(Engine.Transform magnet, Action<bool> collectComplete);

    bool TriggeredByMagnet { get; }

    bool IgnoreTrigger { get; set; }
}
