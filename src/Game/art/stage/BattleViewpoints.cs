using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Every place a camera of the battle stage ever stands, in the stage's own space: the home
// camera, its swing round to the runway camera behind the player, the runway camera following
// the walk to the show, the show's close-ups and the stage camera with the orbits between them,
// the finishing-move camera in front of the pair, the portrait camera and the gallery's stage
// views. (The unlock panel's camera stands 140 m aside, looking away from the stage.) Faces no
// eye in here can see are dropped when the stage is built, so the boxes are generous: a camera
// outside them could find holes.
public static class BattleViewpoints
{
    // Between the stands, above the floor, from behind the start platform to the show.
    public static readonly Bounds Walk = new(
        new Vector3(StageLayout.CenterX - StageLayout.CrowdInnerX + 0.4f, 1f, StageLayout.StartZ - 8.5f),
        new Vector3(StageLayout.CenterX + StageLayout.CrowdInnerX - 0.4f, 10.5f, StageLayout.WalkEndZ + 2f));

    // The swing from the home camera to the runway camera passes wide on the player's side, over
    // the front corner of the stands there.
    public static readonly Bounds Swing = new(
        new Vector3(StageLayout.CenterX - StageLayout.CrowdInnerX + 0.4f, 1f, StageLayout.StartZ - 8.5f),
        new Vector3(StageLayout.CenterX + StageLayout.CrowdInnerX + 2f, 5f, StageLayout.StartZ + 4.5f));

    // Over the show stage from the runway's end to behind the judges, as high as the orbits from
    // the runway to the stage camera rise.
    public static readonly Bounds Show = new(
        new Vector3(StageLayout.CenterX - StageLayout.CrowdInnerX + 0.4f, 1f, StageLayout.WalkEndZ - 3f),
        new Vector3(StageLayout.CenterX + StageLayout.CrowdInnerX - 0.4f, 13f, StageLayout.SpotZ + 11f));

    public static readonly ViewpointReach Reach = new(Walk, Swing, Show);
}
