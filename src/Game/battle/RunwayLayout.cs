namespace RunwayRivals.Game;

// Where things stand along the runway (metres, the walk goes towards +z). The walk reaches the
// first point in 1.5 s and the second 25 s later, so the gates are spread over that stretch.
public static class RunwayLayout
{
    public const float PlayerLane = -0.8f;
    public const float BossLane = 0.8f;
    public const float StartZ = -3f;
    public const float WalkStartZ = 0f;
    public const float WalkEndZ = 45f;

    // The boss trigger lies on the approach, so the rival finishes its 30 s before the show begins.
    public const float BossTriggerZ = -1.5f;

    public static readonly float[] GateZ = [7f, 14.5f, 22f, 29.5f, 37f];

    // The choice panel opens a few steps after its gate filled the cards.
    public const float PanelAfterGate = 1.4f;

    public const float EndTriggerZ = 44f;
}
