namespace RunwayRivals.Game;

// A moment in a clip the game reacts to: "Hit" at the frame a blow lands, "Step" when a foot
// meets the floor. Index is the spawn point (CharacterRig's spawn indices).
public readonly record struct ClipEvent(float Time, string Message, int Index)
{
    public const string Hit = "Hit";
    public const string Step = "Step";
}
