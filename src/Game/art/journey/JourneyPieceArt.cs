namespace RunwayRivals.Game;

// One background piece of a journey room: its key in the picture names, where it sits on the room
// (x, y, width, height in the room's design units) and how it is painted, in its own units from
// its top-left corner.
public sealed record JourneyPieceArt(string Key, Vector4 Rect, Action<JourneySketch> Paint);
