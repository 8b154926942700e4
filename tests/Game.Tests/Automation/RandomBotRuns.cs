using RunwayRivals.Automation;
using RunwayRivals.Engine.Platform;

namespace RunwayRivals.Game.Tests.Automation;

// The random bot's twenty seeds, each played once from launch through five levels for every test
// that asks about them: the runway, the home screen and the result all read the same runs.
public static class RandomBotRuns
{
    public const int Seeds = 20;
    public const int Levels = 5;

    // Longer than any test's own limit, so each can still judge its limit from the times recorded.
    private const double LimitSeconds = 1000;

    private static readonly Lazy<IReadOnlyList<RandomBotRun>> Runs = new(PlayAll);

    public static IReadOnlyList<RandomBotRun> All => Runs.Value;

    // The game keeps its controllers in statics, so each worker plays its seeds in a copy of the game
    // of its own; a seed plays exactly as it would alone.
    private static IReadOnlyList<RandomBotRun> PlayAll()
    {
        var runs = new RandomBotRun[Seeds];
        int next = 0;
        var workers = Enumerable.Range(0, Math.Clamp(Environment.ProcessorCount, 1, Seeds)).Select(_ => Task.Factory.StartNew(() =>
        {
            var context = new IsolatedGameContext();
            try
            {
                for (int i; (i = Interlocked.Increment(ref next) - 1) < Seeds;)
                {
                    long seed = i + 1;
                    runs[i] = FromPlainValues(seed, (object?[])context.Call(typeof(RandomBotRuns), nameof(PlayAsPlainValues), seed)!);
                }
            }
            finally
            {
                context.Unload();
            }
        }, TaskCreationOptions.LongRunning)).ToArray();
        Task.WaitAll(workers);
        return runs;
    }

    // Called inside a worker's copy of the game: only the runtime's own types cross back.
    public static object?[] PlayAsPlainValues(long seed)
    {
        var run = Play(seed);
        return [run.RunwayFinishedAt, run.RunwayGates.ToArray(), run.RunwayExceptions, run.FiveLevelsAt, run.Log.ToArray(), run.Exceptions.ToArray()];
    }

    private static RandomBotRun FromPlainValues(long seed, object?[] v) =>
        new(seed, (double?)v[0], (string[])v[1]!, (int)v[2]!, (double?)v[3], (string[])v[4]!, (Exception[])v[5]!);

    private static RandomBotRun Play(long seed)
    {
        using var game = new GameHarness(seed: seed);
        var bot = new BotPlayer(game.Context, "random", new SeededRandom(seed));
        game.Context.FrameEnded += bot.Step;

        // Every line as it is written: the waits below look at each frame, and copying the recent
        // lines every frame to count them costs more than playing the frame. The launch has written
        // its first lines already.
        var log = new List<string>(game.Log);
        int levels = log.Count(l => l.Split(' ')[1] == "level");
        game.Context.Log.LineWritten += line =>
        {
            lock (log)
            {
                log.Add(line);
                levels += line.Split(' ')[1] == "level" ? 1 : 0;
            }
        };
        double? runwayAt = null;
        List<string> gates = [];
        int runwayExceptions = 0;
        double? levelsAt = null;
        double start = game.Context.Time.UnscaledTime;

        // Checked before every frame, as each test's own wait would check it.
        game.RunUntil(() =>
        {
            double now = game.Context.Time.UnscaledTime - start;
            if (runwayAt == null && GamePlayManager.instance is { isfinshed: true })
            {
                runwayAt = now;
                lock (log)
                {
                    gates = log.Where(l => l.Split(' ')[1] == "gate").ToList();
                }

                runwayExceptions = game.Exceptions.Count;
            }

            if (Volatile.Read(ref levels) >= Levels)
            {
                levelsAt = now;
            }

            return levelsAt != null;
        }, LimitSeconds);

        lock (log)
        {
            return new RandomBotRun(seed, runwayAt, gates, runwayExceptions, levelsAt, log.ToList(), game.Exceptions.ToList());
        }
    }
}
