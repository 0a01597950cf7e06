namespace Utilities;

/// <summary>Indexes of the in-text icons in the icon sheet "basicSprites".</summary>
public enum SpriteSheetIcons
{
    GoldCurrency = 0,
    PremiumCurrency = 1,
    Happiness = 2,
    Clock = 3,
    Arrow = 4,
    Video = 5,
    Shop = 6,
    CapsuleImproved = 7,
    CapsuleDeluxe = 8,
    CapsuleRegular = 9,
    /// <summary>A tick beside what the player has enough of, so it is not told by colour alone.</summary>
    Enough = 10,
    /// <summary>A cross beside what the player is short of.</summary>
    Short = 11,
}
