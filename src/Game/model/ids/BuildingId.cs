namespace Model.DBData;

/// <summary>Buildings in steps of ten; the three dwelling kinds share the first decade.</summary>
public enum BuildingId
{
    None = 0,
    Hut = 10,
    WoodenHouse = 11,
    StoneHouse = 12,
    Campfire = 20,
    Workbench = 30,
    Furnace = 40,
    CarpentryStation = 50,
    Forge = 60,
    SewingStation = 70,
    Factory = 80,
    WindMill = 90,
    CookPot = 100,
    MasonryTable = 110,
    Shipyard = 120,
    Grindstone = 130,
    DyeingBench = 140,
    Temple = 150,
    Monument = 160,
    Tavern = 170,
    Farm = 180,
    Coop = 190,
    Tannery = 200,
    Trap = 210,
    Bank = 220,
    Market = 230,
    SlotMachine = 240,
    Press = 250,
}
