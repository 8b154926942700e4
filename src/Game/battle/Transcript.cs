using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// One judge's score card: the hand that holds it (turned to show its face) and the score on it.
public class Transcript : Component
{
    public SceneObject? handtranscript;
    public WorldText? txtPoinst;
}
