/*
 * Checks that flushing a folder reports success where the platform supports it and returns false,
 * without throwing, for a missing folder.
 */
using Core.Services;

namespace Game.Tests.Save;

public sealed class FolderSyncTests
{
    [Fact]
    public void A_folder_is_flushed_and_a_missing_one_is_reported()
    {
        var folder = Directory.CreateTempSubdirectory("hearthvale-sync-").FullName;
        try
        {
            // Other platforms skip the flush and say so.
            Assert.Equal(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), FolderSync.Flush(folder));
            Assert.False(FolderSync.Flush(Path.Combine(folder, "missing")));
        }
        finally
        {
            // This delete is not recursive, so it also fails if the flush leaves anything behind.
            Directory.Delete(folder);
        }
    }
}
