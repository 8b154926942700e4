namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// Whether this machine has anything to play sound on, asked before the audio library probes for
/// itself. Only Linux is asked: there a machine with neither a card nor a sound server is common
/// (servers, containers, CI) and the probe is loud. Elsewhere the library's own answer is trusted.
/// </summary>
internal static class SoundDevices
{
    public static bool Present() => !OperatingSystem.IsLinux() || LinuxPresent(Environment.GetEnvironmentVariable, File.Exists, ReadCards);

    internal static bool LinuxPresent(Func<string, string?> env, Func<string, bool> exists, Func<string?> cards)
    {
        if (!string.IsNullOrEmpty(env("PULSE_SERVER"))) return true;
        var runtime = env("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        var list = cards();
        return !string.IsNullOrWhiteSpace(list) && !list.Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
    }

    private static string? ReadCards()
    {
        try
        {
            return File.Exists("/proc/asound/cards") ? File.ReadAllText("/proc/asound/cards") : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
