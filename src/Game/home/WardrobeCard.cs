using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// What every wardrobe card shares: its face, its three buttons and the rules behind them. The two
// kinds differ only in the shelf their type names and whether they carry a lock.
public abstract class WardrobeCard : Component
{
    public Text? txtGem;
    public Image? imgIcon;
    public Image? imgEquid;
    public Image? imgCurrency;
    public Image? imgCover;
    public Text? txtName;
    public int cost;
    public int itemid;
    public int type;
    public string sprAds = BuiltInSprites.Play;
    public string sprGem = BuiltInSprites.Gem;
    public Button? btnchoose;
    public Button? btnPreview;
    public Button? btnbuy;
    public CurrencyType currencyType;
    public bool ishaving;
    public bool isNoEquipButton;

    private readonly WardrobeCardActions _actions = new();
    private bool _bound;

    public WardrobeCardActions Actions => _actions;

    protected virtual Image? LockImage => null;

    protected abstract WardrobeCategory CategoryOf(int itemType);

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (_bound)
        {
            return;
        }

        _bound = true;
        btnbuy?.OnClick.AddListener(Claim_buy);
        btnchoose?.OnClick.AddListener(Claim_choose);
        btnPreview?.OnClick.AddListener(Claim_preview);
    }

    public void SetInfo(SkinInfo info, int id, int itemType)
    {
        itemid = id;
        type = itemType;
        cost = info.value;
        currencyType = info.currency;
        _actions.Set(CategoryOf(itemType), info, id);
        if (isNoEquipButton)
        {
            return;
        }

        WardrobeCardLabels.Name(SceneObject, _actions.Category, id, imgIcon, info, txtName);
        Check();
    }

    // Redraws the card from the save record as it is now.
    public void Check()
    {
        var state = _actions.State;
        ishaving = state.Owned;
        WardrobeCardPaint.Paint(state, txtGem, imgEquid, imgCurrency, imgCover, LockImage, btnchoose, btnPreview, btnbuy, sprAds, sprGem);
    }

    public void Claim_buy() => _actions.Buy();

    public void Claim_choose() => _actions.Choose();

    public void Claim_preview() => _actions.Preview();
}
