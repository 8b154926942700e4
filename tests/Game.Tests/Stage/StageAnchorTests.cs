/*
 * Builds a stage with floor 1 and backdrop 1, reads anchor positions from its rig and checks how
 * they relate to each other. No test advances time, so the anchors are seen as the build left
 * them. The walk runs towards larger z, and x separates the player's lane from the boss's. Many
 * limits are ranges or orderings, so an anchor can be moved as long as the relations to its
 * neighbours hold.
 */
using System.Numerics;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Game.Tests.Stage;

// The places the battle's timeline and triggers depend on: walk order, distances and the show.
public class StageAnchorTests
{
    /// <summary>
    /// World positions let anchors with different parents be compared directly.
    /// </summary>
    private static Vector3 At(SceneObject o) => o.Transform.Position;

    [Fact]
    public void Walking_the_runway_meets_the_boss_trigger_then_each_gate_then_its_panel_then_the_end()
    {
        using var scene = StageScene.WithStage(1, 1, out var rig);
        var order = new List<(string Name, float Z)>
        {
            ("runway start", At(rig.runwayStart).Z),
            ("boss trigger", At(rig.startBossTrigger).Z),
            ("first runway point", rig.listpoints[0].Position.Z),
        };
        // Gates and panels alternate, so panel i must lie between gate i and gate i + 1.
        for (var i = 0; i < 5; i++)
        {
            order.Add(($"gate {i}", At(rig.gates[i]).Z));
            order.Add(($"panel {i}", At(rig.panelTriggers[i]).Z));
        }

        order.Add(("runway end trigger", At(rig.runwayEnd).Z));
        order.Add(("second runway point", rig.listpoints[1].Position.Z));

        for (var i = 1; i < order.Count; i++)
        {
            // The comparison is strict: two anchors at the same z fail, as their order would be
            // undecided.
            Assert.True(order[i].Z > order[i - 1].Z, $"{order[i].Name} ({order[i].Z}) should come after {order[i - 1].Name} ({order[i - 1].Z})");
        }
    }

    [Fact]
    public void The_walk_is_paced_for_its_twenty_five_seconds_with_evenly_spread_gates()
    {
        using var scene = StageScene.WithStage(1, 1, out var rig);
        var start = rig.listpoints[0].Position;
        var end = rig.listpoints[1].Position;
        var length = Vector3.Distance(start, end);
        Assert.InRange(length, 40f, 50f);
        // The allowed lengths give a speed of 1.6 to 2 units per second; a 45 unit walk gives 1.8.
        var speed = length / 25f;

        var firstGate = (At(rig.gates[0]).Z - start.Z) / speed;
        // At 1.8 units per second the first gate must stand 4.5 to 6.3 units after the start.
        Assert.InRange(firstGate, 2.5f, 3.5f);
        // Zipping the list with itself shifted by one pairs each gate with the next, so five gates
        // give four gaps.
        var spacing = rig.gates.Zip(rig.gates.Skip(1), (a, b) => At(b).Z - At(a).Z).ToList();
        Assert.All(spacing, s => Assert.Equal(spacing[0], s, 0.01f));

        // After the last panel opens the game needs a moment of walk for the choice to settle.
        var afterLastPanel = (At(rig.runwayEnd).Z - At(rig.panelTriggers[4]).Z) / speed;
        Assert.True(afterLastPanel > 1.5f, $"only {afterLastPanel:0.00} s between the last panel and the runway end");
        // A panel opens before the walker reaches the next gate.
        for (var i = 0; i < 4; i++)
        {
            // The loop stops at the fourth panel because the last one has no gate after it.
            Assert.True(At(rig.panelTriggers[i]).Z < At(rig.gates[i + 1]).Z - 2);
        }
    }

