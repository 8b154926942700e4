using RunwayRivals.Engine.Animation;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The player's figure on the ladder. Its root carries the tag "check" and a small collider, so the
// checkpoint boxes notice it; the visible character and the arrow marker hang under it.
public class PlayerRanking : Component
{
    public const string CheckTag = "check";

    public Animator? animator;
    public SceneObject? gbPlayer;
    public SceneObject? gbArrow;
    public WorldText? txtname;
    public WorldText? txtStar;

    public void Play(string state) => animator?.Play(state);

    public void ShowRank(int rank)
    {
        if (txtStar != null)
        {
            txtStar.Content = "#" + rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
