using Engine;
using Engine.Assets;

namespace Model.StaticData;

/// <summary>A technology as authored: its prerequisites, what it opens and what values it changes.</summary>
public sealed class Technology : DataAsset
{
    public int technologyID;
    public int orderNumber;
    public bool isEnabled = true;
    /// <summary>Text key of its name.</summary>
    public string technologyName = "";
    /// <summary>Picture path.</summary>
    public string Preview = "";
    /// <summary>Paths of the technologies that must be open first.</summary>
    public List<Technology> require = new();
    /// <summary>Paths of the assets it opens.</summary>
    public List<ITechnologyRequires> toOpen = new();
    public List<TechnologyToChangeValue> toChangeValues = new();
}
