/*
 * Checks the lock that lets one holder at a time use a data folder. TryTake reports its outcome as
 * a value, with the lock or a problem text as out parameters, and disposing the lock frees the
 * folder. Each test works in a temporary folder of its own.
 */
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pondshot-lock-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_folder_is_held_by_one_taker_at_a_time_until_it_lets_go()
    {
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(folder, out DataFolderLock? first, out _));
        using (first)
        {
            // The first lock is still held, so even a second try from the same process is refused.
            Assert.Equal(DataFolderLock.Outcome.Busy, DataFolderLock.TryTake(folder, out DataFolderLock? second, out string? problem));
            Assert.Null(second);
            Assert.NotNull(problem);
        }

        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(folder, out DataFolderLock? again, out _));
        // Released before the test ends, so that Dispose does not delete the folder under a held
        // lock.
        again!.Dispose();
    }

    [Fact]
    public void A_folder_where_the_lock_file_should_be_is_moved_aside()
    {
        Directory.CreateDirectory(Path.Combine(folder, DataFolderLock.FileName));

        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(folder, out DataFolderLock? held, out _));
        held!.Dispose();
        Assert.True(Directory.Exists(Path.Combine(folder, DataFolderLock.FileName + AtomicFile.DamagedSuffix + "1")));
    }
}
