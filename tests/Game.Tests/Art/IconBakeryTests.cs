using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;
using Xunit;

namespace RunwayRivals.Game.Tests.Art;

[Collection(DrawingServicesCollection.Name)]
public sealed class IconBakeryTests : IDisposable
{
    // Stands in for a window that draws: records which icons were asked for and when.
    private sealed class RecordingBaker : IIconBaker, IPhotoRenderer
    {
        public List<(string Name, int Frame)> Baked { get; } = new();
        public Func<int> Frame { get; set; } = () => 0;

        public bool Bake(SceneObject template, string spriteName, int size = 256)
        {
            Baked.Add((spriteName, Frame()));
            return true;
        }

        public byte[] RenderPng(CameraState camera, int width, int height, Func<Renderer, bool>? filter = null) => [];
        public byte[] RenderRgba(CameraState camera, int width, int height, Func<Renderer, bool>? filter = null) => new byte[width * height * 4];
    }

    // Stands in for a window whose baker draws in one call and reads the picture back in another.
    private sealed class SplittingBaker : IIconBaker, IPhotoRenderer
    {
        public List<(string Name, int Drawn, int Read)> Baked { get; } = new();
        public Func<int> Frame { get; set; } = () => 0;

        public bool Bake(SceneObject template, string spriteName, int size = 256) => BakeLater(template, spriteName, size)();

        public Func<bool> BakeLater(SceneObject template, string spriteName, int size = 256)
        {
            int drawn = Frame();
            return () =>
            {
                Baked.Add((spriteName, drawn, Frame()));
                return true;
            };
        }

        public byte[] RenderPng(CameraState camera, int width, int height, Func<Renderer, bool>? filter = null) => [];
        public byte[] RenderRgba(CameraState camera, int width, int height, Func<Renderer, bool>? filter = null) => new byte[width * height * 4];
    }

    public void Dispose() => RenderServices.Reset();

    [Fact]
    public void An_icon_drawn_in_one_frame_is_read_back_in_the_next_and_every_icon_is_counted_once_read()
    {
        using var game = new GameHarness();
        var baker = new SplittingBaker();
        int frame = 0;
        baker.Frame = () => frame;
        RenderServices.Photos = baker;
        RenderServices.Icons = baker;

        var bakery = IconBakery.Begin(game.Context, baker)!;
        bakery.PerFrame = 3;
        bakery.BudgetMs = double.MaxValue;
        while (!bakery.IsDone && frame < 1000)
        {
            game.Frames(1);
            frame++;
        }

        var items = DataUserIngame.Content.ItemTable;
        int expected = Enumerable.Range(0, OutfitModelFactory.CategoryNames.Count).Sum(c => items.ListOf(c)?.Count ?? 0);
        Assert.Equal(expected, baker.Baked.Select(b => b.Name).Distinct().Count());
        Assert.All(baker.Baked, b => Assert.Equal(b.Drawn + 1, b.Read));
        // The log line comes once the last picture is read, not when it is drawn.
        Assert.Contains(game.Log, l => l.EndsWith($"icons baked={expected}", StringComparison.Ordinal));
    }

    [Fact]
    public void Icons_are_baked_a_few_per_frame_through_the_start_up_screen_and_into_the_next_scene()
    {
        using var game = new GameHarness();
        var baker = new RecordingBaker();
        int frame = 0;
        baker.Frame = () => frame;
        RenderServices.Photos = baker;
        RenderServices.Icons = baker;

        var bakery = IconBakery.Begin(game.Context, baker);
        Assert.NotNull(bakery);
        bakery.PerFrame = 2;
        bakery.BudgetMs = double.MaxValue;
        string startup = game.SceneName!;
        int opened = -1;
        while (!bakery.IsDone && frame < 1000)
        {
            // Another scene opens half way through.
            if (frame == 30) game.Context.Scenes.LoadScene(SceneList.Transit);
            game.Frames(1);
            frame++;
            if (opened < 0 && game.SceneName != startup) opened = frame;
        }

        var items = DataUserIngame.Content.ItemTable;
        int expected = Enumerable.Range(0, OutfitModelFactory.CategoryNames.Count).Sum(c => items.ListOf(c)?.Count ?? 0);
        Assert.Equal(expected, baker.Baked.Count);
        Assert.Equal(expected, baker.Baked.Select(b => b.Name).Distinct().Count());
        // Never more than asked for in one frame, so no frame stalls.
        Assert.All(baker.Baked.GroupBy(b => b.Frame), g => Assert.True(g.Count() <= 2, $"{g.Count()} icons in frame {g.Key}"));
        Assert.Contains(game.Log, l => l.EndsWith($"icons baked={expected}", StringComparison.Ordinal));

        // The new scene's first frames, busy with its start, bake nothing.
        Assert.DoesNotContain(baker.Baked, b => b.Frame >= opened && b.Frame < opened + 10);

        // The scene change did not cut it short; once done, its templates are gone.
        Assert.NotEqual(startup, game.SceneName);
        game.Frames(1);
        Assert.True(bakery.SceneObject.IsDestroyed);
    }

    [Theory]
    // (icons drawn this frame, ms spent, ms a read-back of one icon cost last, budget, another may be drawn)
    [InlineData(0, 30, 20, 6, true)] // the frame's first icon always goes
    [InlineData(1, 1, 0.5, 6, true)] // cheap reads: several a frame
    [InlineData(7, 2, 0.5, 6, true)]
    [InlineData(2, 1, 3.3, 6, false)] // a read of 3.3 ms: the next frame could read back only one
    [InlineData(1, 6, 0.1, 6, false)] // the frame's time is spent
    public void Icons_drawn_in_a_frame_are_no_more_than_the_next_can_read_back_inside_the_budget(
        int drawn, double elapsed, double readMsPerIcon, double budget, bool another)
    {
        Assert.Equal(another, IconBakery.MayDrawAnother(drawn, elapsed, readMsPerIcon, budget));
    }

    [Fact]
    public void Without_a_window_nothing_is_baked()
    {
        using var game = new GameHarness();
        Assert.Null(IconBakery.Begin(game.Context, RenderServices.Icons));
    }
}
