using System.Numerics;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Game.Tests.Battle;

// A blow knocks the loser away from the winner: she lands with her head beyond her hips on the far
// side, clear of the winner's feet, never folded back under the one who struck her.
public class FinishFallTests
{
    public static TheoryData<int, bool> Blows() => FinishCases.From(1);

    // The battle up to the moment the winner stands ready to strike.
    private static BattleHarness UpToTheBlow(bool playerWins)
    {
        var b = new BattleHarness();
        b.PlayUpToTheBlow(playerWins);
        return b;
    }

    private static Transform Bone(SceneObject root, string name) => root.FindDeep(name)!.Transform;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static readonly Vector3 _toe = new(0, -0.07f, 0.18f);

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / Math.Max(ab.LengthSquared(), 1e-8f), 0, 1);
        return Vector3.Distance(p, a + ab * t);
    }

    [Theory]
    [MemberData(nameof(Blows))]
    public void The_loser_falls_away_from_the_winner_and_clear_of_her_feet(int move, bool playerWins)
    {
        using var b = UpToTheBlow(playerWins);
        var winner = playerWins ? b.Player.skinnedMeshplayer!.SceneObject : b.Boss.skinnedMeshBoss!.SceneObject;
        var loser = playerWins ? b.Boss.skinnedMeshBoss!.SceneObject : b.Player.skinnedMeshplayer!.SceneObject;

        var getsUp = (playerWins ? b.Boss.animator : b.Player.animator)!;
        b.Manager.AnimWinLose(move);
        // Down and still, as she starts to get up: the fall has played and the winner turned away.
        Assert.True(b.Game.RunUntil(() => getsUp.CurrentState == nameof(AnimState.GetUp), 8));

        var winnerAt = Flat(Bone(winner, "Hips").Position);
        float hips = Vector2.Distance(Flat(Bone(loser, "Hips").Position), winnerAt);
        float head = Vector2.Distance(Flat(Bone(loser, "Head").Position), winnerAt);
        float headHeight = Bone(loser, "Head").Position.Y - Bone(loser, "Foot.L").Position.Y;
        Assert.True(headHeight < 0.5f, $"move {move}: the loser is not down (head {headHeight:F2} m over her foot)");
        Assert.True(head > hips + 0.3f, $"move {move}: the loser's head lies {head:F2} m from the winner, her hips {hips:F2} m");

        foreach (var foot in new[] { "Foot.L", "Foot.R" })
        {
            var at = Flat(Bone(winner, foot).Position);
            foreach (var part in new[] { "Head", "Chest", "Hips" })
            {
                float gap = Vector2.Distance(at, Flat(Bone(loser, part).Position));
                Assert.True(gap > 0.25f, $"move {move}: the winner's {foot} stands {gap:F2} m from the loser's {part}");
            }
        }
    }

    // Once the result takes over she does not vanish from the floor between two frames: up on her
    // feet by then, she runs off, at a run's pace, until she is out of the picture.
    [Theory]
    [MemberData(nameof(Blows))]
    public void The_loser_gets_up_and_runs_off_the_stage_in_sight(int move, bool playerWins)
    {
        using var b = UpToTheBlow(playerWins);
        var loser = playerWins ? b.Boss.skinnedMeshBoss!.SceneObject : b.Player.skinnedMeshplayer!.SceneObject;
        var body = playerWins ? b.Boss.Transform : b.Player.Transform;
        var screen = b.Game.Context.Screen.Size;
        b.Manager.AnimWinLose(move);
        Assert.True(b.Game.RunUntil(() => b.Manager.Settled, 10));

        var hips = Bone(loser, "Hips");
        var head = Bone(loser, "Head");
        var last = Flat(body.Position);
        bool seen = true;
        int frame = 0;
        for (; frame < 60 * 6 && seen; frame++)
        {
            b.Game.Frames(1);
            var at = Flat(body.Position);
            float step = Vector2.Distance(at, last);
            last = at;
            Assert.True(step < 0.08f, $"move {move}: she moves {step:F2} m in frame {frame} after the result");
            if (step > 0.01f)
            {
                float up = head.Position.Y - body.Position.Y;
                Assert.True(up > 1.2f, $"move {move}: she travels {step:F2} m in frame {frame} with her head {up:F2} m up, not on her feet");
            }

            var p = b.Game.Context.Cameras.State.WorldToScreen(hips.Position, screen);
            seen = p.Z > 0 && p.X >= -0.1f * screen.X && p.X <= 1.1f * screen.X;
        }

        Assert.False(seen, $"move {move}: she is still in the picture {frame} frames after the result");
    }

    // The win panel's photo is the winner's alone: taken a second into the result, by then the
    // loser she knocked down has got up and run out of its frame.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_winners_photo_leaves_the_loser_out(int move)
    {
        using var b = UpToTheBlow(playerWins: true);
        var loser = b.Boss.skinnedMeshBoss!.SceneObject;
        b.Manager.AnimWinLose(move);
        Assert.True(b.Game.RunUntil(() => b.Manager.portraitSprite != null, 12));

        var photo = b.Manager.portraitController!.portraitCamera!.OwnState;
        foreach (var part in new[] { "Head", "Hips", "Hand.L", "Hand.R", "Foot.L", "Foot.R" })
        {
            var p = photo.WorldToScreen(Bone(loser, part).Position, new Vector2(512, 512));
            bool inside = p.Z > 0 && p.X >= 0 && p.X <= 512 && p.Y >= 0 && p.Y <= 512;
            Assert.False(inside, $"move {move}: the loser's {part} is in the winner's photo at {p}");
        }
    }

    // A blow lands: at its closest the striking fist or foot reaches the loser's body, not the air
    // in front of her, before she starts to fall.
    [Theory]
    [MemberData(nameof(Blows))]
    public void The_blow_reaches_the_loser(int move, bool playerWins)
    {
        using var b = UpToTheBlow(playerWins);
        var winner = playerWins ? b.Player.skinnedMeshplayer!.SceneObject : b.Boss.skinnedMeshBoss!.SceneObject;
        var loser = playerWins ? b.Boss.skinnedMeshBoss!.SceneObject : b.Player.skinnedMeshplayer!.SceneObject;
        var falls = (playerWins ? b.Boss.animator : b.Player.animator)!;
        // The knuckles of a fist sit about at the finger joints; a shoe strikes with its toe.
        var strikers = new[] { ("FingerTips.L", Vector3.Zero), ("FingerTips.R", Vector3.Zero), ("Foot.L", _toe), ("Foot.R", _toe) }
            .Select(n => (Bone: Bone(winner, n.Item1), Local: n.Item2)).ToList();
        // Her body as the lines between its joints: trunk, neck, head up to the crown, and each leg.
        var body = new[]
        {
            ("Hips", "Spine", Vector3.Zero), ("Spine", "Chest", Vector3.Zero), ("Chest", "Neck", Vector3.Zero), ("Neck", "Head", Vector3.Zero),
            ("Head", "Head", new Vector3(0, 0.3f, 0)),
            ("UpperLeg.L", "LowerLeg.L", Vector3.Zero), ("LowerLeg.L", "Foot.L", Vector3.Zero),
            ("UpperLeg.R", "LowerLeg.R", Vector3.Zero), ("LowerLeg.R", "Foot.R", Vector3.Zero),
        }.Select(j => (From: Bone(loser, j.Item1), To: Bone(loser, j.Item2), End: j.Item3)).ToList();
        b.Manager.AnimWinLose(move);

        float closest = float.MaxValue;
        string what = "";
        for (int f = 0; f < 60 * 2 && falls.CurrentState is not ("Fall" or "fallleft"); f++)
        {
            b.Game.Frames(1);
            foreach (var (s, local) in strikers)
                foreach (var (from, to, end) in body)
                {
                    float d = DistanceToSegment(s.TransformPoint(local), from.Position, to.TransformPoint(end));
                    if (d < closest)
                    {
                        (closest, what) = (d, $"{s.SceneObject.Name} to {from.SceneObject.Name}");
                    }
                }
        }

        Assert.True(closest < 0.2f, $"move {move} by the {(playerWins ? "player" : "rival")}: the blow stops {closest:F2} m short ({what})");
    }
}
