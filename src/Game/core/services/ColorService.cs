/*
 * Holds one fixed colour per settler class, written as bytes and converted once, when the type is
 * initialised; GetCitizenColorByRarity picks among them.
 */
using Engine;
using Engine.Mathematics;
using Model.DBData;

namespace Core.Services;

/// <summary>Colours of settler rarities.</summary>
public static class ColorService
{
    public static Color ColorRegularCitizen { get; } = FromBytes(123, 104, 118, 255);
    public static Color ColorRareCitizen { get; } = FromBytes(53, 68, 238, 255);
    public static Color ColorEpicCitizen { get; } = FromBytes(184, 26, 217, 255);
    public static Color ColorExclusiveCitizen { get; } = FromBytes(224, 22, 16, 255);
    /// <summary>
    /// Alpha 0 makes it fully transparent; no settler class maps to it.
    /// </summary>
    public static Color Invisible { get; } = FromBytes(0, 0, 0, 0);

    private static readonly Color Magenta = new(1f, 0f, 1f);

    /// <summary>The colour of the class; magenta, which stands out, for any other value.</summary>
    public static Color GetCitizenColorByRarity(CitizenClass citizenClass) => citizenClass switch
    {
        CitizenClass.Regular => ColorRegularCitizen,
        CitizenClass.Rare => ColorRareCitizen,
        CitizenClass.Epic => ColorEpicCitizen,
        CitizenClass.Exclusive => ColorExclusiveCitizen,
        _ => Magenta,
    };

    /// <summary>
    /// Scales 0 to 255 onto 0 to 1, so 104 gives about 0.41. The float divisor matters: integer
    /// division would turn everything below 255 into 0.
    /// </summary>
    private static Color FromBytes(byte r, byte g, byte b, byte a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
