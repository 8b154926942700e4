namespace RunwayRivals.Game;

// One journey room's pictures: the background and its pieces, in the order the room lists them
// (later pieces are drawn over earlier ones where they overlap).
public sealed record JourneyRoomArt(string Key, Action<JourneySketch> Background, IReadOnlyList<JourneyPieceArt> Pieces);
