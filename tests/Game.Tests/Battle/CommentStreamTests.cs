/*
 * Checks the chat comments that rise over a battle: how their templates are drawn, how they leave
 * the screen, and where they may appear. The first test draws templates directly without starting
 * the battle, while the other two start it and look at the comment objects found under the stream.
 */
using System.Numerics;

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
            // Each draw is compared with up to NoRepeatWithin draws before it; the bound on i
            // keeps the first draws from looking back past the start of the list.
            for (int back = 1; back <= SpwCmtIngame.NoRepeatWithin && back <= i; back++)
            {
                Assert.NotEqual(drawn[i - back], drawn[i]);
            }
        }

        // Avoiding repeats must not starve a template: over 300 draws each one has to turn up.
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
        // Inactive objects are counted too, so an equal count shows the faded comments were
        // removed from the stream, not just switched off.
        Assert.Equal(stream.listcmnt.Count, live.Count);
    }

    [Fact]
    public void No_comment_rising_over_the_runway_crosses_a_walker_s_face()
    {
        using var b = new BattleHarness();
        b.Start();
        var stream = b.Manager.spwcmt!;
        var heads = new[] { b.Player.skinnedMeshplayer!, b.Boss.skinnedMeshBoss! }.Select(root => root.SceneObject.FindDeep("Head")!.Transform).ToList();
        var live = new List<CmtIngame>();
        int checkedComments = 0;
        // The walk to the first gate, when the chat is busiest and both walkers are in the picture.
        for (int f = 0; f < 60 * 9; f++)
        {
            b.Game.Frames(1);
            if (b.Game.Context.Cameras.IsBlending)
            {
                continue;
            }

            live.Clear();
            stream.SceneObject.GetComponentsInChildren(live);
            foreach (var comment in live)
            {
                var box = comment.rect!.WorldRect;
                foreach (var head in heads)
                {
                    // From the chin to the crown: the head bone's pivot and a head's height above it.
                    float up = 0.3f * head.LossyScale.Y;
                    // Steps of 0.25 are exact in binary, so k does reach 1: at scale 1 the five
                    // points lie 0, 0.075, 0.15, 0.225 and 0.3 above the pivot.
                    for (float k = 0; k <= 1; k += 0.25f)
                    {
                        var p = b.Game.Context.Cameras.State.WorldToScreen(head.Position + new Vector3(0, up * k, 0), b.Game.Context.Screen.Size);
                        Assert.False(box.Contains(new Vector2(p.X, p.Y)), $"a comment at {box} covers a face at {p}");
                    }
                }

                checkedComments++;
            }
        }

        // Counts one per comment per frame, so a comment in view for 60 checked frames adds 60;
        // without this an empty chat would pass.
        Assert.True(checkedComments > 100, "the chat was running");
    }
}
