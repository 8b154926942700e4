namespace RunwayRivals.Game.Tests.Ranking;

public class RankingLadderTests
{
    [Theory]
    [InlineData(0, 500)]
    [InlineData(99, 401)]
    [InlineData(499, 1)]
    public void Index_i_shows_rank_500_minus_i(int index, int rank) => Assert.Equal(rank, RankingLadder.RankOf(index));

    // (index, its block, the checkpoint below its block, is a checkpoint, tier it gives)
    [Theory]
    [InlineData(0, 0, -1, false, 0)]
    [InlineData(98, 0, -1, false, 0)]
    [InlineData(99, 0, -1, true, 1)]
    [InlineData(100, 1, 99, false, 0)]
    [InlineData(250, 2, 199, false, 0)]
    [InlineData(299, 2, 199, true, 3)]
    [InlineData(399, 3, 299, true, 4)]
    [InlineData(498, 4, 399, false, 0)]
    [InlineData(499, 4, 399, false, 5)]
    public void Blocks_of_100_end_on_a_checkpoint_whose_tier_is_its_hundred(int index, int block, int below, bool checkpoint, int tier)
    {
        Assert.Equal(block, RankingLadder.BlockOf(index));
        Assert.Equal(below, RankingLadder.CheckpointBelow(index));
        Assert.Equal(checkpoint, RankingLadder.IsCheckpoint(index));
        Assert.Equal(tier, RankingLadder.TierOf(index));
    }

    [Fact]
    public void Every_tier_a_place_gives_has_a_look()
    {
        var tiers = Enumerable.Range(0, RankingLadder.Places).Select(RankingLadder.TierOf).Distinct().ToList();
        Assert.All(tiers, t => Assert.InRange(t, 0, RankingLadder.Tiers - 1));
        Assert.Equal(RankingLadder.Tiers, TierLooks.Names.Count);
        Assert.Equal(RankingLadder.Tiers, TierLooks.Colors.Count);
    }

    // (from, to, tickets)
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 19, 0)]
    [InlineData(0, 20, 1)]
    [InlineData(10, 49, 1)]
    [InlineData(10, 50, 2)]
    [InlineData(0, 499, 24)]
    [InlineData(300, 200, 0)]
    public void One_ticket_per_20_places_climbed_and_none_for_a_fall(int from, int to, int tickets) =>
        Assert.Equal(tickets, RankingLadder.Tickets(from, to));

    // (from, to, climb)
    [Theory]
    [InlineData(10, 10, RankingClimb.InBlock)]
    [InlineData(10, 99, RankingClimb.InBlock)]
    [InlineData(150, 320, RankingClimb.IntoNewBlock)]
    [InlineData(199, 250, RankingClimb.IntoNewBlock)]
    [InlineData(420, 499, RankingClimb.ToTop)]
    [InlineData(499, 499, RankingClimb.AtTop)]
    public void The_climb_follows_from_the_two_places(int from, int to, RankingClimb climb) =>
        Assert.Equal(climb, RankingLadder.ClimbOf(from, to));

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(42, 42)]
    [InlineData(499, 499)]
    [InlineData(1200, 499)]
    public void Stars_set_the_new_place_never_past_the_top(int stars, int place) => Assert.Equal(place, RankingLadder.PlaceForStars(stars));
}
