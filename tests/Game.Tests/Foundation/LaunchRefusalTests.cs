/*
 * Starts the game with unusable, busy or full data folders and checks how it ends: code 2 for an
 * argument it cannot use, 3 for a folder another copy is running on, 4 for a store it cannot read,
 * and 0 for a normal end, which includes SIGTERM and SIGINT. Most tests let GameProcess.Run wait
 * for the end. Those that need a live game start the process themselves and wait for a line in its
 * log before they act, so that the game has got far enough.
 */
using System.Diagnostics;

namespace RunwayRivals.Game.Tests.Foundation;

// Launches that must not go on, and what they must leave alone; each runs the real executable.
[Collection(ProcessCollections.LaunchRefusals)]
public class LaunchRefusalTests : IDisposable
{
    /// <summary>
    /// Created at once, unlike a mere path, so Dispose can delete it without checking. Any game
    /// started on it must have ended by then.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("rr-refuse-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The clock and the seed are fixed so that runs repeat; the test's own options follow them.
    /// </summary>
    private string[] Headless(params string[] more) => ["--headless", "--now", "2026-12-24T08:59", "--seed", "1", .. more];

    // (what is wrong, the arguments after the headless ones with {dir} for a temporary folder, a text the refusal must name)
    [Theory]
    [InlineData("a data folder that is a file", "--data-dir {dir}/file", "{dir}/file")]
    [InlineData("a data folder under a file", "--data-dir {dir}/file/sub", "{dir}/file/sub")]
    [InlineData("a scene that does not exist", "--data-dir {dir}/d --until Gameplay", "Gameplay")]
    [InlineData("a script that is not there", "--data-dir {dir}/d --script {dir}/missing.txt", "{dir}/missing.txt")]
    [InlineData("a script that is a folder", "--data-dir {dir}/d --script {dir}", "--script")]
    public void A_launch_that_names_something_unusable_is_refused_with_code_2_and_its_name(string what, string args, string named)
    {
        File.WriteAllText(Path.Combine(_dir, "file"), "not a folder");
        // Splits on spaces, so no single argument in a case may contain one.
        var argv = args.Replace("{dir}", _dir).Split(' ');

        var (code, output) = GameProcess.Run(Headless(argv));

        Assert.True(code == 2, $"{what}: exit {code}\n{output}");
        Assert.Contains(named.Replace("{dir}", _dir), output);
        // An exit code alone could hide a crash, so the refusal must also come without a stack
        // trace.
        Assert.DoesNotContain("Unhandled exception", output);
        // For the cases that name a usable folder "d", the refusal has to come before a store or a
        // log is created there.
        Assert.False(File.Exists(Path.Combine(_dir, "d", "prefs.json")), what);
        Assert.False(File.Exists(Path.Combine(_dir, "d", "game.log")), what);
    }

    [TinyDiskFact]
    public void A_read_only_data_folder_is_refused_with_code_2()
    {
        using var disk = new TinyDisk(64, readOnly: true);

        var (code, output) = GameProcess.Run(Headless("--data-dir", disk.Path, "--until", "GamePlay"));

        Assert.True(code == 2, output);
        Assert.Contains(disk.Path, output);
    }

    [TinyDiskFact]
    public void A_full_disk_does_not_stop_the_game_and_the_next_launch_after_room_is_made_saves()
    {
        using var disk = new TinyDisk(512);
        disk.Fill();

        var (code, output) = GameProcess.Run(Headless("--data-dir", disk.Path, "--until", "GamePlay"));
        Assert.True(code == 0, output);
        // The lost log lines are reported on the output, and the run still reaches GamePlay and
        // ends with 0.
        Assert.Contains("game.log line dropped", output);

        disk.Free();
        (code, output) = GameProcess.Run(Headless("--data-dir", disk.Path, "--until", "GamePlay"));
        Assert.True(code == 0, output);
        Assert.Contains("\"gamedata\"", File.ReadAllText(Path.Combine(disk.Path, "prefs.json")));
    }

