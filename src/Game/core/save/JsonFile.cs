namespace Core.Services;

/// <summary>Reads and writes the save file in the persistent data folder.</summary>
public sealed class JsonFile
{
    public const string FileName = "playerData.json";

    public JsonFile(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
    }

    public string FilePath { get; }

    /// <summary>The whole file, or none when there is no file; runs as background work. Read errors throw.</summary>
    public byte[]? ReadFile()
    {
        if (!File.Exists(FilePath)) return null;
        // An empty file needs no read, and a pipe or device in the save's place, which shows as empty, would block it for ever.
        if (new FileInfo(FilePath).Length == 0) return [];
        return File.ReadAllBytes(FilePath);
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
