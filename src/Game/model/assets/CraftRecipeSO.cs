using System.Text.Json.Serialization;
using Engine;
using Engine.Assets;
using Model.DBData;

namespace Model.StaticData;

/// <summary>A craft recipe: its cost, time and result.</summary>
public sealed class CraftRecipeSO : DataAsset, ITechnologyRequires
{
    public int craftRecipeID;
    /// <summary>Show the text of <see cref="nameKey"/> instead of the result's name.</summary>
    public bool overrideName;
    /// <summary>Show <see cref="Preview"/> instead of the result's picture.</summary>
    public bool overridePreview;
    public string nameKey = "";
    /// <summary>Picture path.</summary>
    public string Preview = "";
    /// <summary>Display rank in the craft menu.</summary>
    public int showRank;
    /// <summary>Path of the asset it makes: a building, a drop kind, an instrument or a capsule.</summary>
    public ICraftable? CraftResult;
    /// <summary>Offered in the main craft menu when it is also available from there.</summary>
    public bool isEnabled = true;
    /// <summary>Each resource type at most once.</summary>
    public List<ResourceCount> ResourcesRequired = new();
    public float timeToCraftInMinutes;
    public bool AvailableFromMainMenu;
    public bool ignoreAnyPriority;
    /// <summary>0 to 1: its weight when an automatic building picks what to craft.</summary>
    public float probability = 1;
    public int countToGive = 1;

    [JsonIgnore] public ObjectType ObjectType => ObjectType.CraftRecipe;
    [JsonIgnore] public int ObjectId => craftRecipeID;
}
