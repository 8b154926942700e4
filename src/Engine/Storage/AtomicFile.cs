namespace RunwayRivals.Engine.Storage;

/// <summary>Whole-file writes that a crash cannot tear: temporary file, flush to disk, rename.</summary>
public static class AtomicFile
{
    public static void Write(string path, byte[] bytes)
    {
        string full = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        string temp = full + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, full, overwrite: true);
    }

    /// <summary>A leftover temporary file means a write was interrupted before its rename; the old file is still whole.</summary>
    public static void RecoverInterrupted(string path)
    {
        string temp = System.IO.Path.GetFullPath(path) + ".tmp";
        try { if (File.Exists(temp)) File.Delete(temp); }
        catch (IOException) { }
    }

    /// <summary>Copies an unreadable file aside under a dated name and returns that name.</summary>
    public static string KeepBackup(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string backup = $"{path}.corrupt-{stamp}";
        for (int i = 1; File.Exists(backup); i++) backup = $"{path}.corrupt-{stamp}-{i}";
        File.Copy(path, backup);
        return backup;
    }
}
