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
}
