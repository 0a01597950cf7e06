using Engine;
using Engine.Assets;

namespace Model.StaticData;

/// <summary>The fixed sequence of tasks given before random ones.</summary>
public sealed class TaskConfig : DataAsset
{
    public IReadOnlyList<TaskSO> queue { get; init; } = [];
}
