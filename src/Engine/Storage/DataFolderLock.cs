namespace RunwayRivals.Engine.Storage;

/// <summary>
/// One running game per data folder. The lock is the operating system's lock on an open file
/// ("game.lock"), so it goes with the process however the process ends, a kill -9 included; the
/// file itself is left in place and means nothing while no one holds it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>Takes the folder's lock, or returns null when another process holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be made or opened (the folder cannot be used).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            // Unshared, .NET takes an exclusive advisory lock on the open file (flock on POSIX).
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path) && IsHeld(path))
        {
            return null;
        }
    }

    // Opening it again with the widest sharing fails only when another holder asked for none.
    private static bool IsHeld(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => _stream.Dispose();
}
