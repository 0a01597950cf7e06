using Engine;
using Engine.Assets;

namespace Model.StaticData;

/// <summary>Every technology of the research tree.</summary>
public sealed class TechnologiesConfig : DataAsset
{
    public List<Technology?> allTechnologies = new();
    public int uniqueId;

    /// <summary>Drops empty entries: walking from the end, the last entry fills each gap.</summary>
    public void Refresh()
    {
        for (var i = allTechnologies.Count - 1; i >= 0; i--)
        {
            if (allTechnologies[i] != null) continue;
            var last = allTechnologies.Count - 1;
            allTechnologies[i] = allTechnologies[last];
            allTechnologies.RemoveAt(last);
        }
    }
}
