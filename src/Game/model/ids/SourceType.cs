namespace Model.DBData;

/// <summary>Kinds of resource sources in the world; whether one is an animal comes from its data asset.</summary>
public enum SourceType
{
    None = 0,
    Sticks = 1,
    Bush = 2,
    Animal_Chicken = 3,
    Cotton = 4,
    Wheat = 5,
    Tree = 100,
    Rock = 120,
    Mushroom = 150,
    IronVein = 200,
    SilverVein = 210,
    GoldVein = 220,
    CrystalVein = 230,
    Clay = 300,
    Sand = 400,
    CopperOre = 401,
    Bamboo = 402,
    Animal_Boar = 1001,
    Animal_Fox = 1002,
}
