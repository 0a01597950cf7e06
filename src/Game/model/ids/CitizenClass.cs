namespace Model.DBData;

/// <summary>The rarity of a settler kind; the class base of its CitizenType numbers.</summary>
public enum CitizenClass
{
    None = 0,
    Regular = 100,
    Rare = 200,
    Epic = 300,
    Exclusive = 400,
}
