/*
 * Checks that a data folder can be taken by one holder at a time, and that a folder in use is told
 * apart from a path that can't be used.
 */
using RunwayRivals.Engine.Storage;

namespace RunwayRivals.Engine.Tests.Core;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lock-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_folder_is_held_by_one_holder_at_a_time_and_free_again_once_released()
    {
        var first = DataFolderLock.TryTake(_dir);
        Assert.NotNull(first);
        // Null means "in use", even when the same process asks twice.
        Assert.Null(DataFolderLock.TryTake(_dir));

        first!.Dispose();

        using var again = DataFolderLock.TryTake(_dir);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_path_under_a_file_is_an_error_not_a_folder_in_use()
    {
        string file = Path.Combine(_dir, "file");
        File.WriteAllText(file, "");

        // A file can't contain a folder, so this has to throw; null would wrongly say that someone
        // else holds it.
        Assert.ThrowsAny<IOException>(() => DataFolderLock.TryTake(Path.Combine(file, "sub")));
    }
}
