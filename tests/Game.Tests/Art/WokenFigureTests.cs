using System.Numerics;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Game.Tests.Ranking;
using RunwayRivals.Game.Tests.Services;

namespace RunwayRivals.Game.Tests.Art;

// A figure as its scene wakes it: every skinned part (body, face, hands, each garment, hair and
// shoes) follows the figure's own live bones, and the clip moves them. Headless runs draw
// nothing, so a part left on stale or missing bones shows only on screen; this catches it.
public class WokenFigureTests
{
    public static TheoryData<string> Figures => new() { "battle player", "battle boss", "ladder figure in view" };

    [Theory]
    [MemberData(nameof(Figures))]
    public void Every_skinned_part_follows_the_figures_own_bones_and_the_clip_moves_them(string figure)
    {
        using var visit = figure.StartsWith("ladder", StringComparison.Ordinal) ? new RankingHarness(d => { d.LocationAfter = 10; d.intStar = 50; }) : null;
        using var home = visit == null ? ServiceKit.Launch() : null;
        var game = visit?.Game ?? home!;
        CharacterRig rig;
        if (visit != null)
        {
            rig = visit.Manager.stateRanks[12].gbBoss!.GetComponentInChildren<CharacterRig>()!;
        }
        else
        {
            Assert.True(game.RunUntil(() => game.SceneName == SceneList.GamePlay && GamePlayManager.instance?.boss != null, 15));
            game.Frames(2);
            var manager = GamePlayManager.instance!;
            // One item of each kind, as the gates dress them.
            for (int type = 0; type < 5; type++)
            {
                if (figure == "battle player")
                {
                    manager.player!.Wear(type, 1, 0);
                }
                else
                {
                    manager.boss!.Wear(type, 1);
                }
            }

            rig = (figure == "battle player" ? manager.player!.skinnedMeshplayer : manager.boss!.skinnedMeshBoss)!.SceneObject.Parent!.GetComponent<CharacterRig>()!;
        }

        game.Frames(2);
        var own = rig.Bones.ToDictionary(b => b.SceneObject.Name, b => b);
        var parts = ArtKit.Renderers(rig.SceneObject, includeInactive: false).Where(r => r.Mesh != null).ToList();
        Assert.True(parts.Count >= 4, $"{parts.Count} parts");
        foreach (var part in parts)
        {
            var names = part.Mesh!.BoneNames;
            Assert.Equal(names.Length, part.Bones.Length);
            for (int j = 0; j < names.Length; j++)
            {
                if (own.TryGetValue(names[j], out var bone))
                {
                    Assert.True(ReferenceEquals(bone, part.Bones[j]), $"{part.SceneObject.Name}: bone {names[j]} is not the figure's");
                }
            }
        }

        var before = rig.Bones.Select(b => b.LocalRotation).ToArray();
        game.Seconds(0.5);
        int moved = rig.Bones.Where((b, i) => Quaternion.Dot(b.LocalRotation, before[i]) < 0.99999f).Count();
        Assert.True(moved >= 3, $"only {moved} bones moved in half a second of the clip");
    }
}
