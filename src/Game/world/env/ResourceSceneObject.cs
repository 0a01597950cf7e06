using System.Collections;
using Engine;
using Model.DBData;

namespace Gameplay.Env;

/// <summary>A dropped resource. While world interaction is locked only settlers and tutorial drops may take it.</summary>
public sealed class ResourceSceneObject : CollectableObject
{
    /// <summary>A tutorial drop: it may always be collected.</summary>
    public bool isException;

    /// <summary>The magnet must leave it: a settler is on its way to it.</summary>
    public bool noMagnet;

    public override void SelectedObj()
    {
        if (Root.InteractionWithEnvObjectDisabled) return;
        Collect(CollectorType.Player);
    }

    public override void Collect(CollectorType collectorType)
    {
        if (collectorType == CollectorType.Npc || isException || !Root.InteractionWithEnvObjectDisabled) base.Collect(collectorType);
    }

    public override IEnumerator DoMagnet(Transform magnet, Action<bool> collectComplete) =>
        noMagnet ? Nothing() : base.DoMagnet(magnet, collectComplete);

    public override void Refresh()
    {
        base.Refresh();
        isException = false;
        noMagnet = false;
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }
}