    [Fact]
    public void A_store_held_by_another_program_refuses_the_launch_and_stays_as_it_was()
    {
        string prefs = Path.Combine(_dir, "prefs.json");
        const string progress = "{\"gamedata\": \"{\\\"userLevel\\\": 40}\"}";
        File.WriteAllText(prefs, progress);

        int code;
        string output;
        // The exclusive handle stays open for the whole launch and is released before the file is
        // read back below.
        using (new FileStream(prefs, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            (code, output) = GameProcess.Run(Headless("--data-dir", _dir, "--until", "GamePlay"));
        }

        Assert.True(code == 4, output);
        Assert.Contains("prefs.json exist but cannot be read", output);
        Assert.Equal(progress, File.ReadAllText(prefs));
        // This refusal does leave a line in the folder's log, unlike those with code 2.
        Assert.Contains(" error preferences at ", File.ReadAllText(Path.Combine(_dir, "game.log")));
        // A store that is merely held is not a broken one, so no copy may be set aside as corrupt.
        Assert.Empty(Directory.GetFiles(_dir, "*corrupt*"));
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_refuses_at_once_and_a_kill_minus_9_frees_the_folder()
    {
        string log = Path.Combine(_dir, "game.log");
        // The idle bot and the distant stop time keep this copy alive until the test kills it.
        using var first = Process.Start(GameProcess.StartInfo(Headless("--data-dir", _dir, "--bot", "idle", "--quit-after", "100000")))!;
        try
        {
            // Both pipes are drained in the background; otherwise the game would block once a
            // pipe's buffer filled up.
            _ = first.StandardOutput.ReadToEndAsync();
            _ = first.StandardError.ReadToEndAsync();
            // Without this wait the second launch could take the folder first, and the wrong copy
            // would be refused.
            LogWatch.WaitForLine(log, " scene Startup", first);
            string firstLaunch = File.ReadLines(log).First();

            var (code, output) = GameProcess.Run(Headless("--data-dir", _dir, "--until", "GamePlay"));

            Assert.True(code == 3, output);
            Assert.Contains("another copy of the game is running on --data-dir " + _dir, output);
            // Nothing of the folder was touched: the first copy's log was not pushed aside.
            Assert.False(File.Exists(log + ".1"));
            // Only the first line is compared, because the first copy is still running and may add
            // more.
            Assert.Equal(firstLaunch, File.ReadLines(log).First());
        }
        finally
        {
            // On Unix Kill sends SIGKILL, which gives the game no chance to clean up, so the
            // launch below shows that the claim on the folder ends with the process. Being in
            // finally, it also stops the game when a check fails, before Dispose deletes the
            // folder.
            first.Kill();
            first.WaitForExit();
        }

        var (again, againOutput) = GameProcess.Run(Headless("--data-dir", _dir, "--until", "GamePlay"));
        Assert.True(again == 0, againOutput);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task A_terminating_signal_ends_the_run_as_a_quit_does(string signal)
    {
        string log = Path.Combine(_dir, "game.log");
        using var game = Process.Start(GameProcess.StartInfo(Headless("--data-dir", _dir, "--bot", "random", "--ads", "grant", "--quit-after", "100000")))!;
        _ = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        LogWatch.WaitForLine(log, " scene GamePlay", game);

        // Process.Kill cannot send a chosen signal, so the system's kill command does it.
        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString()]))
        {
            kill.WaitForExit();
        }

        Assert.True(game.WaitForExit(60_000), "the game did not end on SIG" + signal);
        Assert.True(game.ExitCode == 0, await stderr);
        var lines = File.ReadAllLines(log);
        // The order matters: the signal is logged first and the run's summary is the last line, as
        // nothing may be logged after it.
        Assert.EndsWith(" info quit on SIG" + signal, lines[^2]);
        Assert.Contains(" run simulated_seconds=", lines[^1]);
        Assert.Contains("\"gamedata\"", File.ReadAllText(Path.Combine(_dir, "prefs.json")));
    }

    [Fact]
    public void A_headless_run_without_a_stop_option_ends_after_its_default_hour()
    {
        // Neither --until nor --quit-after is given, so the game has to apply its own limit of
        // 3600 simulated seconds.
        var (code, output) = GameProcess.Run(Headless("--data-dir", _dir));

        Assert.True(code == 0, output);
        var lines = File.ReadAllLines(Path.Combine(_dir, "game.log"));
        Assert.Contains(lines, l => l.EndsWith(" it ends after 3600 s", StringComparison.Ordinal));
        Assert.StartsWith("3600.00 run simulated_seconds=3600.00", lines[^1]);
    }
}
