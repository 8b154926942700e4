using System.Collections;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// The ranking scene: the player's figure climbs from the place of the last visit to the place its
// stars earn, walking past the figures in between, and the result panel pays one ticket per 20
// places. A climb into a new block stops on that block's checkpoint, which sets the tier.
public class ManagerRanking : Component
{
    public const int PoolSize = 20;
    public const float SlideBack = 20f;
    public const float WalkSeconds = 5f;
    public static readonly Vector3 AdsOffset = new(2, 5, 5);
    public static readonly Vector3 AdsTopOffset = new(0, 7, 5);
    public static readonly Vector3 AdsAtTopOffset = new(2, 0, 0);

    // The figure's turns, in degrees about the vertical: towards the camera, and three-quarters
    // towards the right, the way the ladder climbs, so the camera still sees her face.
    public static readonly Vector3 FacingCamera = new(0, 180, 0);
    public static readonly Vector3 FacingUp = new(0, 135, 0);

    public static ManagerRanking? Instance;

    public PlayerRanking? player;
    public List<StateRank> stateRanks = new();
    public List<Vector3> listpath = new();
    public int locationBefor;
    public int idxTicket;
    public panelNextRank? panelNext;
    public VirtualCamera? cameraMain;
    public VirtualCamera? cameraFN;
    public VirtualCamera? cameraUnlockAll;
    public VirtualCamera? vcamJointevent;
    public Camera? cameramain;
    public Camera? cameJointEvent;
    public SceneObject? gbrank;
    public SceneObject? gbPanelJoinEvent;
    public Button? btnEvent;
    public SceneObject? canvas1;
    public SceneObject? canvas2;
    public SceneObject? gbAds;
    public SceneObject? gbAdsJointevent;
    public bool isPassCheckPoint;
    public SceneObject? PfTicket;
    public List<SceneObject> listRticket = new();
    public RectTransform? coinParent;
    public float totalStar;
    public bool isCountdown;
    public InSceneAdsSetup? inSceneAds;
    public OcclusionCuller? culler;
    public LadderCrowd? crowd;

    // The place the player stood on when the scene started (A); locationBefor is the new one (B).
    public int locationAfter;

    public RankingClimb Climb { get; private set; }

    // The last place the player walks or runs to: the new place, or the checkpoint below it.
    public int ClimbEnd => Climb switch
    {
        RankingClimb.IntoNewBlock => RankingLadder.CheckpointBelow(locationBefor),
        RankingClimb.ToTop => Last,
        _ => locationBefor,
    };

    // True from the frame the place and the visit's tickets reach storage together.
    public bool Arrived { get; private set; }

    private int Last => stateRanks.Count - 1;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        var data = DataUserIngame.gameData;
        isCountdown = false;
        totalStar = data.Totalrank;
        Reset();
        data.isBonus = false;
        Context.Time.TimeScale = 1;

        if (stateRanks.Count == 0)
        {
            Context.Log.Error("ranking: the ladder has no places");
            return;
        }

        locationAfter = ReadLocation(data);
        locationBefor = Math.Max(Math.Min(RankingLadder.PlaceForStars(data.intStar), Last), locationAfter);
        Climb = RankingLadder.ClimbOf(locationAfter, locationBefor);
        player?.ShowRank(stateRanks.Count - locationAfter);
        Ranking();

        if (locationAfter < Last)
        {
            PositionPLayerAfter();
            JointEvent();
            return;
        }

