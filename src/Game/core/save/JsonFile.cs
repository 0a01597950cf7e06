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

    /// <summary>The whole file text, or none when there is no file. Read errors fail the task.</summary>
    public async Task<string?> ReadFile()
    {
        if (!File.Exists(FilePath)) return null;
        using var reader = new StreamReader(FilePath);
        return await reader.ReadToEndAsync().ConfigureAwait(false);
    }

    /// <summary>Replaces the file atomically: a crash mid-write leaves the previous save whole.</summary>
    public void WriteToFile(string text) => AtomicFile.WriteAllText(FilePath, text);
}
