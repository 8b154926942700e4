using System.Diagnostics;

namespace RunwayRivals.Game.Tests.Foundation;

// Waits on what a running game has written, not on the clock of the machine.
public static class LogWatch
{
    // Lines reach the file at the end of their frame. Returns once a line contains text; throws when
    // the game ends or a minute passes first.
    public static void WaitForLine(string log, string text, Process game, int timeoutMs = 60_000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(timeoutMs);
        while (DateTime.UtcNow < until && !game.HasExited)
        {
            if (Read(log).Contains(text, StringComparison.Ordinal))
            {
                return;
            }

            Thread.Sleep(20);
        }

        throw new TimeoutException($"no log line with '{text}' in {log}");
    }

    public static string Read(string log)
    {
        try
        {
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (IOException)
        {
            return "";
        }
    }
}
