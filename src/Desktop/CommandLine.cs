/*
 * Turns the command line into one HostOptions value, or into a single error line at the first
 * problem found. TryParse first has SplitJoinedValues bring "--flag=value" into the two-element
 * form, then walks the list once: switches are settled in a first switch statement, while flags
 * with a value go on to a second one that checks and stores it. Rules that span several flags are
 * tested after the walk, since flags may come in any order. The only state is local to the call,
 * and options is replaced by a changed copy at each accepted flag.
 */
using System.Globalization;

namespace Desktop;

/// <summary>Reads the host's flags. Every bad value is refused with one line naming the flag and the value.</summary>
public static class CommandLine
{
    /// <summary>
    /// These limits are inclusive, and both TryParseSize and the --window error message take them
    /// from here.
    /// </summary>
    public const int MinWindowWidth = 320;
    public const int MinWindowHeight = 240;
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// The text is a plain literal, not interpolated, so the minimum size and the exit codes in it
    /// must be edited by hand when the constants or the host's return values change.
    /// </summary>
    public const string Usage = """
        usage: Hearthvale [flags]
          --data-dir DIR            persistent data folder (default $XDG_DATA_HOME/hearthvale, else ~/.local/share/hearthvale);
                                    the settings file goes there too instead of $XDG_CONFIG_HOME/hearthvale
          --window WxH              window size in pixels (at least 320x240; default: as the window last closed,
                                    else 1280x720); --window=WxH as well, as every flag with a value
          --screenshot PATH --at S  save the frame at S seconds of game time as PATH (.png); repeatable
          --quit-after S            quit through the normal quit path after S seconds of game time
          --seed N                  seed of the game's random numbers
          --language CODE           play in this language (such as de, fr, pt-BR, ja) for this run only
          --skip-tutorial           start without the tutorial
          --headless                run without a window (as fast as the machine allows with --quit-after,
                                    else in real time until SIGINT, SIGTERM or SIGHUP)
          --bench                   at quit, print frame times (median, p95, p99, max), the share of the
                                    game step and of the drawing, and peak memory; the window's frames are
                                    not capped at 60 fps meanwhile
          --autoplay                a scripted player plays through the pointer and keys, printing its
                                    progress each minute of game time (the devices are ignored meanwhile)
          --fail-after S            a test switch: the frame loop fails after S seconds of game time, to try the
                                    crash report
          --version                 print the version
          --help                    show this help

        in the window: click or tap to gather, hold to pull drops in; drag, right drag, arrows or WASD move
        the camera; the wheel, + and - zoom; Escape goes back; Ctrl+Q or closing the window quits (saving first)
        the log is DATA/logs/hearthvale.log; a failure writes DATA/crash-<time>.txt
        exit codes: 0 done, 1 a screenshot failed, 2 a bad flag or no display, 3 the game failed (after saving),
        4 the game could not start (broken content; the message says which file)
        """;

    public const string UsageHint = "run with --help for the list of flags";

