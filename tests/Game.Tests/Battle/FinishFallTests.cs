using System.Numerics;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Game.Tests.Battle;

// A blow knocks the loser away from the winner: she lands with her head beyond her hips on the far
// side, clear of the winner's feet, never folded back under the one who struck her.
public class FinishFallTests
{
    public static TheoryData<int, bool> Blows() => FinishCases.From(1);

    [Theory]
    [MemberData(nameof(Blows))]
    public void The_loser_falls_away_from_the_winner_and_clear_of_her_feet(int move, bool playerWins)
    {
        using var b = new BattleHarness();
        b.Start();
        if (playerWins) b.WearPerfectAtEveryGate();

        Assert.True(b.Game.RunUntil(() => b.Manager.WinnerDecided, 200));
        Assert.Equal(playerWins, b.Manager.PlayerWon);
        if (playerWins)
        {
            Assert.True(b.Game.RunUntil(() => ChoseActionUI.ins is { isAttack: true }, 10));
        }
        else
        {
            b.Game.Seconds(1.2);
        }

        var winner = playerWins ? b.Player.skinnedMeshplayer!.SceneObject : b.Boss.skinnedMeshBoss!.SceneObject;
        var loser = playerWins ? b.Boss.skinnedMeshBoss!.SceneObject : b.Player.skinnedMeshplayer!.SceneObject;
        Transform Bone(SceneObject root, string name) => root.FindDeep(name)!.Transform;
        static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

        b.Manager.AnimWinLose(move);
        // Down and still, before she is carried off: the fall has played and the winner turned away.
        b.Game.Seconds(2.9);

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
}
