namespace RunwayRivals.Game.Tests.Battle;

public class CommentStreamTests
{
    [Fact]
    public void A_chat_line_does_not_come_back_while_it_could_still_be_on_screen()
    {
        using var b = new BattleHarness();
        var stream = b.Manager.spwcmt!;
        var drawn = Enumerable.Range(0, 300).Select(_ => stream.NextTemplate()).ToList();
        for (int i = 0; i < drawn.Count; i++)
        {
            for (int back = 1; back <= SpwCmtIngame.NoRepeatWithin && back <= i; back++)
            {
                Assert.NotEqual(drawn[i - back], drawn[i]);
            }
        }

        Assert.Equal(stream.listcmnt.Count, drawn.Distinct().Count());
    }

    [Fact]
    public void The_comments_on_screen_fade_away_whole_when_the_close_up_begins()
    {
        using var b = new BattleHarness();
        b.Start();
        var stream = b.Manager.spwcmt!;
        var live = new List<CmtIngame>();
        Assert.True(b.Game.RunUntil(() =>
        {
            live.Clear();
            stream.SceneObject.GetComponentsInChildren(live);
            return live.Count >= 2;
        }, 30));

        stream.Hush();
        b.Game.Seconds(0.4);
        live.Clear();
        stream.SceneObject.GetComponentsInChildren(live, includeInactive: true);
        // Only the inactive templates are left.
        Assert.All(live, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.Equal(stream.listcmnt.Count, live.Count);
    }
}
