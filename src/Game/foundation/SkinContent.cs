namespace RunwayRivals.Game;

// The shape of skins.json: the wardrobe's six catalogues under the names the wardrobe gives them,
// and the themed modes' collections and celebrities.
public class SkinContent
{
    public List<SkinInfo> DataSkinsbasic = new();
    public List<SkinInfo> DataSkinsStar = new();
    public List<SkinInfo> DataSkinsPremium = new();
    public List<SkinInfo> DataEffect = new();
    public List<SkinInfo> DataFinish = new();
    public List<SkinInfo> DataMakeUp = new();
    public List<SkinLook> looks = new();

    // The themed modes: the idol and princess collections, and the celebrities of the celebrity panel.
    public List<ThemedCollection> idol = new();
    public List<ThemedCollection> princess = new();
    public List<Celebrity> celebrities = new();
}
