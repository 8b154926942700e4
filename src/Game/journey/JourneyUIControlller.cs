/*
 * Runs one chapter of the journey, from building its room to loading the next scene. Start first
 * squares the save with the shipped rooms, then ReadData makes the room and its buttons through
 * the two delegates, which must be set by then, and the remaining calls paint progress, hint and
 * tickets. Chapter, pieces and balance live in the shared save data, so the methods that change
 * them save and then redraw or reload. Reset and next chapter do not rebuild anything in place:
 * they alter the save and load the journey scene again, and Leave lets only the first departure
 * through.
 */
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// The journey scene's controller: the chapter on screen, the ticket balance and its video, the
// room's progress and photo, the reset, moving on to the next chapter, the album and the way home.
// The room and its buttons are made for the chapter when the scene starts.
public class JourneyUIControlller : Component
{
    public const float PopSeconds = 0.5f;
    public const float NoticeSeconds = 1.5f;
    public const float PhotoPanelSeconds = 1f;
    public const int PoolSize = ContentRules.TicketIconPool;

    public static JourneyUIControlller? ins;

    // The chapter's room and button set, made for the room index (the scene's templates).
    public Func<int, RoomSetUp?>? RoomBg;
    public Func<int, roomBtnSetup?>? Roombtn;
    public RectTransform? pieceRoomTrasPar;
    public RoomSetUp? roomSetUp;
    public roomBtnSetup? roomBtnSetup;
    public List<Button> listbtnClaim = new();
    public List<Button> listbtnWear = new();

    public Text? txtprice;
    public Text? txtChapter;
    public Text? txtChapter1;
    public Text? txtRoom;
    public Text? txtRoom1;
    public Image? imgFill;
    public Text? txtFill;
    public Button? btnWatchTicket;
    public Button? btnResetdata;
    public Button? btnTakeCamera;
    public Button? btnBackTake;
    public Button? btnMemories;
    public Button? btnCloseMemory;
    public Button? btnBackHome;
    public Button? btnNextChapter;
    public SceneObject? gbpaneltake;
    public Image? imgTake;
    public SceneObject? gbMemory;
    public Memories? memories;
    public SceneObject? gbNoticket;
    public SceneObject? gbHintPopup;
    public Button? btnClosehint;
    public SceneObject? gbComplete;
    public SceneObject? PfTicket;
    public RectTransform? coinParent;
    public List<SceneObject> listRticket = new();
    public JourneyCameraFocus? cameraFocus;
    public PortraitController? portraitController;
    public string? portraitTexture;

    private readonly VideoRequest _ticketVideo = new();
    private readonly VideoRequest _resetVideo = new();
    private Tween? _hint;
    private ScheduledTask? _hintHide;
    private ScheduledTask? _notice;
    private Coroutine? _photo;
    /// <summary>
    /// True while the photo card shrinks. CloseTake sets it and clears it when the shrink ends;
    /// TakeCam clears it as well when it reopens the card.
    /// </summary>
    private bool _closingTake;
    /// <summary>
    /// Set by the first Leave and not cleared again, so a controller loads at most one scene.
    /// </summary>
    private bool _leaving;

    public static DataGame Data => DataUserIngame.gameData;

    public int IndexRoom => Data.indexRoom;

    /// <summary>
    /// Null when the saved index falls outside the saved records, which callers take as nothing to
    /// show.
    /// </summary>
    public DataRoom? Room => IndexRoom >= 0 && IndexRoom < Data.dataRooms.Count ? Data.dataRooms[IndexRoom] : null;

    /// <summary>
    /// Only the upper end is tested here and in Prices; Reconcile, run first in Start, has already
    /// brought the index to 0 or more.
    /// </summary>
    public RoomInfo? Info => IndexRoom < Content.listRoomInfo.Count ? Content.listRoomInfo[IndexRoom] : null;

    public RoomPrice? Prices => IndexRoom < DataUserIngame.Content.RoomPrices.Count ? DataUserIngame.Content.RoomPrices[IndexRoom] : null;

    public int Chapters => JourneyRules.Chapters(Data, Content);

    // Journey photos are kept under the room they show, so every finished room has its own.
    public string PhotoName => Room is { roomName.Length: > 0 } r ? r.roomName : Info?.roomName ?? $"room {IndexRoom}";

