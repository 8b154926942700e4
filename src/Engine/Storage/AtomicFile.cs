namespace RunwayRivals.Engine.Storage;

/// <summary>Whole-file writes that a crash cannot tear: temporary file, flush to disk, rename.</summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    /// <summary>
    /// Writes the whole file or nothing: a failure (no room, a directory in the way) removes the
    /// temporary file and leaves the old file as it was.
    /// </summary>
    public static void Write(string path, byte[] bytes)
    {
        string full = System.IO.Path.GetFullPath(path);
        string dir = System.IO.Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        string temp = full + TempSuffix;
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }

            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            // A half-written temporary file only takes room from a disk that may already be full.
            TryDelete(temp);
            throw;
        }

        // The rename itself is durable only once the folder's entry is on disk.
        DirectorySync.Sync(dir);
    }

    /// <summary>
    /// A leftover temporary file means a write was interrupted before its rename; the old file is
    /// still whole. Removes the store's own temporary file and those of interrupted backups beside it.
    /// </summary>
    public static void RecoverInterrupted(string path)
    {
        string full = System.IO.Path.GetFullPath(path);
        TryDelete(full + TempSuffix);
        string dir = System.IO.Path.GetDirectoryName(full)!;
        if (!Directory.Exists(dir))
        {
            return;
        }

        try
        {
            // Backups of the store and of texts inside it are all named "<name>.corrupt-<date>…".
            foreach (string leftover in Directory.EnumerateFiles(dir, "*.corrupt-*" + TempSuffix))
            {
                TryDelete(leftover);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Copies an unreadable file aside under a dated name and returns that name. The copy is written
    /// whole or not at all, and the original is never touched.
    /// </summary>
    public static string KeepBackup(string path) => KeepBackup(path, File.ReadAllBytes(path));

    /// <summary>Keeps <paramref name="bytes"/>, the content of <paramref name="path"/>, beside it under a dated name.</summary>
    public static string KeepBackup(string path, byte[] bytes)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string backup = $"{path}.corrupt-{stamp}";
        for (int i = 1; File.Exists(backup); i++) backup = $"{path}.corrupt-{stamp}-{i}";
        Write(backup, bytes);
        return backup;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
