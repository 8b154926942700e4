namespace RunwayRivals.Engine.Storage;

/// <summary>The real disk: plain reads, writes through a temporary file and a rename.</summary>
public sealed class DiskPreferenceFiles : IPreferenceFiles
{
    public static readonly DiskPreferenceFiles Instance = new();

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void Write(string path, byte[] bytes) => AtomicFile.Write(path, bytes);
}
