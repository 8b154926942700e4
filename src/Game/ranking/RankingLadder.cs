namespace RunwayRivals.Game;

// The ladder's arithmetic: 500 places, index 0 the lowest (rank 500) and 499 the top (rank 1),
// blocks of 100 whose last index below the top is a checkpoint, one ticket per 20 places climbed.
public static class RankingLadder
{
    public const int Places = 500;
    public const int BlockSize = 100;
    public const int PlacesPerTicket = 20;
    public const int Top = Places - 1;

    // Tier 0 before any checkpoint, one more per checkpoint, the top place the last.
    public const int Tiers = Places / BlockSize + 1;

    public static int RankOf(int index) => Places - index;

    public static int BlockOf(int index) => index / BlockSize;

    public static bool SameBlock(int a, int b) => BlockOf(a) == BlockOf(b);

    // The checkpoint just below b's block (99 for 100..199); -1 for the lowest block.
    public static int CheckpointBelow(int b) => BlockOf(b) * BlockSize - 1;

    public static bool IsCheckpoint(int index) => index >= 0 && index < Top && index % BlockSize == BlockSize - 1;

    // The places whose first child carries the checkpoint trigger.
    public static bool HasTrigger(int index) => IsCheckpoint(index) || index == Top;

    // The tier a checkpoint (or the top place) gives: 1 for index 99 up to 5 for the top.
    public static int TierOf(int index) => HasTrigger(index) ? (index + 1) / BlockSize : 0;

    // Remainders are lost: 39 places pay 1 ticket, 40 pay 2.
    public static int Tickets(int from, int to) => to > from ? (to - from) / PlacesPerTicket : 0;

    // The new place of a visit: one place per star owned, never past the top.
    public static int PlaceForStars(int stars) => Math.Clamp(stars, 0, Top);

    public static RankingClimb ClimbOf(int from, int to) =>
        from >= Top ? RankingClimb.AtTop
        : to >= Top ? RankingClimb.ToTop
        : SameBlock(from, to) ? RankingClimb.InBlock
        : RankingClimb.IntoNewBlock;
}
