/*
 * Names the localisation keys as constants, so that code refers to a key by its constant instead
 * of repeating the string, and gathers them in one array that a check can walk. The array is
 * written by hand: a constant added here stays out of that walk until it is listed there too.
 */
namespace Model.StaticData;

/// <summary>Text keys the windows use.</summary>
public static class LocalizationConfig
{
    /// <summary>
    /// The value must match the key in the text data exactly; here the constant's name ends in a
    /// plural but the key does not.
    /// </summary>
    public const string BuildingCraftHeaderResources = "UI/Header/BuildingCraftHeaderResource";
    public const string BuildingCraftHeaderCapsules = "UI/Header/BuildingCraftHeaderCapsule";
    public const string BuildingCraftHeaderInstrument = "UI/Header/BuildingCraftHeaderInstrument";
    public const string BuildingCraftHeaderMarket = "UI/Header/BuildingCraftHeaderMarket";
    public const string BuildingCraftHeaderPlayMachine = "UI/Header/BuildingCraftHeaderPlayMachine";
    public const string BuildingCraftHeaderSlotMachine = "UI/Header/BuildingCraftHeaderSlotMachine";
    public const string BuildingCraftHeaderSlotMachineDesc = "UI/Header/BuildingCraftHeaderSlotMachineDesc";
    public const string BuildingCraftHeaderTemple = "UI/Header/BuildingCraftHeaderTemple";
    public const string HeaderSell = "UI/Header/Sell";
    public const string HeaderBuy = "UI/Header/Buy";
    /// <summary>
    /// Unlike the other header keys, this one sits directly under UI, so the path can't be inferred
    /// from the constant's name.
    /// </summary>
    public const string HeaderCapsules = "UI/Capsules";
    public const string ButtonSpeedUpSpawnKey = "UI/Buttons/ButtonSpeedUpSpawn";
    public const string ButtonDoubleSpawnKey = "UI/Buttons/ButtonDoubleSpawn";

    /// <summary>Every key above, for the content check.</summary>
    public static readonly string[] All =
    {
        BuildingCraftHeaderResources, BuildingCraftHeaderCapsules, BuildingCraftHeaderInstrument, BuildingCraftHeaderMarket,
        BuildingCraftHeaderPlayMachine, BuildingCraftHeaderSlotMachine, BuildingCraftHeaderSlotMachineDesc, BuildingCraftHeaderTemple,
        HeaderSell, HeaderBuy, HeaderCapsules, ButtonSpeedUpSpawnKey, ButtonDoubleSpawnKey,
    };
}
