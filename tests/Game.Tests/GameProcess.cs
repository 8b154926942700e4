using System.Diagnostics;

namespace RunwayRivals.Game.Tests;

// Runs the built game as its own process, the way outside checks do.
public static class GameProcess
{
    public static string ExecutablePath => typeof(RunwayRivals.LaunchOptions).Assembly.Location;

    public static ProcessStartInfo StartInfo(IEnumerable<string> args, IDictionary<string, string>? env = null)
    {
        RefuseAddressesOfTheBuild();
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ExecutablePath);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        if (env != null)
        {
            foreach (var (k, v) in env)
            {
                info.Environment[k] = v;
            }
        }

        return info;
    }

    // The game reads its probe and fetch addresses from the build, and a process cannot be told
    // otherwise: a build that points them at a host must not have its tests reach that host.
    private static void RefuseAddressesOfTheBuild()
    {
        foreach (var (name, url) in new[] { ("ReachabilityUrl", BuildSettings.ReachabilityUrl), ("RemoteConfigUrl", BuildSettings.RemoteConfigUrl) })
        {
            if (url.Length > 0 && !(Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsLoopback))
            {
                throw new InvalidOperationException($"this build sets {name}={url}; the game's process tests run only against a build without outside addresses");
            }
        }
    }

    // The options every launch of a test carries unless it names them itself: no window, a fixed
    // clock and a data folder of its own, so nothing of the machine or the user leaks in.
    public static List<string> WithHarnessOptions(IEnumerable<string> args, string dataDir, string now = "2026-12-24T09:00")
    {
        var list = args.ToList();
        if (!list.Contains("--headless"))
        {
            list.Add("--headless");
        }

        foreach (var (option, value) in new[] { ("--data-dir", dataDir), ("--now", now) })
        {
            if (!list.Contains(option))
            {
                list.Add(option);
                list.Add(value);
            }
        }

        return list;
    }

    public static (int ExitCode, string Output) Run(IEnumerable<string> args, IDictionary<string, string>? env = null, int timeoutMs = 120_000)
    {
        using var p = Process.Start(StartInfo(args, env))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit: " + string.Join(' ', args));
        }

        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
