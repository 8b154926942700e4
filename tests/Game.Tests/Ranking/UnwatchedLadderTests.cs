using System.Numerics;

namespace RunwayRivals.Game.Tests.Ranking;

// An unwatched run stands no dressed figures on the ladder, only what the climb uses of them;
// the visit must play out as a watched one does, draw for draw.
public class UnwatchedLadderTests
{
    private sealed record Visit(RankingClimb Climb, int[] Hidden, Vector3[] Figures, (int, int, int)[] Looks, int NextDraw, string Line);

    private static Visit Play(bool watched)
    {
        using var visit = new RankingHarness(d => { d.LocationAfter = 60; d.intStar = 150; }, watched: watched);
        var m = visit.Manager;
        visit.UntilChoices();
        visit.Tap("btnNothanks");
        Assert.True(visit.Game.RunUntil(() => visit.RankingLines.Count == 1, 10));
        var places = m.stateRanks;
        return new Visit(
            m.Climb,
            places.Select((p, i) => (p, i)).Where(x => x.p.gbBoss is { ActiveSelf: false }).Select(x => x.i).ToArray(),
            places.Select(p => p.FigurePosition).ToArray(),
            places.Select(p => p.gbBoss!.GetComponent<RandomSkin>()!).Select(s => (s.idxHair, s.idxShoes, s.idxColor)).ToArray(),
            visit.Game.Context.Random.Range(0, 1_000_000),
            visit.RankingLines[0].Split(' ', 2)[1]);
    }

    [Fact]
    public void An_unwatched_climb_hides_slides_and_dresses_the_places_as_a_watched_one_and_draws_the_same()
    {
        var watched = Play(watched: true);
        var unwatched = Play(watched: false);

        Assert.Equal(RankingClimb.IntoNewBlock, unwatched.Climb);
        Assert.NotEmpty(unwatched.Hidden);
        Assert.Equal(watched.Hidden, unwatched.Hidden);
        Assert.Equal(watched.Figures, unwatched.Figures);
        Assert.Equal(watched.Looks, unwatched.Looks);
        Assert.Equal(watched.NextDraw, unwatched.NextDraw);
        Assert.Equal(watched.Line, unwatched.Line);
    }
}
