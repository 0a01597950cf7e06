using Engine;
using Engine.Routines;
using Model.StaticData;
using Utilities;

namespace Core.Services;

/// <summary>
/// Owns the player's record: starts reading the save as soon as it is made, builds the record on the main
/// thread, and writes it back on request. An unreadable save is moved aside as "playerData.json.bad-{unix time}"
/// and a new player starts; if it cannot be moved aside nothing is saved, so the old file is never overwritten.
/// </summary>
public sealed class SaveAndLoadService
{
    private readonly JsonFile file;
    private readonly SaveWriter writer;
    private readonly Action<Action> postToMainThread;
    private readonly Func<long> unixNow;
    private readonly Func<bool> quitting;
    private bool saveBlocked;
    private string? loadNotice;

    /// <summary>The save in the runtime's persistent data folder, completing on the runtime's main thread.</summary>
    public SaveAndLoadService()
        : this(Runtime.Current)
    {
    }

    private SaveAndLoadService(Runtime runtime)
        : this(new JsonFile(runtime.Platform.PersistentDataPath), runtime.PostToMainThread,
            Utils.GetCurrentTimeInSeconds, () => runtime.Platform.QuitRequested)
    {
    }

    /// <param name="unixNow">Stamps the name a bad save is kept under.</param>
    /// <param name="quitting">While true, saves are written before <see cref="SavePlayerData"/> returns.</param>
    public SaveAndLoadService(JsonFile file, Action<Action> postToMainThread, Func<long> unixNow, Func<bool> quitting)
    {
        this.file = file;
        writer = new SaveWriter(file);
        this.postToMainThread = postToMainThread;
        this.unixNow = unixNow;
        this.quitting = quitting;
        LoadPlayerData();
    }

    /// <summary>None until loading has finished.</summary>
    public PlayerData? PlayerData { get; private set; }

    /// <summary>True once loading has finished and <see cref="PlayerData"/> is set; the boot waits for it.</summary>
    public bool DataSet { get; private set; }

    /// <summary>For the boot routine: resumes once the record is set.</summary>
    public WaitUntil WaitForData() => Wait.Until(() => DataSet);

    /// <summary>Reads the file in the background; the record is built and set later, on the main thread.</summary>
    public void LoadPlayerData() => _ = ReadInBackground();

    /// <summary>Reads of the save tried before a read error counts as a bad file.</summary>
    public const int ReadAttempts = 5;

    /// <summary>The pause between two reads of the save that failed.</summary>
    public static readonly TimeSpan ReadRetryDelay = TimeSpan.FromMilliseconds(200);

    private async Task ReadInBackground()
    {
        string? text = null;
        Exception? failure = null;
        for (var attempt = 1; attempt <= ReadAttempts; attempt++)
        {
            try
            {
                text = await Task.Run(file.ReadFile).ConfigureAwait(false);
                failure = null;
                break;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another program (a backup, a virus scan) may hold the file a moment; that does not make it bad.
                failure = e;
                if (attempt < ReadAttempts) await Task.Delay(ReadRetryDelay).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // Whatever went wrong, the boot must hear back rather than wait for ever.
                failure = e;
                break;
            }
        }
        postToMainThread(() => Complete(text, failure));
    }

    private void Complete(string? text, Exception? readFailure)
    {
        PlayerData data;
        if (readFailure != null) data = Recover($"it could not be read ({readFailure.GetType().Name})");
        else if (text == null) data = new PlayerData();
        else
        {
            try
            {
                data = new PlayerData();
                SaveLayout.Read(text, data);
            }
            catch (InvalidDataException e)
            {
                data = Recover(e.Message);
            }
        }
        PlayerData = data;
        DataSet = true;
    }

    private PlayerData Recover(string reason)
    {
        reason = reason.TrimEnd('.', ' ');
        var kept = KeepBadFile();
        if (kept != null)
        {
            Log.Error($"The save {JsonFile.FileName} is unusable: {reason}. It was kept as {Path.GetFileName(kept)}; a new player starts");
            loadNotice = $"Your saved game could not be read, so a new game has started. The old save was kept as {Path.GetFileName(kept)}.";
        }
        else
        {
            saveBlocked = true;
            Log.Error($"The save {JsonFile.FileName} is unusable: {reason}. It could not be kept aside, so this session will not be saved over it");
            loadNotice = "Your saved game could not be read, so a new game has started. This game will not be saved, so the old save stays as it is.";
        }
        return new PlayerData();
    }

    /// <returns>The path the bad file was kept at, or none when it could be neither moved nor copied.</returns>
    private string? KeepBadFile()
    {
        var kept = $"{file.FilePath}.bad-{unixNow()}";
        for (var n = 1; File.Exists(kept); n++) kept = $"{file.FilePath}.bad-{unixNow()}-{n}";
        try
        {
            File.Move(file.FilePath, kept);
            return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Copy(file.FilePath, kept);
                return kept;
            }
            catch (Exception copyFailure) when (copyFailure is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }

    /// <summary>The message about a save that could not be loaded, handed out once for the screen; none when loading went well.</summary>
    public string? TakeLoadNotice()
    {
        var notice = loadNotice;
        loadNotice = null;
        return notice;
    }

    /// <summary>
    /// Turns the record into the save text now, on the main thread, and replaces the file atomically: in the
    /// background while the game runs, before returning once it is quitting.
    /// </summary>
    public void SavePlayerData()
    {
        if (PlayerData == null)
        {
            Log.Warning("Not saving: the player's record has not been loaded yet");
            return;
        }
        if (saveBlocked)
        {
            Log.Warning($"Not saving: the unreadable {JsonFile.FileName} could not be kept aside and is left untouched");
            return;
        }
        var text = SaveLayout.Write(PlayerData);
        if (quitting()) writer.WriteNow(text);
        else writer.WriteInBackground(text);
    }

    /// <summary>Blocks until every save asked for is on disk.</summary>
    public void WaitForWrites() => writer.WaitForWrites();

    /// <summary>The message about a save that failed, handed out once for the screen; none while saves go well.</summary>
    public string? TakeSaveNotice() => writer.TakeFailureNotice();
}
