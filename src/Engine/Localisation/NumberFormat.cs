using System.Globalization;
using System.Text;

namespace Engine.Localisation;

/// <summary>
/// Numbers and times the way the game's language writes them, whatever the machine's own locale: the
/// separators, the short forms and the time units come from the language file's "Format/..." texts.
/// </summary>
public sealed class NumberFormat
{
    public const string DecimalKey = "Format/Decimal";
    public const string GroupKey = "Format/Group";
    public const string ThousandsKey = "Format/Thousands";
    public const string MillionsKey = "Format/Millions";
    public const string BillionsKey = "Format/Billions";
    public const string HoursMinutesKey = "Format/HoursMinutes";
    public const string MinutesSecondsKey = "Format/MinutesSeconds";
    public const string SecondsKey = "Format/Seconds";
    public const string PercentKey = "Format/Percent";
    public const string TimesKey = "Format/Times";

    /// <summary>Below this a count is written whole (with its thousands grouped); from here on it is shortened.</summary>
    public const long ShortFrom = 10_000;

    /// <summary>English, for code that runs with no runtime.</summary>
    public static readonly NumberFormat English = new(".", ",", "{0}k", "{0}M", "{0}B", "{0}h {1}m", "{0}m {1}s", "{0}s", "{0}%", "x{0}");

    private readonly string decimalSeparator, groupSeparator;
    private readonly string[] units;
    private readonly string hoursMinutes, minutesSeconds, seconds, percent, times;

    private NumberFormat(string decimalSeparator, string groupSeparator, string thousands, string millions, string billions,
        string hoursMinutes, string minutesSeconds, string seconds, string percent, string times)
    {
        this.decimalSeparator = decimalSeparator;
        this.groupSeparator = groupSeparator;
        units = [thousands, millions, billions];
        this.hoursMinutes = hoursMinutes;
        this.minutesSeconds = minutesSeconds;
        this.seconds = seconds;
        this.percent = percent;
        this.times = times;
    }

    /// <summary>The format of the texts' current language; each piece it lacks (or writes without its "{0}") is English's.</summary>
    public static NumberFormat From(Localization texts)
    {
        string Piece(string key, string english, params string[] placeholders) =>
            texts.TryGet(key, out var text) && placeholders.All(p => text.Contains(p, StringComparison.Ordinal)) && Formats(text) ? text : english;
        return new NumberFormat(
            Piece(DecimalKey, English.decimalSeparator), Piece(GroupKey, English.groupSeparator),
            Piece(ThousandsKey, English.units[0], "{0}"), Piece(MillionsKey, English.units[1], "{0}"), Piece(BillionsKey, English.units[2], "{0}"),
            Piece(HoursMinutesKey, English.hoursMinutes, "{0}", "{1}"), Piece(MinutesSecondsKey, English.minutesSeconds, "{0}", "{1}"),
            Piece(SecondsKey, English.seconds, "{0}"), Piece(PercentKey, English.percent, "{0}"), Piece(TimesKey, English.times, "{0}"));
    }

    /// <summary>Whether a pattern formats at all: a stray brace in a language file must not throw on every frame.</summary>
    private static bool Formats(string pattern)
    {
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, pattern, 1, "02");
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>A whole number with its thousands grouped: 1,250 in English, 1.250 in German.</summary>
    public string Whole(long value)
    {
        var digits = value.ToString(CultureInfo.InvariantCulture);
        var sign = value < 0 ? 1 : 0;
        if (digits.Length - sign <= 3) return digits;
        var text = new StringBuilder(digits.Length + digits.Length / 3 * groupSeparator.Length);
        text.Append(digits, 0, sign);
        for (var i = sign; i < digits.Length; i++)
        {
            if (i > sign && (digits.Length - i) % 3 == 0) text.Append(groupSeparator);
            text.Append(digits[i]);
        }
        return text.ToString();
    }

    /// <summary>
    /// A count as the HUD shows it: whole below ten thousand (9,999), then in thousands, millions or billions
    /// with one decimal below a hundred of them (12.3k, 150k, 1.5M); a decimal of zero is left out (12k).
    /// </summary>
    public string Short(double value)
    {
        if (double.IsNaN(value)) return "0";
        if (value < 0) return "-" + Short(-value);
        if (value < ShortFrom) return Whole((long)Math.Round(value, MidpointRounding.AwayFromZero));
        var unit = 0;
        var scaled = value / 1000;
        while (true)
        {
            var rounded = Math.Round(scaled, scaled < 100 ? 1 : 0, MidpointRounding.AwayFromZero);
            if (rounded < 1000 || unit == units.Length - 1)
            {
                var number = rounded.ToString(rounded < 100 ? "0.#" : "0", CultureInfo.InvariantCulture).Replace(".", decimalSeparator, StringComparison.Ordinal);
                if (rounded >= 1000) number = Whole((long)rounded);
                return string.Format(CultureInfo.InvariantCulture, units[unit], number);
            }
            unit++;
            scaled /= 1000;
        }
    }

    /// <summary>A span of time: "1h 05m" from an hour on, "4m 05s" from a minute, "45s" below; never negative.</summary>
    public string Time(long totalSeconds)
    {
        var secs = Math.Max(0, totalSeconds);
        if (secs >= 3600) return string.Format(CultureInfo.InvariantCulture, hoursMinutes, secs / 3600, Two(secs / 60 % 60));
        if (secs >= 60) return string.Format(CultureInfo.InvariantCulture, minutesSeconds, secs / 60, Two(secs % 60));
        return string.Format(CultureInfo.InvariantCulture, seconds, secs);
    }

    /// <summary>A share in percent, to a tenth at most: "45%", "12.5%" in English, "12,5 %" in German.</summary>
    public string Percent(double value)
    {
        var number = Math.Round(value, 1, MidpointRounding.AwayFromZero).ToString("0.#", CultureInfo.InvariantCulture)
            .Replace(".", decimalSeparator, StringComparison.Ordinal);
        return string.Format(CultureInfo.InvariantCulture, percent, number);
    }

    /// <summary>How many of a thing: "x3" in English.</summary>
    public string Times(long count) => string.Format(CultureInfo.InvariantCulture, times, Whole(count));

    private static string Two(long value) => value.ToString("00", CultureInfo.InvariantCulture);
}
