using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Game.Tests.Foundation;

[Collection(DrawingServicesCollection.Name)]
public sealed class GamePlayWarmUpTests : IDisposable
{
    // Stands in for a window that draws.
    private sealed class DrawingPhotos : IPhotoRenderer
    {
        public byte[] RenderPng(CameraState camera, int width, int height, Func<Renderer, bool>? filter = null) => [];

        public byte[] RenderRgba(CameraState camera, int width, int height, Func<Renderer, bool>? filter = null) => new byte[width * height * 4];
    }

    public void Dispose() => RenderServices.Reset();

    [Fact]
    public void The_warm_up_ends_inside_the_start_up_wait_and_the_game_then_plays_as_a_cold_launch_does()
    {
        (List<string> Log, int MostUpdating) Play(bool warm)
        {
            RenderServices.Photos = new DrawingPhotos();
            using var game = new GameHarness();
            var warmUp = warm ? GamePlayWarmUp.Begin(game.Context) : null;
            if (warm)
            {
                Assert.NotNull(warmUp);
                Assert.True(warmUp!.StepCount > 20, "the work is cut into frame-sized steps");
            }

            bool doneBeforeOpening = false;
            int mostUpdating = 0;
            Assert.True(game.RunUntil(() =>
            {
                mostUpdating = Math.Max(mostUpdating, game.Context.Lifecycle.ActiveCount);
                doneBeforeOpening |= warmUp is { IsDone: true } && game.SceneName == SceneList.Startup;
                return game.SceneName == SceneList.GamePlay;
            }, 12));
            if (warm)
            {
                Assert.True(doneBeforeOpening, "the warm-up was still running when GamePlay opened");
                Assert.True(warmUp!.SceneObject.IsDestroyed);
                // The serializer set up off the main thread, without a fault escaping its worker.
                warmUp.Serializer!.GetAwaiter().GetResult();
            }

            // Home screen, then into the battle: nothing the hidden pieces did may show here.
            game.Seconds(3);
            Assert.Empty(game.Exceptions);
            RenderServices.Reset();
            return (game.Log.ToList(), mostUpdating);
        }

        var cold = Play(warm: false);
        var warm = Play(warm: true);
        Assert.Equal(cold.Log, warm.Log);
        // The hidden pieces never woke: the start-up screen updated the warm-up and nothing more.
        Assert.InRange(warm.MostUpdating, cold.MostUpdating, cold.MostUpdating + 1);
    }

    [Theory]
    // (usual budget, spent, steps done, steps in all, seconds left, seconds a frame, budget expected)
    [InlineData(6, 100, 50, 200, 1.5, 1 / 60.0, 6)] // on time: 300 ms over 90 frames
    [InlineData(6, 100, 50, 200, 1.5, 0.05, 10)] // slow frames: 300 ms over 30 frames
    [InlineData(6, 100, 50, 200, 0.3, 0.05, 12)] // far behind: no more than a frame can give
    [InlineData(6, 100, 50, 200, -0.2, 0.05, 12)] // time is up: the build does the rest
    [InlineData(6, 30, 10, 200, 0.5, 0.05, 6)] // too few steps done to take the pace from
    [InlineData(6, 100, 50, 200, 0.5, 0, 6)] // no frame seen yet
    [InlineData(6, 400, 200, 200, 0.5, 0.05, 6)] // nothing left
    public void Behind_time_the_warm_up_takes_what_keeps_it_on_time_over_the_frames_left(
        double budget, double spent, int done, int total, double secondsLeft, double frameSeconds, double expected)
    {
        Assert.Equal(expected, GamePlayWarmUp.CatchUpBudgetMs(budget, spent, done, total, secondsLeft, frameSeconds), 6);
    }

    [Theory]
    // (steps run this frame, ms spent, ms the step before took, budget, behind time, another may start)
    [InlineData(0, 0, 30, 6, false, true)] // a frame's first step always runs, however long the last was
    [InlineData(1, 3, 2, 6, false, true)] // a small step after a small one fits
    [InlineData(1, 3, 4, 6, false, false)] // time was left, but not for another such step: next frame
    [InlineData(2, 5, 1, 6, false, true)] // exactly to the budget
    [InlineData(1, 7, 0.1, 6, false, false)] // the budget is spent
    [InlineData(1, 5, 9, 12, true, true)] // behind time any budget left starts a step
    [InlineData(1, 12, 0.1, 12, true, false)] // ...until the catch-up budget is spent
    public void On_time_a_step_that_would_run_past_the_frame_s_budget_waits_for_the_next_frame(
        int ran, double elapsed, double lastStep, double budget, bool behind, bool fits)
    {
        Assert.Equal(fits, GamePlayWarmUp.NextFits(ran, elapsed, lastStep, budget, behind));
    }

    [Fact]
    public void A_warm_up_cut_short_still_hands_every_floor_s_picture_to_the_worker()
    {
        RenderServices.Photos = new DrawingPhotos();
        var asked = new List<string?>();
        RenderServices.PrefetchTexture = m => asked.Add(m?.Texture);
        using var game = new GameHarness();
        var warmUp = GamePlayWarmUp.Begin(game.Context)!;

        // As the start-up scene's teardown does when "GamePlay" opens before the warm-up is through
        // (here before its first step, as a process whose caches are warm would run them all at once).
        warmUp.SceneObject.Destroy();
        Assert.False(warmUp.IsDone);

        Assert.All(Enumerable.Range(1, FloorLooks.Count), floor => Assert.Contains(FloorLooks.SpriteName(floor), asked));
    }

    [Fact]
    public void Headless_or_outside_the_start_up_scene_there_is_nothing_to_warm()
    {
        using var game = new GameHarness();
        Assert.Null(GamePlayWarmUp.Begin(game.Context));

        RenderServices.Photos = new DrawingPhotos();
        Assert.True(game.RunUntil(() => game.SceneName == SceneList.GamePlay, 12));
        Assert.Null(GamePlayWarmUp.Begin(game.Context));
    }
}
