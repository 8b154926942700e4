namespace RunwayRivals.Game.Tests.Foundation;

public class LoadingBarTests
{
    // (load, opening, ads ready, waited since the load, since start, lowest, highest)
    [Theory]
    [InlineData(0.45f, false, false, 0f, 0.5f, 0.25f, 0.30f)]
    [InlineData(0.9f, false, false, 0f, 1f, 0.52f, 0.56f)]
    // Loaded and waiting on the ad layer for a long while: still short of full.
    [InlineData(0.9f, false, false, 8f, 9f, 0.9f, 0.95f)]
    [InlineData(0.9f, false, false, 30f, 30f, 0.95f, 0.975f)]
    // The ad layer is ready: the last two seconds fill the wait.
    [InlineData(0.9f, false, true, 1f, 3f, 0.70f, 0.76f)]
    [InlineData(0.9f, true, true, 2f, 4f, 1f, 1f)]
    public void The_bar_shows_the_load_then_the_wait_and_is_full_only_when_the_scene_opens(
        float load, bool opening, bool ads, float waited, float since, float lowest, float highest)
    {
        float p = SplashScene.BarProgress(load, opening, ads, waited, since);
        Assert.InRange(p, lowest, highest);
    }
}