        AlreadyAtTop();
    }

    // A saved place outside the ladder (a damaged save) is brought back onto it; a player is never
    // moved down by the stars, so a place above them stays.
    private int ReadLocation(DataGame data)
    {
        int saved = data.LocationAfter;
        int place = Math.Clamp(saved, 0, Last);
        if (place != saved)
        {
            Context.Log.Warning($"ranking: saved place {saved} is off the ladder; using {place}");
        }

        if (data.intStar < place && data.intStar >= 0)
        {
            Context.Log.Debug($"ranking: {data.intStar} stars are below the saved place {place}; the player stays");
        }

        return place;
    }

    // The pool of ticket icons, hidden under their parent until a payment flies them.
    public void Reset()
    {
        if (PfTicket == null || coinParent == null)
        {
            return;
        }

        for (int i = 0; i < PoolSize; i++)
        {
            var icon = PfTicket.Clone(coinParent.SceneObject);
            icon.SetActive(false);
            icon.Transform.LocalPosition = Vector3.Zero;
            listRticket.Add(icon);
        }
    }

    public void Ranking()
    {
        for (int i = 0; i < stateRanks.Count; i++)
        {
            var place = stateRanks[i];
            if (place.txtRank != null)
            {
                place.rank = stateRanks.Count - i;
                place.ShowRank();
            }
        }
    }

    public void PositionPLayerAfter()
    {
        int p = Math.Min(locationAfter, Last);
        var figure = stateRanks[p].gbBoss;
        figure?.SetActive(false);
        if (player != null)
        {
            player.Transform.Position = LadderLayout.WalkPosition(p);
        }

        PlaceAds(stateRanks[p].FigurePosition + AdsOffset);
    }

    public void SwitchAdsCam(bool isJoinEvent) =>
        inSceneAds?.SetSwitchCamera((isJoinEvent ? cameramain : cameJointEvent)?.SceneObject);

    public void JointEvent()
    {
        if (DataUserIngame.gameData.userLevel == 3)
        {
            SwitchAdsCam(false);
            Show(cameJointEvent, true);
            Show(vcamJointevent, true);
            Show(cameramain, false);
            Show(cameraMain, false);
            Show(cameraUnlockAll, false);
            Show(cameraFN, false);
            gbrank?.SetActive(false);
            gbAdsJointevent?.SetActive(true);
            gbPanelJoinEvent?.SetActive(true);
            canvas1?.SetActive(true);
            canvas2?.SetActive(false);
            btnEvent?.OnClick.AddListener(StartFromIntro);
            return;
        }

        SwitchAdsCam(true);
        Show(cameJointEvent, false);
        Show(vcamJointevent, false);
        Show(cameramain, true);
        Show(cameraMain, true);
        Show(cameraUnlockAll, false);
        Show(cameraFN, false);
        gbrank?.SetActive(true);
        gbAdsJointevent?.SetActive(false);
        canvas1?.SetActive(false);
        canvas2?.SetActive(true);
        DomovePlayer();
    }

    // The intro's button starts the climb once, however often it is tapped.
    private void StartFromIntro()
    {
        btnEvent?.OnClick.RemoveListener(StartFromIntro);
        SwitchAdsCam(true);
        DomovePlayer();
    }

    public void DomovePlayer()
    {
        Show(cameramain, true);
        Show(cameraMain, true);
        Show(cameJointEvent, false);
        Show(vcamJointevent, false);
        Show(cameraUnlockAll, false);
        Show(cameraFN, false);
        gbrank?.SetActive(true);
        gbAdsJointevent?.SetActive(false);
        gbPanelJoinEvent?.SetActive(false);
        canvas1?.SetActive(false);
        canvas2?.SetActive(true);

        int a = locationAfter, b = locationBefor;
        if (Climb == RankingClimb.ToTop)
        {
            StartCoroutine(delayChangerPlayerEnd());
            return;
        }

        listpath.Clear();
        if (Climb == RankingClimb.InBlock)
        {
            for (int i = a; i <= b; i++)
            {
                listpath.Add(LadderLayout.WalkPosition(i));
            }

            isPassCheckPoint = false;
            PlaceAds(listpath[^1] + AdsOffset);
        }
        else
        {
            int c = RankingLadder.CheckpointBelow(b);
            for (int i = a; i <= c - 1; i++)
            {
                listpath.Add(LadderLayout.WalkPosition(i));
            }

            isPassCheckPoint = true;
            PlaceAds(stateRanks[c].FigurePosition + AdsOffset);
        }

        StartCoroutine(gbPlayerAC());
    }

    public IEnumerator gbPlayerAC()
    {
        int a = locationAfter, b = locationBefor;
        idxTicket = RankingLadder.Tickets(a, b);
        int c = RankingLadder.CheckpointBelow(b);
        yield return Wait.Seconds(3f);

        if (player != null && listpath.Count > 0)
        {
            BeginWalk();
            player.Transform.MoveAlongPath(listpath, WalkSeconds).SetEase(Ease.Linear);
        }

        yield return Wait.Seconds(WalkSeconds);
        EndWalk();

        if (isPassCheckPoint)
        {
            SlideAway(c - 1);
            player?.gbArrow?.SetActive(false);
            yield return Wait.Seconds(1f);
            yield return RunOntoCheckpoint(c);
            yield break;
        }

        yield return Wait.Seconds(1f);
        SlideAway(b);
        yield return Wait.Seconds(1f);
        MusicandSound.ins?.SoundApply();
        stateRanks[b].gbBoss?.SetActive(false);
        yield return Wait.Seconds(0.7f);
        RankingScpr.ins?.UpdateFill1();
        MusicandSound.ins?.SoundTakePodium();
        CountdownStar();
        player?.Play("dance");
        yield return Wait.Seconds(1f);
        Arrive(b);
        yield return Wait.Seconds(1f);
        OpenPanel(delayedNoThanks: false);
    }

    private IEnumerator RunOntoCheckpoint(int c)
    {
        stateRanks[c - 1].gbBoss?.SetActive(false);
        var model = player?.gbPlayer?.Transform;
        model?.RotateLocalTo(Vector3.Zero, 0.5f);
        yield return Wait.Seconds(0.5f);

        player?.Play("run");
        EnableTrigger(c);
        player?.Transform.MoveTo(stateRanks[c].Transform.Position, 1f).SetEase(Ease.Linear);
        yield return Wait.Seconds(1f);

        model?.RotateLocalTo(new Vector3(0, 180, 0), 0.5f);
        MusicandSound.ins?.SoundTakePodium();
        CountdownStar();
        player?.Play("dance");
        Show(cameraMain, false);
        Show(cameraUnlockAll, false);
        Show(cameraFN, true);
        Arrive(locationBefor);
        OpenPanel(delayedNoThanks: true);
    }

    public IEnumerator delayChangerPlayerEnd()
    {
        int a = locationAfter;
        idxTicket = RankingLadder.Tickets(a, Last);
        player?.gbPlayer?.SetActive(true);
        player?.gbArrow?.SetActive(false);
        yield return Wait.Seconds(0.5f);

        if (gbAds != null)
        {
            gbAds.Transform.MoveTo(stateRanks[Last].FigurePosition + AdsTopOffset, 0.1f).SetEase(Ease.Linear);
        }

        BeginWalk();
        player?.Transform.MoveTo(LadderLayout.WalkPosition(Last - 1), 1f).SetEase(Ease.Linear);
        yield return Wait.Seconds(1f);
        EndWalk();
        SlideAway(Last - 1);
        yield return Wait.Seconds(0.5f);
        stateRanks[Last - 1].gbBoss?.SetActive(false);
        yield return Wait.Seconds(1f);
        var model = player?.gbPlayer?.Transform;
        model?.RotateLocalTo(Vector3.Zero, 0.5f);
        yield return Wait.Seconds(0.5f);

        player?.Play("run");
        EnableTrigger(Last);
        player?.Transform.MoveTo(stateRanks[Last].Transform.Position, 1f).SetEase(Ease.Linear);
        yield return Wait.Seconds(1f);

        model?.RotateLocalTo(new Vector3(0, 180, 0), 0.5f);
        MusicandSound.ins?.SoundTakePodium();
        // No stars are counted on this path; the label shows the first place all the same.
        player?.ShowRank(RankingLadder.RankOf(Last));
        player?.Play("dance");
        Show(cameraMain, false);
        Show(cameraUnlockAll, false);
        Show(cameraFN, true);
        Arrive(Last);
        OpenPanel(delayedNoThanks: true);
    }

    // She climbs in sight, running and turned towards the way up; the marker over her says who
    // she is. A hidden figure under a moving marker read as a missing player.
    private void BeginWalk()
    {
        player?.gbPlayer?.SetActive(true);
        player?.gbPlayer?.Transform.RotateLocalTo(FacingUp, 0.2f);
        player?.Play("run");
    }

    private void EndWalk()
    {
        player?.gbPlayer?.Transform.RotateLocalTo(FacingCamera, 0.3f);
        player?.Play("idle");
    }

    // The player already stands on the top place: a dance there and the panel with nothing to pay.
    private void AlreadyAtTop()
    {
        SwitchAdsCam(true);
        Show(cameramain, true);
        Show(cameJointEvent, false);
        Show(vcamJointevent, false);
        Show(cameraMain, false);
        Show(cameraFN, false);
        Show(cameraUnlockAll, true);
        gbrank?.SetActive(true);
        gbAdsJointevent?.SetActive(false);
        gbPanelJoinEvent?.SetActive(false);
        canvas1?.SetActive(false);
        canvas2?.SetActive(true);
        if (cameraUnlockAll != null && player != null)
        {
            cameraUnlockAll.LookAt = player.Transform;
        }

        player?.Play("dance");
        player?.ShowRank(RankingLadder.RankOf(locationBefor));
        var top = stateRanks[locationBefor];
        top.gbBoss?.SetActive(false);
        var at = top.FigurePosition;
        if (player != null)
        {
            player.Transform.Position = at;
        }

        PlaceAds(at + AdsAtTopOffset);
        idxTicket = 0;
        Arrive(locationBefor);
        OpenPanel(delayedNoThanks: true);
    }

    // The new place and the visit's tickets go to storage in one save: a kill between the two would
    // otherwise keep the place and lose the tickets for good, as the next visit starts from there.
    private void Arrive(int location)
    {
        var data = DataUserIngame.gameData;
        if (!Arrived)
        {
            data.intTicket = Saturating.Add(data.intTicket, idxTicket);
        }

        Arrived = true;
        data.LocationAfter = location;
        data.isRanking = false;
        DataUserIngame.SaveGame();
    }

    private void OpenPanel(bool delayedNoThanks)
    {
        if (panelNext == null)
        {
            return;
        }

        panelNext.SceneObject.SetActive(true);
        panelNext.SetInfo(0, idxTicket);
        if (delayedNoThanks)
        {
            panelNext.btndelay();
        }
    }

    public void CountdownStar() => isCountdown = true;

    protected override void Update()
    {
        if (!isCountdown)
        {
            return;
        }

        // The label shows the new rank from the first counted frame, also when no stars are left
        // to count (a visit whose stars came without a count, such as the bonus stage's).
        player?.ShowRank(stateRanks.Count - locationBefor);
        if (totalStar > 0)
        {
            totalStar -= 15 * Context.Time.DeltaTime;
            return;
        }

        DataUserIngame.gameData.Totalrank = 0;
        DataUserIngame.SaveGame();
        isCountdown = false;
    }

    // Flies up to the pool's size of ticket icons to the target; a larger payment is paid in full
    // all the same, the icons only show that it happens.
    public void SpawCoin(RectTransform? target, int count)
    {
        if (target == null || coinParent == null)
        {
            return;
        }

        int shown = Math.Min(count, listRticket.Count);
        var to = TargetInParent(target);
        for (int i = 0; i < shown; i++)
        {
            var icon = listRticket[i];
            if (icon.IsDestroyed)
            {
                continue;
            }

            Context.Tweens.KillTarget(icon.Transform);
            var rect = icon.GetComponent<RectTransform>();
            if (rect != null)
            {
                Context.Tweens.KillTarget(rect);
                rect.AnchoredPosition = Vector2.Zero;
            }

            icon.SetActive(true);
            icon.Transform.LocalScale = Vector3.Zero;
            icon.Transform.ScaleTo(1f, 0.1f);
            float seconds = Context.Random.Range(1.0f, 2.0f);
            var move = rect != null
                ? rect.MoveAnchoredTo(to, seconds)
                : icon.Transform.MoveTo(target.Transform.Position, seconds);
            move.SetEase(Ease.InOutSine);
            move.OnComplete(() => Land(icon, rect));
        }
    }

    private void Land(SceneObject icon, RectTransform? rect)
    {
        icon.Transform.ScaleTo(0f, 0.1f).OnComplete(() =>
        {
            icon.SetActive(false);
            icon.Transform.LocalPosition = Vector3.Zero;
            if (rect != null)
            {
                rect.AnchoredPosition = Vector2.Zero;
            }
        });
    }

    // The icons live in the parent's own units, which differ from the screen's when it is scaled.
    private Vector2 TargetInParent(RectTransform target)
    {
        var from = coinParent!.WorldRect.Center;
        var to = target.WorldRect.Center;
        var scale = coinParent.WorldScale;
        return new Vector2(scale.X == 0 ? 0 : (to.X - from.X) / scale.X, scale.Y == 0 ? 0 : (to.Y - from.Y) / scale.Y);
    }

    private void SlideAway(int index)
    {
        if (index < 0 || index > Last || stateRanks[index].gbBoss is not { } figure)
        {
            return;
        }

        figure.Transform.MoveZTo(figure.Transform.Position.Z + SlideBack, 1f);
    }

    private void EnableTrigger(int index)
    {
        if (stateRanks[index].trigger is { } box)
        {
            box.Enabled = true;
        }
    }

    private void PlaceAds(Vector3 at)
    {
        if (gbAds != null)
        {
            gbAds.Transform.Position = at;
        }
    }

    private void Show(Component? c, bool on)
    {
        c?.SceneObject.SetActive(on);
        if (c is Camera && culler != null && Context.Cameras.Main is { } main)
        {
            // The culler judges by the camera that draws: the intro's, then the climb's.
            culler.mainCamera = main;
        }
    }
}
