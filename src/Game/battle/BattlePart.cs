namespace RunwayRivals.Game;

// The parts of a battle scene that the frame log times apart: each costs the renderer differently,
// so one figure for the whole scene would hide the part that is slow.
public static class BattlePart
{
    // The home screen, with the stage dressed behind it, until the battle starts.
    public const string Home = "home";

    // The walk down the runway and its gates, until both sides reach the stage.
    public const string Runway = "runway";

    // Posing, the judges' cards and the finishing move, until the level settles.
    public const string Show = "show";

    // The photo and the result panels, until the scene ends.
    public const string Result = "result";
}
