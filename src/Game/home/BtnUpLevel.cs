namespace RunwayRivals.Game;

// The face of an upgrade button: its level, its price and whether the gems or a video pay for it.
// The home screen decides what it shows.
public class BtnUpLevel : Component
{
    public Text? txtLevel;
    public Text? txtGem;
    public SceneObject? imgAds;
    public SceneObject? imgGetCoins;
}
