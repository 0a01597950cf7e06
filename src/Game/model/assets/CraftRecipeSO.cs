using System.Text.Json.Serialization;
using Engine;
using Engine.Assets;
using Model.DBData;

namespace Model.StaticData;

/// <summary>A craft recipe: its cost, time and result.</summary>
public sealed class CraftRecipeSO : DataAsset, ITechnologyRequires
{
    public int craftRecipeID { get; init; }
    /// <summary>Show the text of <see cref="nameKey"/> instead of the result's name.</summary>
    public bool overrideName { get; init; }
    /// <summary>Show <see cref="Preview"/> instead of the result's picture.</summary>
    public bool overridePreview { get; init; }
    public string nameKey { get; init; } = "";
    /// <summary>Picture path.</summary>
    public string Preview { get; init; } = "";
    /// <summary>Display rank in the craft menu.</summary>
    public int showRank { get; init; }
    /// <summary>Path of the asset it makes: a building, a drop kind, an instrument or a capsule.</summary>
    public ICraftable? CraftResult { get; init; }
    /// <summary>Offered in the main craft menu when it is also available from there.</summary>
    public bool isEnabled { get; init; } = true;
    /// <summary>Each resource type at most once.</summary>
    public IReadOnlyList<ResourceCount> ResourcesRequired { get; init; } = [];
    public float timeToCraftInMinutes { get; init; }
    public bool AvailableFromMainMenu { get; init; }
    public bool ignoreAnyPriority { get; init; }
    /// <summary>0 to 1: its weight when an automatic building picks what to craft.</summary>
    public float probability { get; init; } = 1;
    public int countToGive { get; init; } = 1;

    [JsonIgnore] public ObjectType ObjectType => ObjectType.CraftRecipe;
    [JsonIgnore] public int ObjectId => craftRecipeID;
}
