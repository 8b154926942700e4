/*
 * Gives the rival a name, a timed walk down the runway, and the clothes and effects asked of it.
 * Awake publishes the boss through the static instance and fills the choice list to five slots,
 * which must exist before ADDItem writes by index. Walk starts two coroutines side by side, one
 * shuffling the name and one moving the figure. Wear dresses the figure through OutfitWearing,
 * while ADDItem only records a choice.
 */
using System.Collections;
using RunwayRivals.Engine.Animation;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// The rival on the runway: gets a name from the opponents' table, walks beside the player and
// wears what the gates pick for it.
public class BossController : Component
{
    public static BossController? instance;

    public List<Transform> listpoints = new();
    public Animator? animator;
    public SceneObject? gbplayer;
    public SceneObject? gbHead;
    public SceneObject? gbHand;
    public WorldText? txtName1;
    public WorldText? txtName2;
    public WorldText? txtStars;
    public Transform? skinnedMeshBoss;
    public List<Transform> PBsp = new();
    public List<ItemInfo> listSelect = new();
    public SceneObject? gbparticle;
    public float timeAction = 0.6f;
    public List<Transform> trsbang = new();
    public List<SceneObject> gbPar = new();
    public SceneObject? tag;
    public List<Material> materials = new();
    public Renderer? hand;
    public Renderer? body;

    // The modest layer every figure wears under its clothes.
    public SceneObject? gbBaseLayer;
    public int idx;
    public int x;

    public int[] Worn { get; } = [-1, -1, -1, -1, -1];

    protected override void Awake()
    {
        instance = this;
        while (listSelect.Count < 5)
        {
            listSelect.Add(new ItemInfo { ID = -1, types = listSelect.Count, topic = -1 });
        }
    }

    protected override void Start() => CrossFade(AnimState.idleleft, 0.1f);

    protected override void OnDestroy()
    {
        // A boss that has since taken over instance keeps it; clearing without this test would
        // wipe out the newer one.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// The enum member's name is what the animator is asked for, so renaming a member changes the
    /// request.
    /// </summary>
    public void CrossFade(AnimState state, float seconds) => animator?.CrossFade(state.ToString(), seconds);

    public void Walk()
    {
        StartCoroutine(NameRoll());
        StartCoroutine(MoveCatWalk());
    }

    public void Randomname()
    {
        var names = DataUserIngame.gameData.bossNames;
        if (names.Count == 0)
        {
            return;
        }

        int a = Context.Random.Range(0, names.Count);
        // A repeat of the last index gets one redraw, not a loop: the same name can still come
        // twice, and a list of one name cannot hang here.
        if (a == idx)
        {
            a = Context.Random.Range(0, names.Count);
        }

        x = a;
        idx = a;
        string name = PlayerController.DisplayName(names[a].name);
        if (txtName1 != null)
        {
            txtName1.Content = name;
        }

        if (txtName2 != null)
        {
            txtName2.Content = name;
        }
    }

    private IEnumerator NameRoll()
    {
        Randomname();
        // One name at once, then nine more 0.1 s apart: ten draws in about 0.9 s, and the last one
        // stays.
        for (int i = 0; i < 9; i++)
        {
            yield return Wait.Seconds(0.1f);
            Randomname();
        }
    }

    private IEnumerator MoveCatWalk()
    {
        yield return Wait.Seconds(5f);
        var mover = (gbplayer ?? SceneObject).Transform;
        if (listpoints.Count > 1)
        {
            mover.MoveLocalTo(listpoints[1].Position, 25f).SetEase(Ease.Linear);
        }

        txtName1?.SceneObject.SetActive(false);
        CrossFade(AnimState.Run, timeAction);
        // Matches the 25 s linear move, so the run ends as the figure arrives, about 30 s after
        // Walk; change both together. With fewer than two points the run plays on the spot.
        yield return Wait.Seconds(25f);
        CrossFade(AnimState.idleleft, timeAction);
    }

    public void Wear(int type, int idx)
    {
        if (GamePlayManager.instance is { } manager)
        {
            // Here idx is the parameter, which hides the field holding the name index.
            OutfitWearing.Wear(new WearTarget(PBsp, skinnedMeshBoss, gbHand, gbHead, materials, hand, body, Worn, gbBaseLayer), manager.Templates(type), type, idx);
        }
    }

    public void ADDItem(int type, int id, int topic)
    {
        if (type is < 0 or > 4)
        {
            return;
        }

        listSelect[type] = new ItemInfo { ID = id, types = type, topic = topic };
    }

    public void particale() => gbparticle?.SetActive(false);

    public void delayparticle() => StartCoroutine(PlayerController.Flash(gbparticle, 1f));

    public void SpawParBoss(int x)
    {
        // x picks the place from trsbang, while the effect itself is drawn at random from gbPar.
        if (gbPar.Count == 0 || x < 0 || x >= trsbang.Count)
        {
            return;
        }

        var effect = gbPar[Context.Random.Range(0, gbPar.Count)].Clone(null, SceneObject.Scene);
        effect.SetActive(true);
        effect.Transform.Position = trsbang[x].Position;
        effect.Transform.Rotation = Quaternion.Identity;
    }
}
