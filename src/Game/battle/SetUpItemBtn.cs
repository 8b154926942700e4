using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// One choice card of the panel: touch to try the item on, apply to take it.
public class SetUpItemBtn : Component
{
    public const int LargeJewelry = 34;
    public const float JewelryScale = 1.15f;

    public int id;
    public Image? imge;
    public int type;
    public int topic;
    public bool istouch;
    public Button? btnSelect;
    public Button? btnApply;
    public List<SetUpItemBtn> buttons = new();
    public SceneObject? gbHand;
    public SceneObject? gbEffect;
    public SceneObject? gbPf;
    public int idrd;
    public int idxCheck;
    public int idxbtn;

    // The card's highlight while its item is being tried on.
    public SceneObject? gbTouched;

    // The item's name under its icon, so the player knows what she is picking.
    public Text? txtItem;

    protected override void Start()
    {
        btnSelect?.OnClick.AddListener(Claim_selec);
        btnApply?.OnClick.AddListener(Claim_Apply);
    }

    public void SetInfo(int x) => id = x;

    internal void ResetForGate()
    {
        istouch = false;
        gbTouched?.SetActive(false);
        btnApply?.SceneObject.SetActive(false);
        Enabled = true;
    }

    internal void Show(ItemInfo item)
    {
        SetInfo(item.ID);
        type = item.types;
        topic = item.topic;
        if (imge != null)
        {
            imge.Sprite = item.sprite;
            var t = imge.Transform;
            Context.Tweens.KillTarget(t);
            // Small jewelry shows a size up and at once; our icons are framed to fill their card,
            // so a size up is all it takes to match the garments.
            if (item.types == 4 && item.ID != LargeJewelry)
            {
                t.LocalScale = new Vector3(JewelryScale, JewelryScale, 1);
            }
            else
            {
                t.LocalScale = new Vector3(0.6f, 0.6f, 1);
                t.ScaleTo(new Vector3(1, 1, 1), 0.1f);
            }
        }

        if (txtItem != null)
        {
            txtItem.Content = ItemName(item);
        }

        CheckTutorial();
    }

    public static string ItemName(ItemInfo item)
    {
        var list = DataUserIngame.Content.ItemTable.ListOf(item.types);
        return list != null && item.ID >= 0 && item.ID < list.Count && list[item.ID].name.Length > 0
            ? list[item.ID].name
            : SetUpItem.CategoryNames[Math.Clamp(item.types, 0, 4)].ToUpperInvariant();
    }

    public void CheckTutorial()
    {
        var data = DataUserIngame.gameData;
        var row = GamePlayManager.instance?.Row ?? new selectlevel();
        bool special = row.topic == 3 || data.isPrincess;
        gbPf = special ? gbEffect : gbHand;
        (special ? gbHand : gbEffect)?.SetActive(false);
        if (data.tutorial && !special)
        {
            gbPf?.SetActive(false);
            return;
        }

        bool isPerfect = type >= 0 && type < row.pecfect.Count && id == row.pecfect[type];
        gbPf?.SetActive(isPerfect);
    }

    private SetUpItem? Gate => SetUpItem.intance;

    private bool Open => Gate is { Filled: true, Settled: false };

    public void Claim_selec()
    {
        if (!Open)
        {
            return;
        }

        check();
        GamePlayManager.instance?.player?.Wear(type, id, topic);
        MusicandSound.ins?.SoundClickChoose();
        istouch = true;
        gbTouched?.SetActive(true);
        btnApply?.SceneObject.SetActive(true);
        Gate!.Previewed = this;
    }

    public void Claim_Apply()
    {
        if (!Open)
        {
            return;
        }

        Gate!.SettleApplied(this);
    }

    // After a preview the cards rest their per-frame work for 0.2 s of game time; taps still count.
    public void check()
    {
        foreach (var b in buttons)
        {
            b.istouch = false;
            b.gbTouched?.SetActive(false);
            b.btnApply?.SceneObject.SetActive(false);
            b.Enabled = false;
        }

        var all = buttons.ToList();
        Context.Scheduler.AddDelayed(() =>
        {
            foreach (var b in all)
            {
                if (!b.SceneObject.IsDestroyed)
                {
                    b.Enabled = true;
                }
            }
        }, 0.2f, owner: SceneObject);
    }
}
