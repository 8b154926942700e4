using System.Diagnostics;

namespace RunwayRivals.Game.Tests.Foundation;

// A real, very small disk: a tmpfs mounted for one test, so "no room" comes from the kernel as it
// would on a full drive. Mounting needs root with mount rights; tests that need it use TinyDiskFact.
public sealed class TinyDisk : IDisposable
{
    private static readonly Lazy<string?> Unavailable = new(Probe);

    public TinyDisk(int kilobytes, bool readOnly = false)
    {
        Path = Directory.CreateTempSubdirectory("rr-tinydisk-").FullName;
        string options = $"size={kilobytes}k" + (readOnly ? ",ro" : "");
        if (!Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", Path))
        {
            Directory.Delete(Path);
            throw new InvalidOperationException("tmpfs could not be mounted at " + Path);
        }
    }

    public string Path { get; }

    // Why a tiny disk cannot be had here, or null when it can.
    public static string? WhyUnavailable => Unavailable.Value;

    // Takes every byte of room that is left.
    public string Fill()
    {
        string filler = System.IO.Path.Combine(Path, "filler");
        using var fs = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var chunk = new byte[1024];
        try
        {
            while (true) fs.Write(chunk);
        }
        catch (IOException)
        {
        }

        return filler;
    }

    public void Free() => File.Delete(System.IO.Path.Combine(Path, "filler"));

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "a tmpfs disk needs Linux";
        }

        try
        {
            using var disk = new TinyDisk(64);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "mounting a small tmpfs needs root with mount rights, which this machine does not give";
        }
    }

    private static bool Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.WaitForExit();
        return p.ExitCode == 0;
    }
}
