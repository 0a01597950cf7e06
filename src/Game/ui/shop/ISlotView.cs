using Engine;

namespace UI.Exchanges;

/// <summary>What a slot holder needs of its view.</summary>
public interface ISlotView
{
    SceneObject SceneObject { get; }

    void UpdateView();
}
