namespace RunwayRivals.Game;

// What a visit to the ladder shows, decided by where the player stood and where the stars put them.
public enum RankingClimb
{
    // Both places in one block of 100: walk up and take the new place.
    InBlock,

    // The new place lies in a higher block: walk to the checkpoint below it and stop there.
    IntoNewBlock,

    // The stars reach the top place: run up to it.
    ToTop,

    // Already on the top place: dance there, nothing to pay.
    AtTop,
}
