using Model.DBData;

namespace Autoplay;

/// <summary>What a task asks to have crafted: a resource, or a tool.</summary>
internal readonly record struct Product(ObjectType Kind, int Id)
{
    public static Product Of(ResourceType resource) => new(ObjectType.Resource, (int)resource);

    public static Product Tool(AbilityType ability) => new(ObjectType.Instrument, (int)ability);

    // A resource's recipe names the drop it yields, whose identifier is its resource's; a tool's names its ability.
    public bool MadeBy(DBClass.DBCraft? recipe) => recipe != null && recipe.ResultID == Id &&
        (Kind == ObjectType.Instrument ? recipe.ResultType == ObjectType.Instrument : recipe.ResultType is ObjectType.Resource or ObjectType.ResourceData);
}
