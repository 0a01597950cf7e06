namespace Core.Services;

/// <summary>Reads and writes the save file in the persistent data folder.</summary>
public sealed class JsonFile
{
    public const string FileName = "playerData.json";

    /// <summary>The most of a save that is read: a file any bigger is no save the game wrote, and is kept aside as bad.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    public JsonFile(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
    }

    public string FilePath { get; }

    /// <summary>
    /// The whole file, or none when there is no file; runs as background work. Read errors throw, and a folder in
    /// the save's place or a file over <see cref="MaxBytes"/> throws <see cref="InvalidDataException"/>.
    /// </summary>
    public byte[]? ReadFile()
    {
        if (Directory.Exists(FilePath)) throw new InvalidDataException("it is a folder, not a file");
        if (!File.Exists(FilePath)) return null;
        // An empty file needs no read, and a pipe or device in the save's place, which shows as empty, would block it for ever.
        if (new FileInfo(FilePath).Length == 0) return [];
        using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var bytes = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (bytes.Length + read > MaxBytes) throw new InvalidDataException($"it is larger than {MaxBytes / (1024 * 1024)} MB");
            bytes.Write(chunk, 0, read);
        }
        return bytes.ToArray();
    }

    /// <summary>The text of a file's bytes, its byte order mark taken into account as a text read would.</summary>
    public static string Text(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Replaces the file atomically: a crash mid-write leaves the previous save whole.</summary>
    public void WriteToFile(string text) => AtomicFile.WriteAllText(FilePath, text);
}
