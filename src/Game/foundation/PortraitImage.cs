namespace RunwayRivals.Game;

// A stored photo: PNG bytes as standard Base64, keyed by the theme it was taken in.
public class PortraitImage
{
    public string name = "";
    public string base64Text = "";
}
