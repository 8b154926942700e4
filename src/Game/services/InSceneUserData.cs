namespace RunwayRivals.Game;

// What the in-scene ad service is told about the player: nothing, both fields undetermined.
public sealed record InSceneUserData(string AgeSegment, string Gender)
{
    public const string Undetermined = "undetermined";

    public static InSceneUserData Unknown { get; } = new(Undetermined, Undetermined);
}