    [Fact]
    public void The_boss_walks_its_own_lane_beside_the_player_and_both_stay_on_the_runway()
    {
        using var scene = StageScene.WithStage(1, 1, out var rig);
        // Index 0 is the start of the walk and index 1 its end; checking both keeps a straight
        // lane between them on the runway too.
        for (var i = 0; i < 2; i++)
        {
            var player = rig.listpoints[i].Position;
            var boss = rig.listpointsBoss[i].Position;
            Assert.Equal(player.Z, boss.Z, 0.001f);
            Assert.Equal(player.Y, boss.Y, 0.001f);
            Assert.InRange(MathF.Abs(player.X - boss.X), 1.2f, 2.5f);
            foreach (var x in new[] { player.X, boss.X })
            {
                // The 0.4 margin leaves room for the body, since the point marks only its middle.
                Assert.InRange(x, StageLayout.CenterX - StageLayout.HalfWidth + 0.4f, StageLayout.CenterX + StageLayout.HalfWidth - 0.4f);
            }
        }

        // Triggers sit where the player's character passes them.
        foreach (var t in rig.panelTriggers.Append(rig.runwayEnd).Append(rig.startBossTrigger))
        {
            Assert.Equal(rig.listpoints[0].Position.X, At(t).X, 0.01f);
        }
    }

    [Fact]
    public void The_finishing_moves_bring_the_winner_next_to_the_loser_and_knock_the_loser_away()
    {
        using var scene = StageScene.WithStage(1, 1, out var rig);
        var player = At(rig.gbpolySur1);
        var boss = At(rig.gbpolySur2);

        // The winner faces the other side and steps to a fixed x: the player to 1.3, the boss to 1.8.
        Assert.True(boss.X < 1.3f && 1.3f < player.X, "the player steps towards the boss, on its left");
        Assert.True(boss.X < 1.8f && 1.8f < player.X, "the boss steps towards the player, on its right");
        // This and the next check put the boss's x between -0.3 and 0.7 and the player's between
        // 2.4 and 3.4, so the winner ends up close to the loser but not inside it.
        Assert.InRange(1.3f - boss.X, 0.6f, 1.6f);
        Assert.InRange(player.X - 1.8f, 0.6f, 1.6f);
        Assert.True(-8f < boss.X && 8f > player.X, "a knocked-out side flies away from the winner");

        // Both spots stand on the show stage with room round them.
        var stage = new Vector2(StageLayout.CenterX, StageLayout.StageZ);
        foreach (var spot in new[] { player, boss })
        {
            // Distance to the edge is measured in x and z only; the height is checked on its own
            // below.
            Assert.True(Vector2.Distance(new Vector2(spot.X, spot.Z), stage) < StageLayout.StageRadius - 1, $"{spot} is too near the stage's edge");
            Assert.Equal(StageLayout.Top, spot.Y, 0.001f);
        }

        // The walk ends on the way to the spots, not past them.
        Assert.True(rig.listpoints[1].Position.Z < player.Z && rig.listpointsBoss[1].Position.Z < boss.Z);
    }

    [Fact]
    public void The_fixed_cameras_look_at_what_they_frame()
    {
        using var scene = StageScene.WithStage(1, 1, out var rig);
        void LooksAt(SceneObject cam, Vector3 target)
        {
            var to = Vector3.Normalize(target - At(cam));
            // The dot product of two unit vectors is the cosine of their angle. Rounding can push
            // it just past 1, where Acos gives NaN, hence the clamp.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(to, cam.Transform.Forward), -1, 1)) * 180 / MathF.PI;
            Assert.True(angle < 20, $"{cam.Name} is {angle:0} degrees off its subject");
        }

        // Anchors lie at floor level, so the cameras are tested against a point 1.1 above them.
        var chest = new Vector3(0, 1.1f, 0);
        LooksAt(rig.camHome, At(rig.runwayStart) + chest);
        LooksAt(rig.camStage, (At(rig.gbpolySur1) + At(rig.gbpolySur2)) / 2 + chest);
        LooksAt(rig.camCloseUpPlayer, At(rig.gbpolySur1) + chest);
        LooksAt(rig.camCloseUpBoss, At(rig.gbpolySur2) + chest);

        // The runway camera trails the walker from behind and above.
        Assert.True(rig.runwayFollowOffset.Z < -2 && rig.runwayFollowOffset.Y > 1.5f);
        // A positive z offset aims the camera ahead of the walker.
        Assert.True(rig.runwayLookOffset.Z > 0);
    }
}
