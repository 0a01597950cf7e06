using Engine;
using Engine.Routines;
using Model.StaticData;
using Utilities;

namespace Core.Services;

/// <summary>
/// Owns the player's record: starts reading the save as soon as it is made, builds the record on the main
/// thread, and writes it back on request, all through the runtime's background work. An unreadable save is moved aside as "playerData.json.bad-{unix time}"
/// and a new player starts; a save that loads only in part, or needs repair, is first copied aside as
/// "playerData.json.before-repair-{unix time}". If a bad or mended save cannot be kept aside nothing is saved, so
/// the old file is never overwritten.
/// </summary>
public sealed class SaveAndLoadService
{
    /// <summary>Reads of the save tried before a read error counts as a bad file.</summary>
    public const int ReadAttempts = 5;

    /// <summary>The pause between two reads of the save that failed.</summary>
    public static readonly TimeSpan ReadRetryDelay = TimeSpan.FromMilliseconds(200);

    private const string Bad = "bad", BeforeRepair = "before-repair";

    private readonly JsonFile file;
    private readonly SaveCopies copies;
    private readonly SaveWriter writer;
    private readonly Runtime runtime;
    private readonly Func<long> unixNow;
    private ITimer? readRetry;
    // Why no save may be written over the file this session, once that is so.
    private string? saveBlocked;
    private SaveNotice? loadNotice;
    // The file as read, until the loaded record has been repaired: the copy kept aside is made from it, whatever a save did meanwhile.
    private byte[]? original;
    private IReadOnlyCollection<string> missing = [];
    private bool originalKept;

    /// <summary>The save in the runtime's persistent data folder.</summary>
    public SaveAndLoadService()
        : this(new JsonFile(Runtime.Current.Platform.PersistentDataPath), Runtime.Current, Utils.GetCurrentTimeInSeconds)
    {
    }

    /// <param name="runtime">Runs the reads and writes as its platform's background work; while it quits, saves are written before <see cref="SavePlayerData"/> returns.</param>
    /// <param name="unixNow">Stamps the name a bad save is kept under.</param>
    public SaveAndLoadService(JsonFile file, Runtime runtime, Func<long> unixNow)
    {
        this.file = file;
        this.runtime = runtime;
        writer = new SaveWriter(file, runtime);
        this.unixNow = unixNow;
        copies = new SaveCopies(file.FilePath, unixNow);
        LoadPlayerData();
    }

    /// <summary>None until loading has finished.</summary>
    public PlayerData? PlayerData { get; private set; }

    /// <summary>True once loading has finished and <see cref="PlayerData"/> is set; the boot waits for it.</summary>
    public bool DataSet { get; private set; }

    /// <summary>For the boot routine: resumes once the record is set.</summary>
    public WaitUntil WaitForData() => Wait.Until(() => DataSet);

    /// <summary>Reads the file as background work; the record is built and set later, on the main thread.</summary>
    public void LoadPlayerData() => ReadAttempt(1);

    private void ReadAttempt(int attempt) => runtime.RunInBackground(ReadOnce, read => ReadDone(read, attempt));

    private (byte[]? Bytes, Exception? Failure) ReadOnce()
    {
        try
        {
            return (file.ReadFile(), null);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the boot must hear back rather than wait for ever.
            return (null, e);
        }
    }

    private void ReadDone((byte[]? Bytes, Exception? Failure) read, int attempt)
    {
        readRetry?.Dispose();
        readRetry = null;
        // Another program (a backup, a virus scan) may hold the file a moment; that does not make it bad.
        if (read.Failure is IOException or UnauthorizedAccessException && attempt < ReadAttempts)
        {
            readRetry = runtime.RetryClock.CreateTimer(_ => ReadAttempt(attempt + 1), null, ReadRetryDelay, Timeout.InfiniteTimeSpan);
            return;
        }
        Complete(read.Bytes, read.Failure);
    }

    private void Complete(byte[]? bytes, Exception? readFailure)
    {
        PlayerData data;
        if (readFailure is InvalidDataException bad) data = Recover(bad.Message);
        else if (readFailure != null) data = Recover($"it could not be read ({readFailure.GetType().Name})");
        else if (bytes == null) data = new PlayerData();
        else
        {
            try
            {
                data = new PlayerData();
                var report = SaveLayout.Read(JsonFile.Text(bytes), data);
                original = bytes;
                missing = report.Missing;
                // Kept aside at once: the record as loaded has already lost these members, and the next save writes it.
                if (!report.IsClean)
                {
                    LogLeftOut(report);
                    KeepOriginal();
                }
            }
            catch (InvalidDataException e)
            {
                data = Recover(e.Message);
            }
        }
        // Headless, the clock starts at a fixed moment: a restart on a saved game goes on from where it was left.
        if (data.LastTimeOnExit > 0 && data.LastTimeOnExit < LatestMoment) runtime.ContinueClockFrom(DateTimeOffset.FromUnixTimeSeconds(data.LastTimeOnExit));
        PlayerData = data;
        DataSet = true;
    }