    /// <summary>
    /// On true, error is empty. On false, error holds the message and options only what was read
    /// before the failure, so a caller should not act on it.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        args = SplitJoinedValues(args);
        options = new HostOptions();
        error = "";
        var seen = new HashSet<string>();
        var screenshots = new List<ScreenshotRequest>();
        // The path of a --screenshot still waiting for its --at; null when no pair is open.
        string? pendingScreenshot = null;

        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Help and version end the parse at once with fresh options, dropping the flags before
            // them. Later arguments go unchecked, but an earlier mistake wins: "--seed x --help"
            // reports the seed.
            if (flag is "--help" or "-h")
            {
                options = new HostOptions { ShowHelp = true };
                return true;
            }
            if (flag == "--version")
            {
                options = new HostOptions { ShowVersion = true };
                return true;
            }
            // Set.Add returns false on a repeat. --screenshot and --at are exempt because their
            // pairs may be repeated. The test comes before the value is read, so "--seed 1 --seed"
            // is reported as a duplicate and not as a missing value.
            if (flag is not ("--screenshot" or "--at") && !seen.Add(flag) && IsKnown(flag)) return Fail(out error, $"{flag} is given twice");
            switch (flag)
            {
                case "--headless":
                    options = options with { Headless = true };
                    continue;
                case "--skip-tutorial":
                    options = options with { SkipTutorial = true };
                    continue;
                case "--bench":
                    options = options with { Bench = true };
                    continue;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    continue;
                // Switches above use continue to skip the value handling; this break leaves only
                // the switch and goes on to read the value.
                case var valued when TakesValue(valued):
                    break;
                default:
                    return Fail(out error, $"unknown flag \"{flag}\"");
            }
            // A next argument starting with "--" counts as a missing value, so "--window --bench"
            // does not take "--bench" as a size. A single dash passes, which lets "--seed -5"
            // through.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                return Fail(out error, $"{flag} needs a value ({ValueName(flag)})");
            // Advancing i here keeps the loop from reading the value as a flag.
            var value = args[++i];
            switch (flag)
            {
                case "--data-dir":
                    // "--data-dir=" arrives here as an empty string. Trimming serves the test
                    // only; the folder is stored as typed.
                    if (value.Trim().Length == 0) return Fail(out error, "--data-dir needs a folder, got an empty value");
                    options = options with { DataDir = value };
                    break;
                case "--window":
                    if (!TryParseSize(value, out var width, out var height))
                        return Fail(out error, $"--window \"{value}\" is not a size like 1280x720 (from {MinWindowWidth}x{MinWindowHeight} to {MaxWindowSide}x{MaxWindowSide})");
                    options = options with { Width = width, Height = height, SizeGiven = true };
                    break;
                case "--screenshot":
                    if (pendingScreenshot != null) return Fail(out error, $"--screenshot \"{pendingScreenshot}\" needs --at SECONDS before the next --screenshot");
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return Fail(out error, $"--screenshot \"{value}\" must name a .png file");
                    pendingScreenshot = value;
                    break;
                case "--at":
                    if (pendingScreenshot == null) return Fail(out error, $"--at \"{value}\" must follow --screenshot PATH");
                    if (!TryParseSeconds(value, allowZero: true, out var at)) return Fail(out error, $"--at \"{value}\" is not a number of seconds (0 or more)");
                    screenshots.Add(new ScreenshotRequest(pendingScreenshot, at));
                    // Closing the pair makes a second --at without a new --screenshot fail.
                    pendingScreenshot = null;
                    break;
                case "--quit-after":
                    if (!TryParseSeconds(value, allowZero: false, out var quitAfter)) return Fail(out error, $"--quit-after \"{value}\" is not a number of seconds (more than 0)");
                    options = options with { QuitAfter = quitAfter };
                    break;
                case "--fail-after":
                    if (!TryParseSeconds(value, allowZero: true, out var failAfter)) return Fail(out error, $"--fail-after \"{value}\" is not a number of seconds (0 or more)");
                    options = options with { FailAfter = failAfter };
                    break;
                case "--seed":
                    // Only a leading sign is allowed, no spaces or separators. A number outside
                    // int, such as 2147483648, makes TryParse return false, hence the range in the
                    // message.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        return Fail(out error, $"--seed \"{value}\" is not a whole number from {int.MinValue} to {int.MaxValue}");
                    options = options with { Seed = seed };
                    break;
                case "--language":
                    // A code or a locale name as the environment writes one ("de_DE.UTF-8"); which language it is, the start decides.
                    if (value.Length is 0 or > 64 || !value.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '@'))
                        return Fail(out error, $"--language \"{value}\" is not a language code like de or pt-BR");
                    options = options with { Language = value };
                    break;
            }
        }

        if (pendingScreenshot != null) return Fail(out error, $"--screenshot \"{pendingScreenshot}\" needs --at SECONDS");
        if (options.Headless && screenshots.Count > 0) return Fail(out error, "--screenshot cannot be used with --headless: there is no window to capture");
        foreach (var shot in screenshots)
        {
            // Equal times pass, as the host still draws the frame that reaches --quit-after: with
            // --quit-after 5, --at 5 is accepted and --at 5.1 refused.
            if (options.QuitAfter is { } q && shot.AtSeconds > q)
                return Fail(out error, $"--at {Format(shot.AtSeconds)} for \"{shot.Path}\" comes after --quit-after {Format(q)}: the screenshot would never be taken");
        }
        options = options with { Screenshots = screenshots };
        return true;
    }

    /// <summary>"--window=1920x1080" reads as "--window 1920x1080", for every flag that takes a value.</summary>
    private static List<string> SplitJoinedValues(IReadOnlyList<string> args)
    {
        var split = new List<string>(args.Count);
        foreach (var arg in args)
        {
            // Splitting at the first '=' keeps later ones in the value: "--data-dir=/a=b" gives
            // "--data-dir" and "/a=b". A switch such as "--bench=1" stays whole and is then
            // refused as unknown.
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 && TakesValue(arg[..equals]))
            {
                split.Add(arg[..equals]);
                split.Add(arg[(equals + 1)..]);
            }
            else split.Add(arg);
        }
        return split;
    }

    /// <summary>
    /// A new flag with a value must be listed here as well as given a case in TryParse's second
    /// switch; otherwise it is refused as unknown and its joined form is not split.
    /// </summary>
    private static bool TakesValue(string flag) => flag is "--data-dir" or "--window" or "--screenshot" or "--at" or "--quit-after" or "--seed" or "--fail-after" or "--language";

    private static bool IsKnown(string flag) => flag is "--data-dir" or "--window" or "--quit-after" or "--seed" or "--fail-after" or "--headless" or "--bench" or "--autoplay" or "--skip-tutorial" or "--language";

    /// <summary>
    /// The fallback serves --at, --quit-after and --fail-after, so a new flag whose value is not in
    /// seconds needs its own arm.
    /// </summary>
    private static string ValueName(string flag) => flag switch
    {
        "--data-dir" => "DIR",
        "--window" => "WxH",
        "--screenshot" => "PATH",
        "--seed" => "N",
        "--language" => "CODE",
        _ => "SECONDS",
    };

    private static bool TryParseSize(string value, out int width, out int height)
    {
        // Both are set first because the && chain may stop before either TryParse assigns them.
        // After a false result they can still hold parsed numbers: "100x720" leaves width at 100.
        width = height = 0;
        var parts = value.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowWidth and <= MaxWindowSide
            && height is >= MinWindowHeight and <= MaxWindowSide;
    }

    /// <summary>
    /// The invariant culture reads "1.5" alike on every machine; signs, exponents and "1,5" are
    /// refused. IsFinite is needed because double.TryParse also accepts "NaN" and "Infinity".
    /// </summary>
    private static bool TryParseSeconds(string value, bool allowZero, out double seconds) =>
        double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds)
        && double.IsFinite(seconds)
        && (allowZero ? seconds >= 0 : seconds > 0);

    private static string Format(double seconds) => seconds.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Sets the message and returns false in one expression, so TryParse can leave with a single
    /// return.
    /// </summary>
    private static bool Fail(out string error, string message)
    {
        error = message;
        return false;
    }
}
