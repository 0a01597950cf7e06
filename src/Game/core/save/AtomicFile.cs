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

    /// <summary>
    /// Writes and flushes the temporary file beside <paramref name="path"/>, with the mode of the file it is to
    /// replace (a save the player made private stays private), and returns its path. A write that fails deletes
    /// its temporary file, which on a full disk would otherwise hold the last free space.
    /// </summary>
    internal static string WriteTemporary(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (!OperatingSystem.IsWindows() && File.Exists(path)) File.SetUnixFileMode(temporary, File.GetUnixFileMode(path));
        }
        catch
        {
            DeleteQuietly(temporary);
            throw;
        }
        return temporary;
    }

    /// <summary>
    /// The rename is atomic within one folder, which is why the temporary file lives beside the target; the folder
    /// is flushed after it, or a power cut could bring back the old entry.
    /// </summary>
    internal static void Replace(string temporary, string path)
    {
        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temporary);
            throw;
        }
        // The new file is whole either way; an unflushed folder only widens the window in which a power cut loses it.
        FolderSync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    private static void DeleteQuietly(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failure being reported is the write's; a temporary file that will not go is replaced by the next save.
        }
    }
}
