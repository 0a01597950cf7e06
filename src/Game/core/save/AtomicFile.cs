using System.Text;

namespace Core.Services;

/// <summary>
/// Replaces a file so that a crash or kill at any moment leaves either the old file or the new one whole:
/// the text goes to a temporary file in the same folder, is flushed to disk, then renamed over the target.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text)
    {
        var temporary = WriteTemporary(path, Encoding.UTF8.GetBytes(text));
        Replace(temporary, path);
    }

    /// <summary>Writes and flushes the temporary file beside <paramref name="path"/> and returns its path.</summary>
    internal static string WriteTemporary(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        return temporary;
    }

    /// <summary>The rename is atomic within one folder, which is why the temporary file lives beside the target.</summary>
    internal static void Replace(string temporary, string path) => File.Move(temporary, path, overwrite: true);
}
