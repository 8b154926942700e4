/*
 * Shows one room's background pieces as locked or open from the saved flags, and sells the locked
 * ones for tickets. Readroom comes first: it takes the claim buttons and price texts from the
 * journey UI, hooks up the clicks and draws the saved state, then passes the record on to the
 * model. A click runs Claim, which marks the piece as owned, saves, and starts ClaimSequence; that
 * waits and calls Readroom again to redraw. LateUpdate meanwhile keeps the buttons over their
 * pieces.
 */
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// One chapter's room: its background pieces, each locked with a price until claimed for tickets,
// and the room's model. Each piece's claim button floats over the piece.
public class RoomSetUp : Component
{
    public const float ClaimPauseSeconds = 1f;
    public const float ClaimSettleSeconds = 0.5f;

    public int idRoom;
    public List<MeshRenderer> imgBglock = new();
    public List<MeshRenderer> imgBgunlock = new();
    public List<int> price = new();
    public List<Button> btnClaim = new();
    public List<Text> txtPrice = new();
    public SkinsPlayerJourney? skins;

    // Where over each piece its claim button floats, in the world.
    public List<Vector3> pieceAnchors = new();

    private bool _bound;
    private Coroutine? _claimSequence;

    /// <summary>
    /// Claim refuses while this is true. It turns false before the settle wait, so the next claim
    /// can begin during that last half second.
    /// </summary>
    public bool ClaimSequenceRunning { get; private set; }

    private static JourneyUIControlller? Ui => JourneyUIControlller.ins;

    /// <summary>
    /// Null when idRoom names no saved room, which makes Claim refuse. Claim works on idRoom, not
    /// on the index last given to Readroom, so the two must agree.
    /// </summary>
    private DataRoom? Record => idRoom >= 0 && idRoom < DataUserIngame.gameData.dataRooms.Count ? DataUserIngame.gameData.dataRooms[idRoom] : null;

    public void Readroom(int indexRoom)
    {
        var record = DataUserIngame.gameData.dataRooms[indexRoom];
        var ui = Ui;
        if (ui != null)
        {
            btnClaim = ui.listbtnClaim;
            txtPrice = ui.roomBtnSetup?.txtpriceBG ?? txtPrice;
        }

        // Must follow the assignment of btnClaim above, because the listeners go on the buttons
        // held at the first call.
        Bind();
        var flags = record.gbJourney.idBg;
        for (int i = 0; i < Count; i++)
        {
            // A piece past the end of the saved flags counts as locked.
            bool owned = i < flags.Count && flags[i];
            Button(i)?.SceneObject.SetActive(!owned);
            imgBglock[i].SceneObject.SetActive(!owned);
            imgBgunlock[i].SceneObject.SetActive(owned);
            var fade = imgBgunlock[i].GetComponent<JourneyPieceFade>();
            if (owned)
            {
                fade?.Stop(opaque: true);
            }

            if (i < txtPrice.Count)
            {
                txtPrice[i].Content = price[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        if (skins != null)
        {
            skins.idroom = indexRoom;
            skins.SetUpCharacter(record);
            skins.Setupbtn();
        }
    }

    // Pieces still fading in show whole, so a photo taken now shows them as they will stay.
    public void FinishFades()
    {
        foreach (var open in imgBgunlock)
        {
            if (open.SceneObject.ActiveSelf && open.GetComponent<JourneyPieceFade>() is { Enabled: true } fade)
            {
                fade.Stop(opaque: true);
            }
        }
    }

    /// <summary>
    /// The shortest list sets the limit, so an index below it fits all three: 5 locks, 5 open
    /// pieces and 4 prices give 4. Buttons and price texts are not counted, so they are checked
    /// separately.
    /// </summary>
    public int Count => Math.Min(imgBglock.Count, Math.Min(imgBgunlock.Count, price.Count));

    // Claim of piece i: paid only when the balance covers the price.
    public bool Claim(int i)
    {
        var data = DataUserIngame.gameData;
        var record = Record;
        // An owned piece is turned away here, so it cannot be paid for twice.
        if (record == null || i < 0 || i >= Count || i >= record.gbJourney.idBg.Count || record.gbJourney.idBg[i] || ClaimSequenceRunning)
        {
            return false;
        }

        bool paid = false;
        // A balance equal to the price is enough: 50 tickets buy a piece priced 50.
        if (data.intTicket < price[i])
        {
            Ui?.ShowNoticket();
        }
        else
        {
            imgBglock[i].SceneObject.SetActive(false);
            imgBgunlock[i].SceneObject.SetActive(true);
            Button(i)?.SceneObject.SetActive(false);
            record.gbJourney.idBg[i] = true;
            JourneyRules.TrySpend(data, price[i]);
            // Saved after both the flag and the spending, so one save holds the two together.
            DataUserIngame.SaveGame();
            imgBgunlock[i].GetComponent<JourneyPieceFade>()?.Begin(0);
            Ui?.SpawCoin(Button(i)?.SceneObject.GetComponent<RectTransform>(), price[i]);
            JourneyTickets.Spent(price[i], "unlock BacK ground");
            Context.Log.Event("journey", $"claim room={idRoom} piece={i} tickets={data.intTicket}");
            Ui?.UpdateTicket();
            // An earlier sequence may still be in its settle wait; left running, it would call
            // MoveUi(false) in the middle of the new one.
            StopCoroutine(_claimSequence);
            _claimSequence = StartCoroutine(ClaimSequence());
            Ui?.fillimg(true);
            paid = true;
        }

        Ui?.SetUpWatchtbn();
        return paid;
    }

    // No claim button for a moment after a claim, so a second one cannot start mid-way.
    private System.Collections.IEnumerator ClaimSequence()
    {
        ClaimSequenceRunning = true;
        foreach (var b in btnClaim)
        {
            b.SceneObject.SetActive(false);
        }

        Ui?.MoveUi(true);
        yield return new Wait(ClaimPauseSeconds);
        // Brings back the buttons of the pieces still locked, and no others.
        Readroom(idRoom);
        ClaimSequenceRunning = false;
        yield return new Wait(ClaimSettleSeconds);
        Ui?.MoveUi(false);
    }

    protected override void LateUpdate()
    {
        var cam = Context.Cameras.Main;
        if (cam == null)
        {
            return;
        }

        // Repeated on each LateUpdate so the buttons follow a moving camera; a button without an
        // anchor keeps its place.
        for (int i = 0; i < btnClaim.Count && i < pieceAnchors.Count; i++)
        {
            var rect = btnClaim[i].SceneObject.GetComponent<RectTransform>();
            if (rect != null)
            {
                var p = cam.WorldToScreenPoint(pieceAnchors[i]);
                rect.AnchoredPosition = new Vector2(p.X, p.Y);
            }
        }
    }

    /// <summary>
    /// Null when there are fewer buttons than pieces, which callers pass over with "?.".
    /// </summary>
    private Button? Button(int i) => i < btnClaim.Count ? btnClaim[i] : null;

    private void Bind()
    {
        if (_bound)
        {
            return;
        }

        _bound = true;
        for (int i = 0; i < btnClaim.Count; i++)
        {
            // The listener needs its own copy; sharing i, every button would claim the index the
            // loop ended on.
            int piece = i;
            btnClaim[i].OnClick.AddListener(() => Claim(piece));
        }
    }
}
