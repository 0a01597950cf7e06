using System.Text.Json;
using Core.Services;
using Engine;

namespace Core.Settings;

/// <summary>
/// The player's settings file, <see cref="FileName"/> in the platform's settings folder, and the settings read
/// from it. A file that cannot be read as settings is moved aside as "settings.json.bad-{unix time}", the defaults
/// are used and <see cref="SetAsidePath"/> names where it went, for the notice. Changes are written when the panel
/// closes, the window goes to the background and the game quits (<see cref="Flush"/>), not on every step of a slider.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private bool dirty, readOnly;

    private SettingsStore(string filePath, GameSettings current, string? setAsidePath)
    {
        FilePath = filePath;
        Current = current;
        SetAsidePath = setAsidePath;
    }

    public string FilePath { get; }

    public GameSettings Current { get; private set; }

    /// <summary>Where a damaged file was moved when it was read; none when the file was whole or missing.</summary>
    public string? SetAsidePath { get; }

    /// <summary>Raised after a change that altered a setting.</summary>
    public event Action? Changed;

    public const string SetAsideNoticeKey = "UI/Settings/FileSetAside";

    /// <summary>The store of the runtime: the one its host gave, or else the file in its platform's settings folder.</summary>
    public static SettingsStore Of(Runtime runtime) =>
        runtime.Services.GetOrAdd(runtime, static r => Attached(r, Open(r.Platform.SettingsFolder, r.UtcNow)));

    /// <summary>Makes <paramref name="store"/> the runtime's, which a host opens before its window to know the window's size and mode.</summary>
    public static void Give(Runtime runtime, SettingsStore store) => runtime.Services.Set(Attached(runtime, store));

    /// <summary>The store tells the player about a file set aside, and writes its changes when the game goes to the background or quits.</summary>
    private static SettingsStore Attached(Runtime runtime, SettingsStore store)
    {
        if (store.SetAsidePath != null) NoticeBoard.Of(runtime).Post(SetAsideNoticeKey, Path.GetFileName(store.SetAsidePath));
        runtime.Platform.ApplicationQuitting += () => store.Flush();
        runtime.Platform.ApplicationPaused += paused =>
        {
            if (paused) store.Flush();
        };
        return store;
    }

    /// <summary>Reads the file in <paramref name="folder"/>: the defaults when there is none, or when it is damaged (then moved aside).</summary>
    public static SettingsStore Open(string folder, DateTimeOffset now)
    {
        var path = Path.Combine(folder, FileName);
        string text;
        try
        {
            if (!File.Exists(path)) return new SettingsStore(path, new GameSettings(), null);
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged: the file stays where it is and is not overwritten meanwhile.
            Log.Warning($"The settings file \"{path}\" cannot be read ({e.Message}); the game uses its default settings");
            return new SettingsStore(path, new GameSettings(), null) { readOnly = true };
        }
        if (TryParse(text, out var settings, out var problem)) return new SettingsStore(path, settings, null);

        var aside = $"{path}.bad-{now.ToUnixTimeSeconds()}";
        try
        {
            File.Move(path, aside, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings file \"{path}\" is damaged ({problem}) and cannot be moved aside ({e.Message}); the game uses its default settings and leaves the file alone");
            return new SettingsStore(path, new GameSettings(), null) { readOnly = true };
        }
        Log.Warning($"The settings file \"{path}\" is damaged ({problem}); it is kept as \"{aside}\" and the game uses its default settings");
        return new SettingsStore(path, new GameSettings(), aside);
    }

    /// <summary>Settings from a file's text, brought into range; false with the reason when the text is no settings object.</summary>
    public static bool TryParse(string text, out GameSettings settings, out string problem)
    {
        settings = new GameSettings();
        problem = "";
        try
        {
            if (JsonSerializer.Deserialize(text, SettingsJson.Default.GameSettings) is not { } read)
            {
                problem = "it holds null instead of the settings";
                return false;
            }
            settings = read.Normalised();
            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>The settings as the file holds them.</summary>
    public static string ToJson(GameSettings settings) => JsonSerializer.Serialize(settings, SettingsJson.Default.GameSettings);

    /// <summary>Applies <paramref name="change"/> (brought into range) and tells the listeners when it altered anything.</summary>
    public void Change(Func<GameSettings, GameSettings> change)
    {
        var next = change(Current).Normalised();
        if (next == Current) return;
        Current = next;
        dirty = true;
        Changed?.Invoke();
    }

    /// <summary>Writes the file atomically when something changed since the last write; false when the write failed (logged).</summary>
    public bool Flush()
    {
        if (!dirty || readOnly) return true;
        try
        {
            AtomicFile.WriteAllText(FilePath, ToJson(Current));
            dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings could not be written to \"{FilePath}\": {e.Message}");
            return false;
        }
    }
}
