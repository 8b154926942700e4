namespace RunwayRivals.Game;

// Where the ladder's places stand: a grand staircase rising to the right, one step per place,
// seen from the front (-z). Figures face the camera; "back" is +z, away from it. The player walks
// along the front of the steps, half a metre before the figures: the climb runs to the right, so
// a walk beside them on the same line would cut through every one on the way.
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
    public static readonly Vector3 WalkOffset = new(0, 0, -0.5f);

    public static Vector3 Place(int index) => new(index * StepRun, index * StepRise, 0);

    public static bool IsPodium(int index) => RankingLadder.HasTrigger(index);

    public static Vector3 PlacePosition(int index) => Place(index) + (IsPodium(index) ? PodiumFrontOffset : Vector3.Zero);

    public static Vector3 FigurePosition(int index) => Place(index) + (IsPodium(index) ? PodiumFigureOffset : FigureOffset);

    // The player's line up the ladder: every place's point on it lies on one straight line, so a
    // move between any two of them stays in front of the figures between.
    public static Vector3 WalkPosition(int index) => Place(index) + WalkOffset;
}
