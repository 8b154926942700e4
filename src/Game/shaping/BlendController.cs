using System.Collections;
using RunwayRivals.Engine.Animation;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// The shaping itself: which stage plays, the garments the sliders reshape, the handles played one
// after another, the praise for each, and the finale once the look is done.
public class BlendController : Component
{
    public static BlendController? instance;

    public List<SkinnedMeshRenderer?> skinnedMesh = new();
    public SceneObject? clothBefore;
    public SceneObject? clothAfter;
    public Animator? animator;
    public List<SceneObject> listDragPoint = new();
    public List<ShapeSet> listSet = new();
    public SceneObject? player;
    public List<Text> listRate = new();
    public bool isfull;
    public int count;
    public int totalCount;
    public SwipeButton? tempSwipe;
    public int stageID;
    public Coroutine? delayRateCor;

    // The scene's camera, whose local z frames the garment close or the whole figure.
    public Transform? cameraRig;

    // The stage number (from 1) the player sees and the log reports.
    public int StageNumber => stageID + 1;

    public Coroutine? Finale { get; private set; }

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.SceneObject.IsDestroyed)
        {
            instance.SceneObject.Destroy();
        }

        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        var data = DataUserIngame.gameData;
        if (data.userLevelBonus < 1)
        {
            Context.Log.Warning($"bonus stage number {data.userLevelBonus} is below the first stage; playing stage 1");
            data.userLevelBonus = 1;
        }

        stageID = ShapingRules.StageIndex(data.userLevelBonus, listDragPoint.Count);
        // Held in memory until the finale saves: leaving half way plays the bonus again next time.
        data.isBonus = false;
        data.isRanking = true;
        if (animator != null)
        {
            animator.Enabled = false;
        }

        // The pieces were made while the scene was still being built, before the bones were live:
        // bind them now so they follow the model once she moves.
        player?.GetComponentInChildren<CharacterRig>()?.Rebind();
        SetUpScene();
        ChekcActive();
    }

    public void SetUpScene()
    {
        for (var i = 0; i < listSet.Count; i++)
        {
            listSet[i].beforePart?.SetActive(i == stageID);
            listSet[i].afterPart?.SetActive(false);
        }

        foreach (var group in listDragPoint)
        {
            group.SetActive(false);
        }

        if (stageID < 0 || stageID >= listSet.Count || stageID >= listDragPoint.Count)
        {
            return;
        }

        var set = listSet[stageID];
        totalCount = listDragPoint[stageID].Children.Count;
        clothBefore = set.beforePart;
        clothAfter = set.afterPart;
        skinnedMesh.Add(set.coatMesh);
        skinnedMesh.Add(set.pantMesh);
        skinnedMesh.Add(set.dressMesh);
        isfull = false;
    }

    // The stage's handles come on with the start button.
    public void SetupStart()
    {
        if (stageID >= 0 && stageID < listDragPoint.Count)
        {
            listDragPoint[stageID].SetActive(true);
        }
    }

    // Only the next handle of the stage shows.
    public void ChekcActive()
    {
        if (stageID < 0 || stageID >= listDragPoint.Count)
        {
            return;
        }

        var children = listDragPoint[stageID].Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SetActive(i == count);
        }
    }

    public void ChangeBlend(int prID, int id, int value)
    {
        if (prID < 0 || prID >= skinnedMesh.Count || skinnedMesh[prID] is not { } renderer)
        {
            return;
        }

        renderer.SetBlendShapeWeight(id, value);
        LastWeight = value;
    }

    // The last weight handed to a garment, as the slider gave it (before the mesh keeps it in range).
    public int LastWeight { get; private set; }

    protected override void Update()
    {
        if (isfull)
        {
            return;
        }

        var input = Context.Input;
        if (input.PointerPressed)
        {
            tempSwipe = HandleAt(input.PointerPosition);
            tempSwipe?.imgTarget?.SceneObject.SetActive(true);
        }
        else if (input.PointerReleased && tempSwipe != null)
        {
            Release(tempSwipe);
        }
    }

    // The first handle under a point: the graphic hit, or the object above it that carries the tag.
    private SwipeButton? HandleAt(Vector2 point)
    {
        for (var o = Context.Ui.HitTest(point)?.SceneObject; o != null; o = o.Parent)
        {
            if (o.Tag == SwipeButton.DragTag)
            {
                return o.GetComponent<SwipeButton>();
            }
        }

        return null;
    }

    private void Release(SwipeButton handle)
    {
        handle.imgTarget?.SceneObject.SetActive(false);
        if (ShapingRules.IsNear(handle.TargetPoint, handle.KnobPoint))
        {
            count++;
            SetComplete();
            handle.SceneObject.SetActive(false);
            ChekcActive();
        }

        tempSwipe = null;
    }

    public void SetComplete()
    {
        if (!isfull)
        {
            if (delayRateCor != null)
            {
                StopCoroutine(delayRateCor);
            }

            delayRateCor = StartCoroutine(DelayRate());
        }

        if (count < totalCount || isfull)
        {
            return;
        }

        isfull = true;
        clothBefore?.SetActive(false);
        if (stageID >= 0 && stageID < listSet.Count)
        {
            foreach (var (renderer, shape, weight) in listSet[stageID].finishedShapes)
            {
                renderer.SetBlendShapeWeight(shape, weight);
            }
        }

        clothAfter?.SetActive(true);
        if (animator != null)
        {
            animator.Enabled = true;
        }

        cameraRig?.MoveLocalZTo(-8, 1f);
        Finale = StartCoroutine(FinaleSequence());
    }

    private IEnumerator DelayRate()
    {
        MusicandSound.ins?.SoundClap();
        foreach (var label in listRate)
        {
            label.SceneObject.SetActive(false);
        }

        if (listRate.Count > 0)
        {
            var label = listRate[Context.Random.Range(0, listRate.Count)];
            label.SceneObject.SetActive(true);
            Context.Tweens.KillTarget(label.Transform);
            label.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
            label.Transform.ScaleTo(new Vector3(1, 1, 1), 0.5f).SetEase(Ease.OutBack);
        }

        yield return Wait.Seconds(0.6f);
        foreach (var label in listRate)
        {
            label.SceneObject.SetActive(false);
        }

        delayRateCor = null;
    }

    // The finished look walked: a turn, a run up the studio, a turn back, a dance and the photo.
    private IEnumerator FinaleSequence()
    {
        var body = player?.Transform;
        animator?.CrossFade("idle", 0.5f);
        yield return Wait.Seconds(1f);
        body?.RotateTo(Vector3.Zero, 1f);
        yield return Wait.Seconds(1f);
        animator?.CrossFade("run", 0.5f);
        if (body != null)
        {
            body.MoveLocalZTo(body.Position.Y + 7, 3f).SetEase(Ease.Linear);
        }

        yield return Wait.Seconds(3f);
        body?.RotateTo(new Vector3(0, 180, 0), 1f);
        yield return Wait.Seconds(1f);
        cameraRig?.MoveLocalZTo(-4, 2f);
        animator?.CrossFade("dance", 0.5f);
        MusicandSound.ins?.SoundWin();
        var manager = ManagerCustomsScene.Instance;
        manager?.gbPar1?.SetActive(true);
        manager?.gbPar2?.SetActive(true);
        yield return Wait.Seconds(0.5f);
        manager?.TakePhoto();
        yield return Wait.Seconds(0.5f);
        manager?.ShowWinPanel(this);
    }

    // Called back by the win panel's reveal: the likes count up and the prize buttons come in.
    public void ActiveBtnWinPanel(int idx)
    {
        var panel = ManagerCustomsScene.Instance?.winpanel;
        if (panel == null)
        {
            return;
        }

        panel.StartCoroutine(panel.delaylike1(idx));
        panel.StartCoroutine(panel.delaybtn2());
    }
}
