namespace RunwayRivals.Engine.Storage;

/// <summary>How the preference store reaches its file; tests put failing disks behind it.</summary>
public interface IPreferenceFiles
{
    /// <summary>The whole file; throws <see cref="FileNotFoundException"/> when there is none.</summary>
    byte[] ReadAllBytes(string path);

    /// <summary>Replaces the whole file or, on failure, leaves it as it was.</summary>
    void Write(string path, byte[] bytes);
}
