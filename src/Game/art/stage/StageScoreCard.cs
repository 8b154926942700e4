using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// One judge's score card as the stage builds it: the object that drops into view, the hand that
// turns to show the card's face (its face points at the stage camera once turned to (0, 180, 0)),
// and the score text on the face.
public sealed class StageScoreCard : Component
{
    public SceneObject handtranscript = null!;
    public WorldText txtPoinst = null!;
}
