using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// One place of the ladder: its rank, the label showing it and the figure standing on it. The
// place's own position is where the player ends on a checkpoint or on the top place.
public class StateRank : Component
{
    public int rank;
    public WorldText? txtRank;
    public SceneObject? gbBoss;
    public int Type;

    // The first child of a checkpoint or of the top place: the box the player's figure runs into.
    public Collider? trigger;

    public void ShowRank()
    {
        if (txtRank != null)
        {
            txtRank.Content = "#" + rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    // Where the figure of this place stands; the place itself when it has none.
    public Vector3 FigurePosition => gbBoss?.Transform.Position ?? Transform.Position;
}
