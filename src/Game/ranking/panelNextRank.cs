using System.Collections;
using System.Globalization;

namespace RunwayRivals.Game;

// The result panel of a climb: the tier's picture, the tickets of the visit, a video for twice as
// many more, "No thanks" a moment later, and Next back to the battle scene. The visit's own
// tickets are already in the balance when it opens; only the video's extra is paid here.
public class panelNextRank : Component
{
    public const float NoThanksDelay = 2f;
    public const float LandSeconds = 2.1f;

    public List<SceneObject> images = new();
    public int ticket;
    public SceneObject? gbEffect;
    public Button? nextRankButton;
    public Button? btnX2;
    public Button? btnNothanks;
    public Text? txtCollectTicket;
    public Text? txtTicket;
    public Text? txtX2ticket;
    public Text? txtRank;
    public Text? txtTitle;
    public RectTransform? transformFN;

    // The video and "No thanks" settle the visit once, also on a double tap or while a video answers.
    private readonly RewardGuard _choice = new();
    private bool _leaving;
    private bool _bound;
    private Coroutine? _delay;

    public bool Settled => _choice.Paid;

    public int TicketsPaid { get; private set; }

    protected override void OnEnable()
    {
        if (_bound)
        {
            return;
        }

        _bound = true;
        int tier = DataUserIngame.gameData.typeRank;
        gbEffect?.SetActive(tier > 0);
        for (int i = 0; i < images.Count; i++)
        {
            images[i].SetActive(i == Math.Clamp(tier, 0, images.Count - 1));
        }

        nextRankButton?.OnClick.AddListener(Next_Claim);
        btnX2?.OnClick.AddListener(Claim_x2Ticket);
        btnNothanks?.OnClick.AddListener(Claim_Nothanks);
        UpdateTicket();
    }

    // 0: the visit's tickets are shown flying in and the two choices offered; 1: only Next.
    public void SetInfo(int idx, int idxTicket)
    {
        switch (idx)
        {
            case 0:
                ticket = Math.Max(0, idxTicket);
                TicketsPaid = ticket;
                ManagerRanking.Instance?.SpawCoin(transformFN, ticket);
                Write(txtCollectTicket, "COLLECT  " + ticket.ToString(CultureInfo.InvariantCulture));
                Write(txtX2ticket, "+" + (2 * ticket).ToString(CultureInfo.InvariantCulture));
                WriteRank();
                // The balance already holds the visit's tickets; it shows them once the icons land.
                Write(txtTicket, Math.Max(0, DataUserIngame.gameData.intTicket - ticket).ToString(CultureInfo.InvariantCulture));
                Invoke(UpdateTicket, LandSeconds);
                Show(btnX2, true);
                Show(btnNothanks, false);
                Show(nextRankButton, false);
                btndelay();
                break;
            case 1:
                Show(btnX2, false);
                Show(btnNothanks, false);
                Show(nextRankButton, true);
                break;
        }
    }

    public void btndelay()
    {
        Show(btnX2, !Settled);
        _delay ??= StartCoroutine(DelayNoThanks());
    }

    private IEnumerator DelayNoThanks()
    {
        yield return Wait.Seconds(NoThanksDelay);
        Show(btnNothanks, !Settled);
    }

    private void WriteRank()
    {
        int place = ManagerRanking.Instance?.locationBefor ?? DataUserIngame.gameData.LocationAfter;
        Write(txtRank, "#" + RankingLadder.RankOf(place).ToString(CultureInfo.InvariantCulture) + " OF 500");
        Write(txtTitle, place >= RankingLadder.Top ? "YOU'RE #1!" : "NEW RANK");
    }

    public void UpdateTicket()
    {
        int balance = DataUserIngame.gameData.intTicket;
        Write(txtTicket, balance <= 0 ? "0" : balance.ToString(CultureInfo.InvariantCulture));
    }

    public void Claim_Nothanks() => _choice.TryPay(Settle);

    public void Claim_x2Ticket() => _choice.TryVideo(AdPlacements.btnX2Ticket, () =>
    {
        var data = DataUserIngame.gameData;
        int extra = Saturating.Multiply(2, ticket);
        data.intTicket = Saturating.Add(data.intTicket, extra);
        TicketsPaid = Saturating.Add(ticket, extra);
        Config.AddTicketEarn(extra, "rankingBtnX2");
        DataUserIngame.SaveGame();
        ManagerRanking.Instance?.SpawCoin(transformFN, extra);
        Invoke(UpdateTicket, LandSeconds);
        Settle();
    });

    public void Next_Claim()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        DataUserIngame.gameData.Totalrank = 0;
        DataUserIngame.SaveGame();
        Context.Scenes.LoadScene(SceneList.GamePlay);
    }

    // The visit's tickets are settled: the choices go, Next comes, and the log says what was paid.
    private void Settle()
    {
        Show(btnX2, false);
        Show(btnNothanks, false);
        Show(nextRankButton, true);
        var data = DataUserIngame.gameData;
        data.Totalrank = 0;
        DataUserIngame.SaveGame();
        var manager = ManagerRanking.Instance;
        int from = manager?.locationAfter ?? data.LocationAfter;
        int to = manager?.locationBefor ?? data.LocationAfter;
        Context.Log.Event("ranking", $"from={from} to={to} tier={data.typeRank} tickets={TicketsPaid}");
    }

    private static void Write(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }

    private static void Show(Component? c, bool on) => c?.SceneObject.SetActive(on);
}
