using Engine;
using Core;
using Model.StaticData;

namespace Model.DBData;

/// <summary>Texts, pictures and random draws for catalogue records, from the running engine when there is one.</summary>
internal static class CatalogueLookups
{
    private static readonly Random Fallback = new(1);

    public static string Text(string key) => Runtime.HasCurrent ? Runtime.Current.Localization.Get(key) : "$" + key;

    public static Picture? Picture(string path) => AssetsProvider.Current.LoadSprite(path);

    private static Random Random => Runtime.HasCurrent ? Runtime.Current.Random : Fallback;

    /// <summary>Uniform integer in [min, max).</summary>
    public static int RandomInt(int min, int max) => Random.Next(min, max);

    /// <summary>Uniform float in [0, 1], both ends possible.</summary>
    public static float RandomUnit() => Random.Next(0, int.MaxValue) / (float)(int.MaxValue - 1);
}
