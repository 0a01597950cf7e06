using System.Globalization;
using Engine;

namespace Core.Services;

/// <summary>
/// The copies of the save kept beside it, "playerData.json.{kind}-{unix time}" with a number after it when that
/// name is taken: a bad file moved aside ("bad"), a save as it was before the load changed it ("before-repair").
/// Only the newest <see cref="Kept"/> of each kind stay, so restarts on a damaged folder cannot fill the disk.
/// </summary>
public sealed class SaveCopies(string savePath, Func<long> unixNow)
{
    public const int Kept = 5;

    /// <summary>A name no copy has yet.</summary>
    public string FreeName(string kind)
    {
        var name = $"{savePath}.{kind}-{unixNow()}";
        for (var n = 1; File.Exists(name); n++) name = $"{savePath}.{kind}-{unixNow()}-{n}";
        return name;
    }

    /// <summary>Removes the copies of <paramref name="kind"/> older than the newest <see cref="Kept"/>; <paramref name="made"/>, just made, always stays.</summary>
    public void Prune(string kind, string made)
    {
        var folder = new DirectoryInfo(Path.GetDirectoryName(savePath)!);
        var prefix = Path.GetFileName(savePath) + "." + kind + "-";
        var older = folder.EnumerateFileSystemInfos(prefix + "*")
            .Where(copy => copy.FullName != Path.GetFullPath(made))
            .Select(copy => (Copy: copy, Order: Order(copy.Name[prefix.Length..])))
            .Where(copy => copy.Order != null)
            .OrderByDescending(copy => copy.Order)
            .Skip(Kept - 1);
        foreach (var (copy, _) in older)
        {
            try
            {
                if (copy is DirectoryInfo directory) directory.Delete(recursive: true);
                else copy.Delete();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The old copy {copy.Name} could not be removed ({e.Message})");
            }
        }
    }

    /// <summary>The time and number in a copy's name, as one sortable pair; none for a name the game did not make.</summary>
    private static (long Time, int Number)? Order(string stamp)
    {
        var parts = stamp.Split('-');
        if (parts.Length > 2 || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var time)) return null;
        var number = 0;
        if (parts.Length == 2 && !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out number)) return null;
        return (time, number);
    }
}
