namespace RunwayRivals.Game;

#pragma warning disable CS8981

// One chapter's buttons over the room: a claim button per background piece, a button per outfit
// slot, and the outfit choice panel.
public class roomBtnSetup : Component
{
    public List<Button> listBtnClaimBG = new();
    public List<Text> txtpriceBG = new();
    public List<Button> listBtnWear = new();
    public List<Text> txtpriceWear = new();
    public SetUpAllbtnSelectJourney? gbsetupAll;
    public SceneObject? gbBtnClaim;
    public RectTransform? rectListbtnWear;
}
