using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Game.Tests.Foundation;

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
