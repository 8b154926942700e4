namespace RunwayRivals.Game;

// One outfit gate across the runway. When the walker passes it fills the choice buttons with items
// of its category; the gate then settles exactly once, by an applied choice or by the countdown.
public class SetUpItem : Component
{
    public static readonly string[] CategoryNames = ["shirt", "pants", "shoes", "hair", "jewelry"];

    public static SetUpItem? intance;

    public List<SetUpItemBtn> setupIBtn = new();
    public int idx;

    public bool Filled { get; private set; }
    public bool Settled { get; private set; }

    // The button the player touched last at this gate (the item being worn), if any.
    public SetUpItemBtn? Previewed { get; internal set; }

    public static void ResetStatics()
    {
        intance = null;
        GateSettled = null;
    }

    protected override void OnDestroy()
    {
        if (intance == this)
        {
            intance = null;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == "check" && !Filled)
        {
            Fill();
        }
    }

    public void Fill()
    {
        var manager = GamePlayManager.instance;
        var ui = UIController.Instance;
        if (manager == null || ui == null)
        {
            return;
        }

        intance = this;
        Filled = true;
        Settled = false;
        Previewed = null;
        foreach (var b in setupIBtn)
        {
            b.istouch = false;
            b.ResetForGate();
        }

        var offers = manager.Offers;
        var (catalogue, ids) = idx switch
        {
            0 => (ui.listShirts, offers.ao),
            1 => (ui.listPants, offers.quan),
            2 => (ui.listShoes, offers.giay),
            3 => (ui.listHair, offers.toc),
            4 => (ui.listJewelry, offers.phukien),
            _ => (null, null),
        };
        if (catalogue == null || ids == null)
        {
            return;
        }

        if (UIGamePlay.instance?.txtTopic is { } topic)
        {
            topic.Content = TopicLine(manager.Row.themename);
        }

        RandomIDSkin(catalogue, ids);
    }

    public static string TopicLine(string theme) => theme.Length > 0 ? "THEME: " + theme.ToUpperInvariant() : "STRIKE A LOOK";

    // Shuffles the gate's list in place and shows as many of its items as there are buttons.
    public void RandomIDSkin(List<ItemInfo> itemInfo, List<int> setup)
    {
        var random = Context.Random;
        for (int n = setup.Count; n >= 2; n--)
        {
            int k = random.Range(0, n);
            (setup[n - 1], setup[k]) = (setup[k], setup[n - 1]);
        }

        var entries = setup.Where(i => i >= 0 && i < itemInfo.Count).Select(i => itemInfo[i]).ToList();
        if (entries.Count < setupIBtn.Count)
        {
            Context.Log.Warning($"gate {CategoryNames[Math.Clamp(idx, 0, 4)]}: {entries.Count} items for {setupIBtn.Count} buttons");
        }

        for (int a = 0; a < setupIBtn.Count; a++)
        {
            var button = setupIBtn[a];
            if (a >= entries.Count)
            {
                button.SceneObject.SetActive(false);
                continue;
            }

            button.SceneObject.SetActive(true);
            button.Show(entries[a]);
        }
    }

    // The applied choice: the player's item and the boss's answer, both rated.
    internal void SettleApplied(SetUpItemBtn pressed)
    {
        if (!BeginSettling(out var manager, out var player, out var boss))
        {
            return;
        }

        MusicandSound.ins?.SoundApply();
        if (selectCountdown.ins != null)
        {
            selectCountdown.ins.isloop = false;
        }

        var offered = Offered();
        int bossIndex = BossAnswer(pressed, offered, manager);
        int type = pressed.type;

        player.Wear(type, pressed.id, pressed.topic);
        player.ADDItem(type, pressed.id, pressed.topic);
        player.delayparticle();
        var playerBand = manager.CalculatorPlayer(type, true);

        var bossItem = offered[bossIndex];
        var bossBand = RivalTakes(manager, boss, type, bossItem);

        UIGamePlay.instance?.gbSelect?.SetActive(false);
        if (playerBand is { } rated)
        {
            UIGamePlay.instance?.ActiveCmt(rated);
        }
        else
        {
            UIGamePlay.instance?.ActiveCmt();
        }

        Report(type, pressed.id, playerBand, bossItem.ID, bossBand);
    }

    // The countdown ran out: the item being worn counts as the choice, or nothing when none was touched.
    internal void Timeout()
    {
        if (!Filled || !BeginSettling(out var manager, out var player, out var boss))
        {
            return;
        }

        var offered = Offered();
        if (offered.Count == 0)
        {
            return;
        }

        int type = idx;
        var bossItem = offered[Context.Random.Range(0, offered.Count)];
        var bossBand = RivalTakes(manager, boss, type, bossItem);

        var touched = Previewed;
        RatingBand? playerBand;
        int playerId;
        if (touched == null)
        {
            player.ADDItem(type, -1, -1);
            playerBand = manager.CalculatorPlayer(type, false);
            playerId = -1;
        }
        else
        {
            player.ADDItem(type, touched.id, touched.topic);
            player.delayparticle();
            playerBand = manager.CalculatorPlayer(type, true);
            playerId = touched.id;
        }

        Report(type, playerId, playerBand, bossItem.ID, bossBand);
    }

    // The one way into a settlement: marks the gate settled, so nothing settles it twice, and
    // plays the flashes both ways of settling share.
    private bool BeginSettling(out GamePlayManager manager, out PlayerController player, out BossController boss)
    {
        manager = GamePlayManager.instance!;
        player = manager?.player!;
        boss = manager?.boss!;
        if (Settled)
        {
            return false;
        }

        Settled = true;
        if (manager == null || player == null || boss == null)
        {
            return false;
        }

        player.particale();
        boss.particale();
        manager.PlayParSelect();
        return true;
    }

    private static RatingBand? RivalTakes(GamePlayManager manager, BossController boss, int type, ItemInfo item)
    {
        boss.Wear(type, item.ID);
        boss.ADDItem(type, item.ID, item.topic);
        boss.delayparticle();
        return manager.CalculatorBoss(type);
    }

    private List<ItemInfo> Offered() =>
        setupIBtn.Where(b => b.SceneObject.ActiveSelf).Select(b => new ItemInfo { ID = b.id, types = b.type, topic = b.topic }).ToList();

    // On a few early main-line levels the rival answers an applied choice with the perfect item,
    // unless the player has asked to try again; the row is the one of the level being played.
    private int BossAnswer(SetUpItemBtn pressed, List<ItemInfo> offered, GamePlayManager manager)
    {
        var data = DataUserIngame.gameData;
        if (data.userLevel is 5 or 8 or 13 && !data.isSuperbot)
        {
            var row = manager.Row;
            int type = pressed.type;
            int perfect = type >= 0 && type < row.pecfect.Count ? row.pecfect[type] : int.MinValue;
            int found = offered.FindIndex(o => o.ID == perfect);
            if (found >= 0)
            {
                pressed.idrd = found;
            }

            return Math.Clamp(pressed.idrd, 0, offered.Count - 1);
        }

        pressed.idrd = Context.Random.Range(0, offered.Count);
        return pressed.idrd;
    }

    private void Report(int type, int playerId, RatingBand? playerBand, int bossId, RatingBand? bossBand)
    {
        string Name(RatingBand? b) => ScoreRules.LogName(b ?? RatingBand.Empty);
        Context.Log.Event("gate", $"{CategoryNames[Math.Clamp(type, 0, 4)]} player={playerId} {Name(playerBand)} boss={bossId} {Name(bossBand)}");
        GateSettled?.Invoke(this);
    }

    public static event Action<SetUpItem>? GateSettled;
}
