using Engine;
using Engine.Assets;

namespace Model.StaticData;

/// <summary>A technology as authored: its prerequisites, what it opens and what values it changes.</summary>
public sealed class Technology : DataAsset
{
    public int technologyID { get; init; }
    public int orderNumber { get; init; }
    public bool isEnabled { get; init; } = true;
    /// <summary>Text key of its name.</summary>
    public string technologyName { get; init; } = "";
    /// <summary>Picture path.</summary>
    public string Preview { get; init; } = "";
    /// <summary>Paths of the technologies that must be open first.</summary>
    public IReadOnlyList<Technology> require { get; init; } = [];
    /// <summary>Paths of the assets it opens.</summary>
    public IReadOnlyList<ITechnologyRequires> toOpen { get; init; } = [];
    public IReadOnlyList<TechnologyToChangeValue> toChangeValues { get; init; } = [];
}