    private static readonly long LatestMoment = DateTimeOffset.MaxValue.AddYears(-100).ToUnixTimeSeconds();

    private static void LogLeftOut(SaveReadReport report)
    {
        foreach (var member in report.Dropped) Log.Warning($"Save repaired: {member} is no member of the record; it is left out");
        foreach (var (member, field) in report.Recased) Log.Warning($"Save repaired: {member} was read as {field}, whose name differs only in case");
        foreach (var member in report.Repeated) Log.Warning($"Save repaired: {member} is listed twice; the first is kept");
        foreach (var member in report.Missing) Log.Warning($"Save repaired: {member} was missing; it starts as a new player's");
        foreach (var (member, written, kept) in report.Clamped) Log.Warning($"Save repaired: {member} was {written}; it is {kept}");
    }

    /// <summary>
    /// Puts the loaded record within the rules of the game and the catalogue, so call it once the catalogue is
    /// loaded; a save that needed repair is first kept aside as it was. A new player needs none.
    /// </summary>
    /// <returns>How many things were mended.</returns>
    public int RepairLoadedRecord()
    {
        if (original == null || PlayerData == null) return 0;
        var repairs = SaveRepair.Repair(PlayerData, unixNow(), missing);
        if (repairs > 0) KeepOriginal();
        original = null;
        return repairs;
    }

    /// <summary>Writes the file as it was read beside it, once per load; when that fails, nothing is saved over the original.</summary>
    private void KeepOriginal()
    {
        if (originalKept || original == null) return;
        originalKept = true;
        var kept = copies.FreeName(BeforeRepair);
        try
        {
            using (var copy = new FileStream(kept, FileMode.CreateNew, FileAccess.Write)) copy.Write(original);
            copies.Prune(BeforeRepair, kept);
            Log.Warning($"The save {JsonFile.FileName} needs repair; the file as it was is kept as {Path.GetFileName(kept)}");
            loadNotice = new SaveNotice("UI/Save/Mended", Path.GetFileName(kept));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveBlocked = $"{JsonFile.FileName} needed repair and the file as it was could not be copied aside ({e.Message}), so it is left as it is";
            Log.Error($"The save {JsonFile.FileName} needed repair but could not be kept aside ({e.Message}); this session will not be saved over it");
            loadNotice = new SaveNotice("UI/Save/MendedNotKept");
        }
    }

    private PlayerData Recover(string reason)
    {
        reason = reason.TrimEnd('.', ' ');
        var kept = KeepBadFile();
        if (kept != null)
        {
            copies.Prune(Bad, kept);
            Log.Error($"The save {JsonFile.FileName} is unusable: {reason}. It was kept as {Path.GetFileName(kept)}; a new player starts");
            loadNotice = new SaveNotice("UI/Save/Unreadable", Path.GetFileName(kept));
        }
        else
        {
            saveBlocked = $"the unreadable {JsonFile.FileName} could not be kept aside and is left untouched";
            Log.Error($"The save {JsonFile.FileName} is unusable: {reason}. It could not be kept aside, so this session will not be saved over it");
            loadNotice = new SaveNotice("UI/Save/UnreadableNotKept");
        }
        return new PlayerData();
    }

    /// <returns>The path the bad file was kept at, or none when it could be neither moved nor copied.</returns>
    private string? KeepBadFile()
    {
        var kept = copies.FreeName(Bad);
        try
        {
            if (Directory.Exists(file.FilePath)) Directory.Move(file.FilePath, kept);
            else File.Move(file.FilePath, kept);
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
        return notice?.Text(runtime);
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
        if (saveBlocked != null)
        {
            Log.Warning("Not saving: " + saveBlocked);
            return;
        }
        if (runtime.Platform.QuitRequested) writer.WriteNow(SaveLayout.Write(PlayerData));
        else writer.WriteInBackground(SaveLayout.Write(PlayerData));
    }

    /// <summary>Writes the record before returning, for a change that must be on disk before anything else hears of it (a paid grant).</summary>
    /// <returns>Whether the file now holds the record.</returns>
    public bool SaveNow()
    {
        if (PlayerData == null || saveBlocked != null) return false;
        return writer.WriteNow(SaveLayout.Write(PlayerData));
    }

    /// <summary>The message about a save that failed, handed out once for the screen; none while saves go well.</summary>
    public string? TakeSaveNotice() => writer.TakeFailureNotice();
}
