using System.Collections;
using System.Globalization;
using System.Numerics;
using Core;
using Engine;
using Engine.Rendering;
using Engine.Routines;
using Engine.UI;
using Gameplay.CraftSystem;

namespace Utilities;

/// <summary>
/// Shared helpers: localised text, number and time formatting, the Unix clock, pooled spawning and
/// in-text icons. Numbers and times follow the game's language, not the machine's locale.
/// </summary>
public static class Utils
{
    public const string UIKey = "ui";
    public const string SceneObjectsKey = "world";
    public const string OtherKey = "other";

    /// <summary>Seconds per character of the typewriter effect.</summary>
    public const float CharPrintDelay = 0.025f;

    private const string IconSheet = "basicSprites";


    /// <summary>The text of <paramref name="key"/> in the current language, or "$" + key without one.</summary>
    public static string gLang(string key) => Runtime.Current.Localization.Get(key);

    /// <summary>A span of time in the game's language: "1h 05m", "4m 05s", "45s" in English.</summary>
    public static string FormatTime(long secs) => Format.Time(secs);

    /// <summary>A count in the game's language: whole below ten thousand ("9,999"), then short ("12.3k", "1.5M").</summary>
    public static string GetNumberString(int current) => Format.Short(current);

    /// <summary>The short form of a value whose text is a number; any other text as it stands.</summary>
    public static string ToShortString(object? value)
    {
        var form = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        return double.TryParse(form, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? Format.Short(number) : form;
    }

    /// <summary>The same short form as <see cref="GetNumberString"/>, for any count.</summary>
    public static string ToShortString(float value) => Format.Short(value);

    /// <summary>A whole number with its thousands grouped the way the game's language groups them.</summary>
    public static string Whole(long value) => Format.Whole(value);

    /// <summary>A share (0.45 for 45 %) in percent, the way the game's language writes it.</summary>
    public static string Percent(double share) => Format.Percent(share * 100);

    /// <summary>How many of a thing ("x3"), the way the game's language writes it.</summary>
    public static string Times(long count) => Format.Times(count);

    private static Engine.Localisation.NumberFormat Format =>
        Runtime.HasCurrent ? Runtime.Current.Localization.Format : Engine.Localisation.NumberFormat.English;

    /// <summary>Whole seconds since 1970-01-01 UTC, from the runtime's wall clock.</summary>
    public static long GetCurrentTimeInSeconds() => Runtime.Current.UtcNow.ToUnixTimeSeconds();

    /// <summary>Whole minutes times 60 plus the fraction's seconds rounded half to even: 1.5 gives 90.</summary>
    public static long GetTimeInSecond(float timeInMinutes)
    {
        var whole = Math.Truncate((double)timeInMinutes);
        var fraction = timeInMinutes - whole;
        return (long)whole * 60 + (long)Math.Round(fraction * 60, MidpointRounding.ToEven);
    }

    /// <summary>
    /// An object of template <paramref name="template"/> from pool <paramref name="key"/>, at the pose
    /// under <paramref name="holder"/>, with the template's own scale and, for a UI element, the template's
    /// anchors, anchored position and size; none when there is no such template.
    /// </summary>
    public static Transform? PoolSpawn(string key, string template, Vector3 position, Quaternion rotation, Transform? holder)
    {
        var obj = Runtime.Current.Pools.Spawn(key, template, position, rotation, holder);
        if (obj?.GetComponent<UIRect>() is { } rect)
            (obj.GetComponent<TemplateRect>() ?? obj.AddComponent(new TemplateRect(rect))).Restore(rect);
        return obj?.Transform;
    }

    /// <summary>Returns an object to pool <paramref name="key"/>; an object that pool did not give is left alone.</summary>
    public static void PoolDespawn(string key, SceneObject obj) => Runtime.Current.Pools.Despawn(key, obj);

    /// <summary>The picture at the path, through the assets provider's cache; none when there is none.</summary>
    public static Picture? GetSprite(string path) => AssetsProvider.Current.LoadSprite(path);

    /// <summary>The template at the path, through the assets provider's cache; none when there is none.</summary>
    public static Template? GetTemplate(string name) => AssetsProvider.Current.Load(name);

    /// <summary>The UI element on top at a screen point, or none.</summary>
    public static SceneObject? GetToppestObject(Vector2 touchPosition)
    {
        var hits = GameContext.Current.UIHits;
        Runtime.Current.UI.RaycastAll(touchPosition, hits);
        return hits.Count > 0 ? hits[0] : null;
    }

    /// <summary>The UI element on top at the screen centre, else near the top right corner, where a close button sits.</summary>
    public static SceneObject? GetToppestWindow()
    {
        // Screen points run downwards from the top left, so the top right corner is 99 % across and 1 % down.
        var screen = Runtime.Current.UI.ScreenSize;
        return GetToppestObject(screen * 0.5f) ?? GetToppestObject(new Vector2(screen.X * 0.99f, screen.Y * 0.01f));
    }

    /// <summary>Orders craft slots by their state, ascending.</summary>
    public static int ComparisonSlots(PlayerCraftSlotN a, PlayerCraftSlotN b) => a.state.CompareTo(b.state) switch
    {
        > 0 => 1,
        < 0 => -1,
        _ => 0,
    };

    /// <summary>Types <paramref name="message"/> into the field one character every <see cref="CharPrintDelay"/> s (a few with calm motion), then waits once more and reports true.</summary>
    public static IEnumerator AnimateText(Text textField, string message, Action<bool> completed)
    {
        textField.Value = "";
        // Calm motion types a few characters at a time, as fast as the frames allow.
        var step = Core.Settings.Motion.Reduced ? (int)Core.Settings.Motion.TypingSpeedup : 1;
        for (var shown = step; shown - step < message.Length; shown += step)
        {
            textField.Value = message[..Math.Min(shown, message.Length)];
            yield return Wait.Seconds(CharPrintDelay);
        }
        yield return Wait.Seconds(CharPrintDelay);
        completed(true);
    }

    /// <summary>An amount after its icon, as every cost line reads: the icon, a space, the number grouped ("💎 1,250").</summary>
    public static string IconAmount(SpriteSheetIcons icon, long amount) => GetTextIcon(icon) + " " + Whole(amount);

    /// <summary>The in-text markup of an icon of the sheet.</summary>
    public static string GetTextIcon(SpriteSheetIcons icon) => GetTextIcon((int)icon);

    public static string GetTextIcon(int iconIndex) =>
        string.Format(CultureInfo.InvariantCulture, "<sprite=\"{0}\" index={1}>", IconSheet, iconIndex);

    /// <summary>The rect layout a pooled UI element had when its template made it, put back each time it is reused.</summary>
    private sealed class TemplateRect : Component
    {
        private readonly Vector2 anchorMin, anchorMax, anchoredPosition, sizeDelta;

        public TemplateRect(UIRect made)
        {
            anchorMin = made.AnchorMin;
            anchorMax = made.AnchorMax;
            anchoredPosition = made.AnchoredPosition;
            sizeDelta = made.SizeDelta;
        }

        public void Restore(UIRect rect)
        {
            rect.AnchorMin = anchorMin;
            rect.AnchorMax = anchorMax;
            rect.AnchoredPosition = anchoredPosition;
            rect.SizeDelta = sizeDelta;
        }
    }
}
