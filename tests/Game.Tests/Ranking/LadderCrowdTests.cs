using System.Globalization;
using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game.Tests.Ranking;

// The crowd stands a figure only where a camera can see her: in view as the climb begins, along
// the climb's path a few a frame, or never. Whenever she is built, she must be the figure the
// whole ladder built at once would show, and no camera may ever look at a place still empty.
public class LadderCrowdTests
{
    public enum Built { InViewAtLoad, Later, NeverReached }

    // A climb inside the first block, from place 60 to place 90.
    private static void Climb(DataGame d)
    {
        d.LocationAfter = 60;
        d.intStar = 90;
    }

    [Theory]
    [InlineData(61, Built.InViewAtLoad)]
    [InlineData(58, Built.InViewAtLoad)]
    [InlineData(84, Built.Later)]
    [InlineData(97, Built.Later)]
    [InlineData(300, Built.NeverReached)]
    [InlineData(0, Built.NeverReached)]
    public void A_figure_built_at_load_later_or_never_is_the_one_the_whole_ladder_built_at_once_stands(int index, Built when)
    {
        string atOnce, spread;
        using (var visit = new RankingHarness(Climb))
        {
            visit.Manager.crowd!.BuildAll();
            visit.UntilChoices();
            atOnce = Figure(visit, index);
        }

        using (var visit = new RankingHarness(Climb))
        {
            var crowd = visit.Manager.crowd!;
            Assert.Equal(when == Built.InViewAtLoad, crowd.IsBuilt(index));
            visit.UntilChoices();
            Assert.Equal(when != Built.NeverReached, crowd.IsBuilt(index));
            Assert.InRange(crowd.BuiltCount, 1, 80);
            Assert.True(when != Built.NeverReached || crowd.TryBuild(index));
            visit.Game.Frames(2);
            spread = Figure(visit, index);
        }

        Assert.Equal(atOnce, spread);
    }

    // (from, stars, first visit: the intro's camera looks up the first steps until its button)
    [Theory]
    [InlineData(60, 90, false)]
    [InlineData(150, 320, false)]
    [InlineData(420, 600, false)]
    [InlineData(499, 499, false)]
    [InlineData(0, 60, true)]
    public void No_camera_of_a_climb_ever_sees_a_place_whose_figure_is_not_built(int from, int stars, bool intro)
    {
        using var visit = new RankingHarness(d =>
        {
            d.LocationAfter = from;
            d.intStar = stars;
            d.userLevel = intro ? 3 : 5;
        });
        var m = visit.Manager;
        var crowd = m.crowd!;
        double frame = 0;
        do
        {
            var camera = visit.Game.Context.Cameras.Main!;
            var view = Frustum.From(camera.State, camera.Aspect);
            for (int i = 0; i < m.stateRanks.Count; i++)
            {
                var holder = m.stateRanks[i].gbBoss!;
                var at = holder.Transform.Position;
                bool seen = holder.ActiveInHierarchy && view.Intersects(new Bounds(at - new Vector3(0.5f, 0, 0.5f), at + new Vector3(0.5f, 2.2f, 0.5f)));
                Assert.True(!seen || crowd.IsBuilt(i), $"place {i} seen empty at {frame * GameHarness.Step:0.00} s");
            }

            if (intro && frame == 120)
            {
                visit.Tap("btnEvent");
            }

            visit.Game.Frames(1);
            frame++;
        }
        while (!visit.Shown("btnNothanks") && frame < 40 / GameHarness.Step);

        Assert.True(visit.Shown("btnNothanks"));
        Assert.InRange(crowd.BuiltCount, 1, RankingLadder.Places / 2);
    }

    // What the eye sees of a figure: where each part stands, its mesh, material and colour, and
    // whether it is shown; and the clip she idles in.
    private static string Figure(RankingHarness visit, int index)
    {
        var rig = visit.Manager.crowd!.RigOf(index)!;
        var renderers = new List<Renderer>();
        rig.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        var parts = renderers.Select(r => string.Create(CultureInfo.InvariantCulture,
            $"{r.SceneObject.Name} {MeshOf(r)?.Name}/{MeshOf(r)?.VertexCount} {r.Material?.Name} {r.Material?.Color} {r.Material?.Texture} {r.SceneObject.ActiveInHierarchy} {Round(r.Transform.Position)}"));
        var skin = rig.SceneObject.Parent!.GetComponent<RandomSkin>()!;
        return string.Join("\n", parts.Order(StringComparer.Ordinal).Prepend($"look {skin.idxHair} {skin.idxShoes} {skin.idxColor} {rig.Animator.CurrentState}"));
    }

    private static Mesh? MeshOf(Renderer r) => (r as SkinnedMeshRenderer)?.Mesh ?? (r as MeshRenderer)?.Mesh;

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
