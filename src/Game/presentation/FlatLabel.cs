namespace RunwayRivals.Game;

// A name as the renderer draws it over the scene: centred on a world point, this wide and its
// capitals this tall, in metres.
public readonly record struct FlatLabel(Vector3 At, float Width, float LetterHeight);
