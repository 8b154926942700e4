using System.Diagnostics;
using RunwayRivals.Engine.Platform;

namespace RunwayRivals.Game.Tests.Services;

public class DesktopUrlOpenerTests
{
    // (address, what the opener receives, or null when it is refused)
    [Theory]
    [InlineData("market://details?id=com.runwayrivals.game", "market://details?id=com.runwayrivals.game")]
    [InlineData("https://example.org/help?q=dress up", "https://example.org/help?q=dress%20up")]
    [InlineData("HTTP://Example.org", "HTTP://Example.org")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("intent://details#Intent;end", null)]
    [InlineData("calc.exe", null)]
    [InlineData("https://example.org/\nrm -rf /", null)]
    [InlineData("http://user:secret@example.org/", null)]
    [InlineData("https://", null)]
    [InlineData("", null)]
    [InlineData("--help", null)]
    public void Only_web_and_store_links_reach_the_opener_as_one_argument(string url, string? expected)
    {
        var started = new List<ProcessStartInfo>();
        var log = new GameLog(() => 0);
        var lines = new List<string>();
        log.LineWritten += lines.Add;
        var opener = new RunwayRivals.DesktopUrlOpener(() => log, info =>
        {
            started.Add(info);
            return true;
        });

        bool opened = opener.Open(url);

        Assert.Equal(expected != null, opened);
        if (expected == null)
        {
            Assert.Empty(started);
            Assert.Contains(lines, l => l.Contains("warning url refused", StringComparison.Ordinal));
            return;
        }

        var info = Assert.Single(started);
        if (OperatingSystem.IsWindows())
        {
            Assert.True(info.UseShellExecute);
            Assert.Equal(expected, info.FileName);
        }
        else
        {
            Assert.False(info.UseShellExecute);
            Assert.DoesNotContain(info.FileName, new[] { "sh", "bash", "/bin/sh", "cmd", "cmd.exe" });
            Assert.Equal([expected], info.ArgumentList);
            Assert.Equal("", info.Arguments);
        }
    }
}
