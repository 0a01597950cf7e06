using Model.DBData;

namespace Gameplay.Env;

/// <summary>A capsule egg lying in the world: the player taps it to take it; the magnet leaves it.</summary>
public sealed class EggSceneObject : CollectableObject
{
    public override void SelectedObj()
    {
        if (Root.InteractionWithEnvObjectDisabled) return;
        Collect(CollectorType.Player);
    }

    public override void Refresh()
    {
        base.Refresh();
        IgnoreTrigger = true;
    }
}
