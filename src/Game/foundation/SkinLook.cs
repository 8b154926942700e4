namespace RunwayRivals.Game;

// What a wardrobe entry looks like, for the art and the card titles. Outfits name catalogue
// items (-1 where the group has no piece of that kind); effects and make-up only use the colours.
public class SkinLook
{
    // "basic", "star", "premium", "effect", "finish" or "makeup".
    public string group = "";
    public int id;
    public string name = "";
    public int shirt = -1;
    public int pants = -1;
    public int hair = -1;
    public string main = "#FFFFFF";
    public string accent = "#000000";
}
