namespace RunwayRivals.Game.Tests.Shaping;

public class ShapingStageTests
{
    [Fact]
    public void Probe_bot_plays_stage()
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        using var s = new ShapingHarness(d => d.userLevelBonus = 3, bot: "perfect");
        var built = sw.ElapsedMilliseconds;
        Assert.True(s.Game.RunUntil(() => s.Game.SceneName == SceneList.Ranking, 120), string.Join("\n", s.Game.Log.TakeLast(15)));
        Assert.Fail($"built {built} ms, all {sw.ElapsedMilliseconds} ms\n" + string.Join("\n", s.Game.Log.TakeLast(15)));
    }
}
