namespace RunwayRivals.Game;

// How well one outfit choice fits the level.
public enum RatingBand
{
    Perfect,
    Good,
    NotBad,
    Empty,
}
