namespace RunwayRivals.Game;

// Where the ladder's places stand: a grand staircase rising to the right, one step per place,
// seen from the front (-z). Figures face the camera; "back" is +z, away from it. Each figure
// stands on the right of its step, so the player, who walks half a metre to the left of the
// figures, passes beside them and ends beside the one whose place it takes.
public static class LadderLayout
{
    public const float StepRun = 1.3f;
    public const float StepRise = 0.95f;
    public const float StepDepth = 1.7f;
    public const float PodiumDepth = 2.8f;
    public const float ColumnHeight = 3.2f;

    // On a checkpoint or the top the figure waits at the back of the wider step and the player
    // takes the front.
    public static readonly Vector3 FigureOffset = new(0.3f, 0, 0);
    public static readonly Vector3 PodiumFigureOffset = new(0.3f, 0, 0.75f);
    public static readonly Vector3 PodiumFrontOffset = new(-0.1f, 0, -0.45f);

    public static Vector3 Place(int index) => new(index * StepRun, index * StepRise, 0);

    public static bool IsPodium(int index) => RankingLadder.HasTrigger(index);

    public static Vector3 PlacePosition(int index) => Place(index) + (IsPodium(index) ? PodiumFrontOffset : Vector3.Zero);

    public static Vector3 FigurePosition(int index) => Place(index) + (IsPodium(index) ? PodiumFigureOffset : FigureOffset);
}
