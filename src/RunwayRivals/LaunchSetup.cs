/*
 * Opens what a run holds outside the engine and hands it over as one object. Open checks the
 * command line's scene and script, prepares the folder, takes its lock, then opens the log and
 * preferences and parses the script. Expected failures become a LaunchRefusedException with an
 * exit code, and a failure after the lock is taken releases what was opened. The caller owns the
 * result and disposes it to let the folder go.
 */
using System.Reflection;
using RunwayRivals.Automation;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Storage;
using RunwayRivals.Game;

namespace RunwayRivals;

// Everything a run needs from outside before its engine starts, checked in an order that touches
// nothing it should not: the scene and script the command line names, then the data folder and its
// lock, and only while holding the lock the log and the preference store.
public sealed class LaunchSetup : IDisposable
{
    // A headless run that nothing stops would run until killed; an hour of play is more than any check needs.
    public const double DefaultHeadlessSeconds = 3600;

    /// <summary>
    /// Private, so Open is the one way to get an instance, and the lock is already held by then.
    /// </summary>
    private LaunchSetup(string dataDir, DataFolderLock folderLock, GameLog log, PreferenceStore prefs, ScriptRunner? script, long seed)
    {
        DataDir = dataDir;
        FolderLock = folderLock;
        Log = log;
        Prefs = prefs;
        Script = script;
        Seed = seed;
    }

    public string DataDir { get; }
    public DataFolderLock FolderLock { get; }
    public GameLog Log { get; }
    public PreferenceStore Prefs { get; }
    public ScriptRunner? Script { get; }
    public long Seed { get; }

    // Scenes a run can open: the game's list and the gallery.
    public static IReadOnlyList<string> SceneNames { get; } = typeof(SceneList)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue()!)
        .Append(GalleryScene.Name)
        .ToList();

    /// <exception cref="LaunchRefusedException">The run cannot start; nothing of the data folder was changed.</exception>
    public static LaunchSetup Open(LaunchOptions options)
    {
        if (options.Until != null && !SceneNames.Contains(options.Until))
        {
            throw new LaunchRefusedException($"--until names no scene: '{options.Until}' (scenes: {string.Join(", ", SceneNames)})", ExitCodes.BadCommandLine);
        }

        // Read before the folder is touched, so a wrong path leaves it alone. The lines are parsed
        // further down because the parser needs the log.
        string[]? scriptLines = options.Script != null ? ReadScript(options.Script) : null;
        var faults = TestFaults.FromEnvironment();
        string dataDir = OpenDataDir(options.DataDir);
        // Must come before the log and the store, since both work on files another running copy
        // may be using.
        var folderLock = TakeLock(dataDir, options.DataDir != null);
        // Stays null if opening the log itself fails, which the catch below allows for.
        GameLog? log = null;
        try
        {
            // No engine is running yet, so the log's clock answers 0.
            log = new GameLog(() => 0, Path.Combine(dataDir, "game.log")) { Verbose = options.Verbose };
            // The seed is logged on the next line, so a run that took the tick count can be
            // repeated by passing that number to --seed.
            long seed = options.Seed ?? Environment.TickCount64;
            log.Info($"launch seed={seed} headless={(options.Headless ? "yes" : "no")} data={dataDir}");
            faults?.Watch(log);
            PreferenceStore prefs;
            try
            {
                prefs = new PreferenceStore(Path.Combine(dataDir, "prefs.json"), log.Warning, faults);
                if (faults != null) faults.Clock = () => prefs.Clock();
            }
            catch (PreferenceStoreUnreadableException e)
            {
                // Logged before the throw, because the outer catch closes the log on the way out.
                log.Error(e.Message);
                throw new LaunchRefusedException(e.Message, ExitCodes.StoreUnreadable);
            }

            var script = scriptLines != null ? new ScriptRunner(ScriptRunner.Parse(scriptLines, log)) : null;
            // Writes the limit back into the caller's options, which the driver is later built
            // from. With --headless alone, QuitAfter becomes 3600; adding --until, --quit-after or
            // a script that can quit leaves the options as they were.
            if (options.Headless && options.Until == null && options.QuitAfter == null && !(script?.CanQuit ?? false))
            {
                options.QuitAfter = DefaultHeadlessSeconds;
                log.Info($"headless run without --until, --quit-after or a script quit: it ends after {DefaultHeadlessSeconds:0} s");
            }

            return new LaunchSetup(dataDir, folderLock, log, prefs, script, seed);
        }
        catch
        {
            // The log is closed before the lock goes, so the next copy to take the folder does not
            // meet a log file still open.
            log?.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

    private static string[] ReadScript(string path)
    {
        try
        {
            return File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchRefusedException($"--script {path} cannot be read: {e.Message}", ExitCodes.BadCommandLine);
        }
    }

    /// <summary>
    /// Error messages mention --data-dir only when the player typed it; otherwise they speak of the
    /// default folder.
    /// </summary>
    private static string Named(string dataDir, bool given) => given ? $"--data-dir {dataDir}" : $"the data folder {dataDir}";

    private static string OpenDataDir(string? given)
    {
        string dataDir = given ?? LaunchOptions.DefaultDataDir();
        try
        {
            // Reassigned so that a later failure reports the full path; if this call itself
            // throws, the message shows the path as given.
            dataDir = Path.GetFullPath(dataDir);
            Directory.CreateDirectory(dataDir);
            return dataDir;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchRefusedException($"{Named(dataDir, given != null)} cannot be used: {e.Message}", ExitCodes.BadCommandLine);
        }
    }

    private static DataFolderLock TakeLock(string dataDir, bool given)
    {
        DataFolderLock? taken;
        try
        {
            // Null means someone else holds the folder and ends in FolderInUse; an exception means
            // the folder cannot be used and ends in BadCommandLine.
            taken = DataFolderLock.TryTake(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchRefusedException($"{Named(dataDir, given)} cannot be used: {e.Message}", ExitCodes.BadCommandLine);
        }

        if (taken == null)
        {
            throw new LaunchRefusedException($"another copy of the game is running on {Named(dataDir, given)}; not starting", ExitCodes.FolderInUse);
        }

        // A folder that cannot take a new file would fail every save; better to say so now.
        try
        {
            // The process id keeps the name apart from other files, and DeleteOnClose removes the
            // empty file as soon as the using block ends.
            string probe = Path.Combine(dataDir, $".write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Open's cleanup does not cover this call, which runs before its try block, so the
            // lock has to be released here.
            taken.Dispose();
            throw new LaunchRefusedException($"{Named(dataDir, given)} cannot be written: {e.Message}", ExitCodes.BadCommandLine);
        }

        return taken;
    }

    /// <summary>
    /// Releases the lock and nothing else. GameRunner disposes the engine context first, so the
    /// folder stays locked while the engine shuts down.
    /// </summary>
    public void Dispose()
    {
        FolderLock.Dispose();
    }
}
