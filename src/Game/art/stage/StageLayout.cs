namespace RunwayRivals.Game;

// Where everything of the battle stage stands, in metres: y up, the walk runs towards +z.
// The show's finishing moves place the characters by world x (the player steps to x 1.3, the boss
// to 1.8, knocked-out sides fly to x -8 and 8), so the runway is centred on x 1.55 with the boss on
// the left lane and the player on the right, and the show spots sit either side of that line.
public static class StageLayout
{
    public const float CenterX = 1.55f;
    public const float Top = 0.35f;
    public const float HalfWidth = 2.1f;
    public const float LaneOffset = 0.8f;
    public const float PlayerLaneX = CenterX + LaneOffset;
    public const float BossLaneX = CenterX - LaneOffset;

    // The player idles on the start platform, then takes 1.5 s to reach the first runway point and
    // 25 s for the 45 m to the second (1.8 m/s).
    public const float StartZ = -5f;
    public const float WalkStartZ = 0f;
    public const float WalkEndZ = 45f;
    public const float WalkSeconds = 25f;
    public const float WalkSpeed = (WalkEndZ - WalkStartZ) / WalkSeconds;

    // The first gate comes 3 s of walk after the first runway point; the rest follow evenly with
    // room after the last for its choice to settle before the runway ends.
    public const int GateCount = 5;
    public const float FirstGateZ = WalkStartZ + 3f * WalkSpeed;
    public const float GateSpacing = 8f;
    public const float PanelAfterGate = 1.5f;
    public const float RunwayEndTriggerZ = WalkEndZ - 0.8f;
    public const float StartBossTriggerZ = StartZ + 2.5f;

    public const float RunwayFromZ = -2.6f;
    public const float RunwayToZ = 46.2f;

    public const float StartPlatformWidth = 6.6f;
    public const float StartPlatformDepth = 5.4f;

    public const float StageZ = 48.6f;
    public const float StageRadius = 4.0f;
    public const float SpotZ = 48.4f;
    public const float PlayerSpotX = 2.8f;
    public const float BossSpotX = 0.3f;

    public const float DeskZ = 53.6f;
    public const float JudgeZ = 54.4f;
    public const float JudgeFloor = 0.7f;
    public const float JudgeSpacing = 2.3f;

    public const float CrowdInnerX = 3.3f;
    public const float BackdropZ = 60f;

    public static float GateZ(int index) => FirstGateZ + index * GateSpacing;

    public static float PanelTriggerZ(int index) => GateZ(index) + PanelAfterGate;

    public static float JudgeX(int index) => CenterX + (index - 1) * JudgeSpacing;
}
