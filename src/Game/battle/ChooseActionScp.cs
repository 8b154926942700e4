namespace RunwayRivals.Game;

// One finishing-move offer: select it, then confirm; a move the player does not own costs a video.
public class ChooseActionScp : Component
{
    public SceneObject? gbWear;
    public Image? img;
    public Image? imgAds;
    public Button? btnApply;
    public Button? btnChoose;
    public int idxAction;
    public bool ishas;
    public Text? txtName;

    private readonly RewardGuard _video = new();


    protected override void Awake()
    {
        btnChoose?.OnClick.AddListener(Claim_Choose);
        btnApply?.OnClick.AddListener(Claim_Apply);
    }

    public void SetInfo(int x, string? spr)
    {
        idxAction = x;
        if (img != null)
        {
            img.Sprite = spr;
        }

        if (txtName != null && x >= 0)
        {
            // The wardrobe's name of the move, in the offer's capitals.
            txtName.Content = ItemNames.Finish(x).ToUpperInvariant();
        }

        imgAds?.SceneObject.SetActive(!DataUserIngame.gameData.havingFinish.Contains(x));
    }

    public void Claim_Choose()
    {
        foreach (var other in ChoseActionUI.ins?.listChoose ?? [])
        {
            other.Check(other == this);
        }
    }

    public void Check(bool selected)
    {
        ishas = selected;
        gbWear?.SetActive(selected);
        btnApply?.SceneObject.SetActive(selected);
    }

    public void Claim_Apply()
    {
        var manager = GamePlayManager.instance;
        var choice = ChoseActionUI.ins;
        if (manager == null || choice == null || choice.isLoop || manager.FinishStarted)
        {
            return;
        }

        ishas = true;
        choice.isAttack = false;
        if (DataUserIngame.gameData.havingFinish.Contains(idxAction))
        {
            Perform(manager, choice);
            return;
        }

        // The move is lent for this show only; it is not added to what the player owns.
        _video.TryVideo(AdPlacements.selectActionADS, () => Perform(manager, choice));
    }

    private void Perform(GamePlayManager manager, ChoseActionUI choice)
    {
        if (choice.isLoop || manager.FinishStarted)
        {
            return;
        }

        choice.Confirmed();
        UIController.Instance?.chosebg?.SetActive(false);
        manager.AnimWinLose(idxAction);
    }
}
