using Engine.Rendering;
using Model.DBData;
using Model.StaticData;
using Utilities;

namespace UI.Economy;

/// <summary>
/// What a recipe makes, as a card says it: a header and a few pictures with a word each. An instrument gives its
/// ability; a resource the stock now and what the craft adds; a building what it will make once built (eggs for
/// a house, its recipes, the temple's eggs, the market's trade, the wheel's games).
/// </summary>
public sealed record CraftResult(string Header, IReadOnlyList<CraftResult.Entry> Entries)
{
    private static readonly BuildingId[] Houses = [BuildingId.Hut, BuildingId.WoodenHouse, BuildingId.StoneHouse];

    /// <summary>One picture and its word.</summary>
    public sealed record Entry(Picture? Picture, string Text);

    /// <summary>What <paramref name="recipe"/> makes, <paramref name="count"/> times; none when there is nothing to say.</summary>
    public static CraftResult? Of(DBClass.DBCraft recipe, int count, UiContent content) => recipe.ResultType switch
    {
        ObjectType.Instrument when DBClass.DBAbility.TryGetAbility((AbilityType)recipe.ResultID, out var ability) =>
            new(content.Text(LocalizationConfig.BuildingCraftHeaderInstrument), [new(content.Picture(ability.Preview, ability.Name), ability.Name)]),
        ObjectType.ResourceData when DBClass.DBResourceData.TryGetResourceData(recipe.ResultID, out var drop) =>
            new(content.Text(LocalizationConfig.BuildingCraftHeaderResources), [new(Picture(drop.IDResourceType, content), StockPlus(drop.IDResourceType, count))]),
        ObjectType.Capsule when DBClass.DBCapsule.TryGetCapsule((CapsuleCategory)recipe.ResultID) is { } capsule =>
            new(content.Text(LocalizationConfig.BuildingCraftHeaderCapsules), [new(content.Picture(capsule.Preview, capsule.CapsuleName), capsule.CapsuleName)]),
        ObjectType.Building when DBClass.DBBuilding.TryGetBuilding((BuildingId)recipe.ResultID, out var building) => OfBuilding(building, content),
        _ => null,
    };

    /// <summary>The stock of <paramref name="type"/> now and what a craft of <paramref name="count"/> adds: "12 + 3".</summary>
    public static string StockPlus(ResourceType type, int count)
    {
        var held = Core.Game.CurrentGame.PlayerData.GetResource(type)?.count ?? 0;
        return Utils.ToShortString(held) + " + " + Utils.ToShortString(count);
    }

    private static CraftResult? OfBuilding(DBClass.DBBuilding building, UiContent content)
    {
        var recipes = building.CraftableThroughThisBuild;
        if (Array.IndexOf(Houses, building.ID) >= 0 && recipes.Count > 0)
        {
            var deluxe = DBClass.DBCapsule.TryGetCapsule(CapsuleCategory.Deluxe);
            var time = Utils.GetTextIcon(SpriteSheetIcons.Clock) + " " + Utils.FormatTime(Utils.GetTimeInSecond(recipes[0].timeToCraftInMinutes));
            return new(content.Text(LocalizationConfig.BuildingCraftHeaderCapsules),
                [new(content.Picture(deluxe?.Preview, "Deluxe"), content.Text(LocalizationConfig.HeaderCapsules) + "  " + time)]);
        }
        switch (building.ID)
        {
            case BuildingId.Temple:
                var eggs = Enum.GetValues<CapsuleCategory>().Where(c => c is not (CapsuleCategory.None or CapsuleCategory.Tutorial))
                    .Select(DBClass.DBCapsule.TryGetCapsule).OfType<DBClass.DBCapsule>()
                    .Select(c => new Entry(content.Picture(c.Preview, c.CapsuleName), c.CapsuleName)).ToList();
                return new(content.Text(LocalizationConfig.BuildingCraftHeaderCapsules), eggs);
            case BuildingId.Market:
                return new(content.Text(LocalizationConfig.BuildingCraftHeaderMarket),
                [
                    new(content.Picture("Textures/UI/CraftView/sell"), content.Text(LocalizationConfig.HeaderSell)),
                    new(content.Picture("Textures/UI/CraftView/buy"), content.Text(LocalizationConfig.HeaderBuy)),
                ]);
            case BuildingId.SlotMachine:
                return new(content.Text(LocalizationConfig.BuildingCraftHeaderSlotMachine),
                    [new(content.Picture("Textures/UI/CraftView/slotmachine"), content.Text(LocalizationConfig.BuildingCraftHeaderSlotMachineDesc))]);
        }
        if (recipes.Count == 0) return null;
        var header = recipes[0].ResultType switch
        {
            ObjectType.Instrument => LocalizationConfig.BuildingCraftHeaderInstrument,
            ObjectType.Capsule => LocalizationConfig.BuildingCraftHeaderCapsules,
            _ => LocalizationConfig.BuildingCraftHeaderResources,
        };
        return new(content.Text(header), recipes.Select(r => new Entry(content.Picture(r.GetPreview(), r.GetName()), r.GetName())).ToList());
    }

    private static Picture? Picture(ResourceType type, UiContent content)
    {
        var record = DBClass.DBResource.GetResource(type);
        return content.Picture(record?.Preview, record?.ResName ?? type.ToString());
    }
}
