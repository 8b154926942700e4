/*
 * Checks that the transit makes the shaping stage's garments ahead when a photo renderer is
 * present, and that this changes nothing in the log. Play runs the same route without and with
 * DrawingPhotos, and the two logs are compared. The renderer is static state, so Play resets it
 * after each run, and Dispose does so again in case an assertion stops a run early.
 */
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game.Tests.Shaping;

/// <summary>
/// xUnit does not run the classes of one collection side by side, which keeps them from changing
/// the static renderer under each other.
/// </summary>
[Collection(DrawingServicesCollection.Name)]
public sealed class ShapingWarmUpTests : IDisposable
{
    // Stands in for a window that draws.
    private sealed class DrawingPhotos : IPhotoRenderer
    {
        public byte[] RenderPng(CameraState camera, int width, int height, Func<Renderer, bool>? filter = null) => [];

        public byte[] RenderRgba(CameraState camera, int width, int height, Func<Renderer, bool>? filter = null) => new byte[width * height * 4];
    }

    public void Dispose() => RenderServices.Reset();

    [Fact]
    public void On_a_drawing_screen_the_transit_opens_the_stage_once_its_garments_are_made_and_the_stage_plays_as_without()
    {
        List<string> Play(bool drawing)
        {
            if (drawing)
            {
                RenderServices.Photos = new DrawingPhotos();
            }

            using var game = new GameHarness();
            Assert.True(game.RunUntil(() => game.SceneName == SceneList.GamePlay, 15));
            game.Frames(2);
            var data = DataUserIngame.gameData;
            data.isBonus = true;
            data.isRanking = false;
            DataUserIngame.SaveGame();
            game.Context.Scenes.LoadScene(SceneList.Transit);
            ShapingWarmUp? warmUp = null;
            bool doneWhenOpened = false;
            Assert.True(game.RunUntil(() =>
            {
                // Keeps the component once found, as its scene is no longer active at the end.
                // IsDone is read before the scene name, so the flag holds its state at the check
                // that first sees CustomShape.
                warmUp ??= game.Context.Scenes.ActiveScene?.Find("loadingScp")?.GetComponent<ShapingWarmUp>();
                doneWhenOpened = warmUp is { IsDone: true };
                return game.SceneName == SceneList.CustomShape;
            }, 10));
            Assert.Equal(drawing, warmUp != null);
            if (drawing)
            {
                Assert.True(warmUp!.StepCount >= 16, $"{warmUp.StepCount} garments");
                Assert.True(doneWhenOpened, "the stage opened before its garments were made");
            }

            game.Seconds(2);
            Assert.Empty(game.Exceptions);
            RenderServices.Reset();
            // Cuts each line's first word and compares the rest, in order.
            return game.Log.Select(l => l.Split(' ', 2)[1]).ToList();
        }

        Assert.Equal(Play(drawing: false), Play(drawing: true));
    }
}
