using System.Text.Json;
using System.Text.Json.Serialization;

namespace Core.Settings;

/// <summary>
/// What the player sets for the game on this computer, kept in its own file apart from the save (see
/// <see cref="SettingsStore"/>). Each setting is one property with its default here; <see cref="Normalised"/>
/// brings every value a hand-edited file may hold into range. Members the file holds that this version does not
/// know are kept, so a newer game's settings survive a run of an older one.
/// </summary>
public sealed record GameSettings
{
    public const int MaxVolume = 100;
    public const int MinUiScale = 80, MaxUiScale = 150, UiScaleStep = 10;
    public const int NoFrameCap = 0;

    /// <summary>The frame caps offered, in frames per second; <see cref="NoFrameCap"/> leaves frames uncapped.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, NoFrameCap];

    /// <summary>The music's volume, 0 to 100 %.</summary>
    public int MusicVolume { get; set; } = MaxVolume;

    /// <summary>Every other sound's volume, 0 to 100 %.</summary>
    public int EffectsVolume { get; set; } = MaxVolume;

    public WindowMode WindowMode { get; set; } = WindowMode.Window;

    /// <summary>Where the window was and how large, when it last closed as a window; none before that.</summary>
    public WindowPlacement? Window { get; set; }

    /// <summary>Frames per second at most, one of <see cref="FrameCaps"/>.</summary>
    public int FrameCap { get; set; } = 60;

    public bool Vsync { get; set; } = true;

    /// <summary>The interface's size, <see cref="MinUiScale"/> to <see cref="MaxUiScale"/> % in steps of <see cref="UiScaleStep"/>.</summary>
    public int UiScale { get; set; } = 100;

    /// <summary>Silences the game while its window is in the background or minimised.</summary>
    public bool MuteInBackground { get; set; }

    /// <summary>Calms the motion on screen (see <see cref="Motion"/>).</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>The keys of the HUD's shortcuts the player chose, by action name; an action not listed keeps its default key.</summary>
    public Dictionary<string, string>? Keys { get; set; }

    /// <summary>The language the player picked, such as "de" or "pt-BR"; none until they pick one (a first start follows the environment).</summary>
    public string? Language { get; set; }

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? OtherMembers { get; set; }

    /// <summary>The same settings with every value in range: volumes clamped, the frame cap and UI scale to the nearest offered.</summary>
    public GameSettings Normalised() => this with
    {
        MusicVolume = Math.Clamp(MusicVolume, 0, MaxVolume),
        EffectsVolume = Math.Clamp(EffectsVolume, 0, MaxVolume),
        WindowMode = Enum.IsDefined(WindowMode) ? WindowMode : WindowMode.Window,
        Window = Window is { Width: > 0, Height: > 0 } ? Window : null,
        FrameCap = FrameCaps.Contains(FrameCap) ? FrameCap : NearestFrameCap(FrameCap),
        UiScale = Math.Clamp((int)MathF.Round(UiScale / (float)UiScaleStep) * UiScaleStep, MinUiScale, MaxUiScale),
        Language = Language is { } language && Engine.Localisation.Localization.IsPlainName(language) ? language : null,
    };

    /// <summary>A volume setting as a gain: the square of its share, so that each step sounds about as large.</summary>
    public static float Gain(int volume)
    {
        var share = Math.Clamp(volume, 0, MaxVolume) / (float)MaxVolume;
        return share * share;
    }

    // A negative cap or one above every offer means "as fast as it goes".
    private static int NearestFrameCap(int cap) => cap <= 0 || cap > FrameCaps.Where(c => c != NoFrameCap).Max()
        ? NoFrameCap
        : FrameCaps.Where(c => c != NoFrameCap).MinBy(c => Math.Abs(c - cap));
}