    private static JourneyInfo Content => DataUserIngame.Content.Journey;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // Another controller may have taken the static by the time this one is destroyed; only the
        // current holder may clear it.
        if (ins == this)
        {
            ins = null;
        }
    }

    protected override void Start()
    {
        // Has to run before anything reads the room: it clamps the chapter index and gives the
        // record one flag per piece, which the fill sum and the room's buttons depend on. The save
        // is written only when something changed.
        if (JourneyRecords.Reconcile(Data, Content, DataUserIngame.Content.AmountRoom, m => Context.Log.Warning(m)))
        {
            DataUserIngame.SaveGame();
        }

        ReadData(IndexRoom);
        // False, so arriving in a room that is already full shows its buttons without opening the
        // photo.
        fillimg(false);
        ShowHint();
        MoveUi(false);
        btnTakeCamera?.OnClick.AddListener(TakeCam);
        btnBackHome?.OnClick.AddListener(BackHome);
        btnBackTake?.OnClick.AddListener(CloseTake);
        btnMemories?.OnClick.AddListener(OpenMemories);
        btnCloseMemory?.OnClick.AddListener(CloseMemories);
        btnClosehint?.OnClick.AddListener(HideHint);
        btnNextChapter?.OnClick.AddListener(NextChapter);
        UpdateTicket();
        BuildPool();
        if (Data.isShowjourney)
        {
            Data.isShowjourney = false;
            DataUserIngame.SaveGame();
        }
    }

    public void ReadData(int indexRoom)
    {
        // The test is on the saved chapter, not on the argument; Start passes the same index for
        // both. Returning here also leaves the ticket and reset buttons without listeners.
        if (Room == null)
        {
            Context.Log.Warning($"journey: no room {indexRoom} to show");
            return;
        }

        roomSetUp = RoomBg?.Invoke(indexRoom);
        roomSetUp?.SceneObject.SetActive(true);
        if (roomSetUp != null)
        {
            roomSetUp.idRoom = indexRoom;
        }

        roomBtnSetup = Roombtn?.Invoke(indexRoom);
        if (roomBtnSetup != null)
        {
            roomBtnSetup.SceneObject.SetActive(true);
            if (roomBtnSetup.gbsetupAll != null)
            {
                roomBtnSetup.gbsetupAll.Idroom = indexRoom;
            }

            listbtnClaim = roomBtnSetup.listBtnClaimBG;
            listbtnWear = roomBtnSetup.listBtnWear;
        }

        // The choice panel and the model each hold the other, so the link waits until both exist
        // and is skipped when either is missing.
        if (roomBtnSetup?.gbsetupAll is { } choice && roomSetUp?.skins is { } skins)
        {
            choice.changerSkins = skins;
            skins.SetUpbtnChoose = choice;
        }

        SetUpWatchtbn();
        roomSetUp?.Readroom(indexRoom);
        string chapter = "CHAPTER " + (indexRoom + 1);
        SetText(txtChapter, chapter);
        SetText(txtChapter1, chapter);
        SetText(txtRoom, Room.roomName);
        SetText(txtRoom1, Room.roomName);
        // Added on each call, unlike the listeners in Start; Start calls ReadData once per
        // controller.
        btnWatchTicket?.OnClick.AddListener(WatchTicket);
        btnResetdata?.OnClick.AddListener(ResetRoom);
    }

    /// <summary>
    /// Redraws the progress and returns it as a share from 0 to 1. With 3 of 4 pieces owned and 2
    /// of 5 slots filled it is 5 / 9, shown as 56%. Pass true after a claim or purchase so that
    /// filling the room opens the photo at once.
    /// </summary>
    public float fillimg(bool istake)
    {
        var room = Room;
        if (room == null)
        {
            return 0;
        }

        float fill = JourneyRules.Fill(room);
        if (imgFill != null)
        {
            Context.Tweens.KillTarget(imgFill);
            imgFill.FillTo(fill, 0.4f).SetTarget(imgFill);
        }

        SetText(txtFill, $"{(int)MathF.Round(fill * 100)}%");
        // Decided on the share itself, not on the rounded percentage in the text.
        bool full = fill >= 1;
        if (istake && full)
        {
            TakeCam();
        }

        btnResetdata?.SceneObject.SetActive(full);
        btnTakeCamera?.SceneObject.SetActive(full);
        // The last chapter has nowhere to go: with 5 chapters, index 4 is not below 4 and the
        // button stays hidden.
        btnNextChapter?.SceneObject.SetActive(full && IndexRoom < Chapters - 1);
        gbComplete?.SetActive(full);
        return fill;
    }

    public void SetUpWatchtbn()
    {
        if (btnWatchTicket == null)
        {
            return;
        }

        var o = btnWatchTicket.SceneObject;
        Context.Tweens.KillTarget(o.Transform);
        // The balance is held against the dearest price in the room: at a top price of 8, a player
        // with 7 tickets sees the button and one with 8 does not.
        if (JourneyRules.OffersTicketVideo(Data.intTicket, Prices))
        {
            // Only a hidden button starts tiny; one already on screen keeps its size, so a refresh
            // does not make it pop again.
            if (!o.ActiveSelf)
            {
                o.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
            }

            o.SetActive(true);
            o.Transform.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack).SetTarget(o.Transform);
        }
        else
        {
            o.SetActive(false);
        }
    }

    public void UpdateTicket()
    {
        // A negative balance is put back to 0 and saved before it is shown.
        if (Data.intTicket < 0)
        {
            Data.intTicket = 0;
            DataUserIngame.SaveGame();
        }

        SetText(txtprice, Data.intTicket.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void MoveUi(bool ismove)
    {
        if (btnMemories == null)
        {
            return;
        }

        var t = btnMemories.Transform;
        Context.Tweens.KillTarget(t);
        t.ScaleTo(ismove ? 0f : 1f, PopSeconds).SetTarget(t);
    }

    public void ShowNoticket()
    {
        if (gbNoticket == null)
        {
            return;
        }

        // Without this, the timer of an earlier notice would hide the new one before its own 1.5
        // seconds are up.
        _notice?.Cancel();
        gbNoticket.SetActive(true);
        PopupLayout.PopIn(gbNoticket);
        _notice = Invoke(() => gbNoticket.SetActive(false), NoticeSeconds);
    }

    // Flies ticket icons from the pool to what was paid for: one a ticket, as many as the pool holds.
    public int SpawCoin(RectTransform? target, int count)
    {
        if (target == null || coinParent == null)
        {
            return 0;
        }

        int icons = JourneyRules.IconsFor(count, listRticket.Count);
        // The icons start at zero in coinParent, so the target is turned into an offset from that
        // parent's centre.
        var to = ToParent(coinParent, target.WorldRect.Center);
        for (int i = 0; i < icons; i++)
        {
            var icon = listRticket[i];
            var rect = icon.GetComponent<RectTransform>()!;
            // The scale tween is registered on the transform and the move on the rect, so both are
            // killed before an icon still in flight is used again.
            Context.Tweens.KillTarget(icon.Transform);
            Context.Tweens.KillTarget(rect);
            rect.AnchoredPosition = Vector2.Zero;
            icon.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
            icon.SetActive(true);
            icon.Transform.ScaleTo(1f, 0.1f).SetTarget(icon.Transform);
            // A random time of 1 to 2 seconds spreads the landings. The closing shrink is
            // registered on the transform too, so a new payment can stop it.
            rect.MoveAnchoredTo(to, Context.Random.Range(1f, 2f)).SetEase(Ease.InOutSine).SetTarget(rect).OnComplete(() =>
            {
                icon.Transform.ScaleTo(0f, 0.1f).SetTarget(icon.Transform).OnComplete(() =>
                {
                    icon.SetActive(false);
                    rect.AnchoredPosition = Vector2.Zero;
                });
            });
        }

        return icons;
    }

    public void TakeCam()
    {
        if (Room == null)
        {
            return;
        }

        if (gbpaneltake != null)
        {
            // The kill below can end a running shrink before its completion resets this flag; left
            // true, it would make CloseTake ignore every tap on the reopened card.
            _closingTake = false;
            gbpaneltake.SetActive(true);
            Context.Tweens.KillTarget(gbpaneltake.Transform);
            gbpaneltake.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
            gbpaneltake.Transform.ScaleTo(1f, PhotoPanelSeconds).SetEase(Ease.OutBack).SetTarget(gbpaneltake.Transform);
        }

        if (imgTake != null)
        {
            // Blanks the card so the previous photo is not seen while the new one develops.
            imgTake.Sprite = null;
        }

        // Comes before the capture so that pieces just claimed are not photographed half faded in.
        roomSetUp?.FinishFades();
        portraitTexture = portraitController?.TakePhoto(true);
        Context.Log.Event("journey", $"photo room={IndexRoom}");
        // An earlier reveal still waiting would put a picture on the blank card too soon.
        StopCoroutine(_photo);
        _photo = StartCoroutine(DelayShowPhoto());
    }

    // The print develops: a white card first, the picture a moment later.
    private System.Collections.IEnumerator DelayShowPhoto()
    {
        yield return new Wait(1f);
        // The name is read after one second and shown after two, when the card has finished its
        // one-second growth.
        string? sprite = portraitTexture;
        yield return new Wait(1f);
        if (imgTake != null)
        {
            imgTake.Sprite = sprite;
        }
    }

    public void CloseTake()
    {
        if (gbpaneltake == null)
        {
            return;
        }

        // A second tap while the card shrinks must not start the shrink again, or quick taps keep
        // it on screen for ever.
        if (_closingTake || !gbpaneltake.ActiveSelf)
        {
            return;
        }

        _closingTake = true;
        var t = gbpaneltake.Transform;
        Context.Tweens.KillTarget(t);
        t.ScaleTo(0f, PhotoPanelSeconds).SetTarget(t).OnComplete(() =>
        {
            gbpaneltake.SetActive(false);
            _closingTake = false;
        });
    }

    public void WatchTicket() => _ticketVideo.Ask(JourneyRules.TicketPlacement, () =>
    {
        // Granted only inside the callback: a balance of 3 becomes 8, is saved, and the button
        // then hides if 8 covers the dearest price.
        Data.intTicket = Saturating.Add(Data.intTicket, JourneyRules.VideoTickets);
        DataUserIngame.SaveGame();
        UpdateTicket();
        SetUpWatchtbn();
    });

    public void ResetRoom() => _resetVideo.Ask(JourneyRules.ResetPlacement, () =>
    {
        // Checked when the callback runs, not when the video is asked for, since the player may
        // have left the scene in between.
        if (Room is not { } room || _leaving)
        {
            return;
        }

        // Clears each piece and slot but gives no tickets back. The reload then builds the room
        // afresh from the emptied record.
        JourneyRules.Empty(room);
        DataUserIngame.SaveGame();
        Context.Log.Event("journey", $"reset room={IndexRoom}");
        Leave(SceneList.Journey);
    });

    // A finished room opens the next chapter; the last one stays for photos and resets.
    public void NextChapter()
    {
        // The leaving test matters for quick taps: the index moves at once, so a second tap before
        // the reload could skip a next room that is already complete.
        if (_leaving || Room is not { } room || !JourneyRules.IsComplete(room) || IndexRoom >= Chapters - 1)
        {
            return;
        }

        // Saved before leaving, because the reloaded scene picks its chapter from this index.
        Data.indexRoom = IndexRoom + 1;
        DataUserIngame.SaveGame();
        Context.Log.Event("journey", $"chapter {Data.indexRoom}");
        Leave(SceneList.Journey);
    }

    public void BackHome() => Leave(SceneList.GamePlay);

    public void OpenMemories()
    {
        if (gbMemory == null)
        {
            return;
        }

        gbMemory.SetActive(true);
        memories?.Show();
        // Pops only the card when there is one, otherwise the whole panel.
        PopupLayout.PopIn(gbMemory.Find("MemoryCard") ?? gbMemory);
    }

    public void CloseMemories() => gbMemory?.SetActive(false);

    public void ShowHint()
    {
        if (gbHintPopup == null)
        {
            return;
        }

        _hint?.Kill();
        // A hide still pending from HideHint would otherwise switch the reopened hint off.
        _hintHide?.Cancel();
        gbHintPopup.SetActive(true);
        gbHintPopup.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        _hint = gbHintPopup.Transform.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack).SetTarget(gbHintPopup.Transform);
    }

    public void HideHint()
    {
        if (gbHintPopup == null)
        {
            return;
        }

        _hint?.Kill();
        _hintHide?.Cancel();
        _hint = gbHintPopup.Transform.ScaleTo(0f, PopSeconds).SetTarget(gbHintPopup.Transform);
        // The timer, not the tween, switches the popup off, so its delay must match the shrink's
        // length.
        _hintHide = Invoke(() => gbHintPopup.SetActive(false), PopSeconds);
    }

    private void Leave(string scene)
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        Context.Scenes.LoadScene(scene);
    }

    private void BuildPool()
    {
        if (PfTicket == null || coinParent == null)
        {
            return;
        }

        // Clones wait inactive for SpawCoin, which counts this list; if the pool was not built, a
        // payment flies no icons.
        for (int i = 0; i < PoolSize; i++)
        {
            var icon = PfTicket.Clone(coinParent.SceneObject);
            icon.GetComponent<RectTransform>()!.AnchoredPosition = Vector2.Zero;
            icon.SetActive(false);
            listRticket.Add(icon);
        }
    }

    /// <summary>
    /// Offset of a world point from the parent's centre, in the parent's own units. With the centre
    /// at (500, 900) and a scale of 2, the point (700, 500) gives (100, -200). An axis scaled to 0
    /// gives 0 instead of a division by zero.
    /// </summary>
    private static Vector2 ToParent(RectTransform parent, Vector2 world)
    {
        var from = parent.WorldRect.Center;
        var scale = parent.WorldScale;
        return new Vector2(scale.X == 0 ? 0 : (world.X - from.X) / scale.X, scale.Y == 0 ? 0 : (world.Y - from.Y) / scale.Y);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Content = value;
        }
    }
}
