using System.Diagnostics;

namespace RunwayRivals.Game.Tests;

// Runs the built game as its own process, the way outside checks do.
public static class GameProcess
{
    public static string ExecutablePath => typeof(RunwayRivals.LaunchOptions).Assembly.Location;

    public static ProcessStartInfo StartInfo(IEnumerable<string> args, IDictionary<string, string>? env = null)
    {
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
