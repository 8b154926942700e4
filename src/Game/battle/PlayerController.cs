/*
 * Runs the player's figure from a walk coroutine with fixed waits, while trigger volumes along the
 * way start the boss and open the pick overlay. A pick has two independent halves: Wear changes
 * the visible model through OutfitWearing, and ADDItem stores the choice in listSelect. When the
 * walk ends, control passes to GamePlayManager. Other code reaches the live controller through the
 * static instance, which holds from Awake until OnDestroy.
 */
using System.Collections;
using RunwayRivals.Engine.Animation;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// The player's model on the runway: walks the fixed timeline, wears what the gates give it,
// records the choices for the judges and reacts to the runway's triggers.
public class PlayerController : Component
{
    public const string NoName = "YOU";

    public static PlayerController? instance;

    /// <summary>
    /// Walk stops in order: the first is reached in 1.5 seconds, the second in 25. A missing stop
    /// skips its move, but the waits still run.
    /// </summary>
    public List<Transform> listpoints = new();
    public Animator? animator;
    public SceneObject? gbplayer;
    public SceneObject? gbHead;
    public SceneObject? gbHand;
    public WorldText? txtName1;
    public WorldText? txtName2;
    public WorldText? txtStars;
    /// <summary>
    /// Bone root that clothes are bound to; while it is null, OutfitWearing puts nothing on.
    /// </summary>
    public Transform? skinnedMeshplayer;
    /// <summary>
    /// Attachment points indexed by category, so a category beyond the end of the list is not
    /// dressed.
    /// </summary>
    public List<Transform> PBsp = new();
    public List<ItemInfo> listSelect = new();
    public SceneObject? gbParticle;
    /// <summary>
    /// Blend time in seconds for pose changes after the first run. The walk's waits are separate,
    /// so changing this does not alter its length.
    /// </summary>
    public float timeAction = 0.6f;
    public List<Transform> trsbang = new();
    public List<SceneObject> gbPar = new();
    public List<Transform> trsWalk = new();
    public List<SceneObject> parWalk = new();
    public SceneObject? tag;
    /// <summary>
    /// ApplySkin needs at least three: 0 is the usual skin, 1 goes with pants 1 and 2 with pants 4.
    /// </summary>
    public List<Material> materials = new();
    public Renderer? hand;
    public Renderer? body;

    // The modest layer every figure wears under its clothes.
    public SceneObject? gbBaseLayer;

    // The walk's handle, so a test or the show can tell it is still running.
    public Coroutine? WalkRoutine { get; private set; }

    // What the gates have put on, per category; -1 for nothing.
    public int[] Worn { get; } = [-1, -1, -1, -1, -1];

    protected override void Awake()
    {
        instance = this;
        while (listSelect.Count < 5)
        {
            // Count is read before the add, so each filler's type equals its slot: with two
            // entries present, the new one gets types = 2. ADDItem relies on these five slots.
            listSelect.Add(new ItemInfo { ID = -1, types = listSelect.Count, topic = -1 });
        }
    }

    protected override void Start()
    {
        CrossFade(AnimState.idleright, 0.1f);
        Setname();
    }

    protected override void OnDestroy()
    {
        // A newer controller may have taken over the static; only the current holder clears it.
        if (instance == this)
        {
            instance = null;
        }
    }

    public void CrossFade(AnimState state, float seconds) => animator?.CrossFade(state.ToString(), seconds);

    public void Setname()
    {
        string name = DisplayName(DataUserIngame.gameData.Name);
        if (txtName1 != null)
        {
            txtName1.Content = name;
        }

        if (txtName2 != null)
        {
            txtName2.Content = name;
        }
    }

    // A name is shown cleaned and kept to a length a name plate can hold.
    public static string DisplayName(string? stored) => PlayerName.Display(stored);

    public void Walk()
    {
        // Restarting replaces the earlier walk, so two routines do not both reach the final
        // hand-over.
        StopCoroutine(WalkRoutine);
        WalkRoutine = StartCoroutine(MoveCatWalk());
    }

    /// <summary>
    /// The waits add up to 0.3 + 1.5 + 4.5 + 25 + 0.2 = 31.5 seconds.
    /// </summary>
    private IEnumerator MoveCatWalk()
    {
        var mover = (gbplayer ?? SceneObject).Transform;
        var sound = MusicandSound.ins;
        txtName1?.SceneObject.SetActive(true);
        StartWalkingSound(sound);
        CrossFade(AnimState.Run, 0.3f);
        yield return Wait.Seconds(0.3f);

        if (listpoints.Count > 0)
        {
            mover.MoveLocalTo(listpoints[0].Position, 1.5f);
        }

        // Matches the move's duration above; change the two together, or the pose switches to idle
        // before or after the arrival.
        yield return Wait.Seconds(1.5f);

        if (sound != null)
        {
            sound.isCwalk = false;
        }

        CrossFade(AnimState.idleright, timeAction);
        yield return Wait.Seconds(4.5f);

        if (listpoints.Count > 1)
        {
            mover.MoveLocalTo(listpoints[1].Position, 25f).SetEase(Ease.Linear);
        }

        txtName1?.SceneObject.SetActive(false);
        StartWalkingSound(sound);
        CrossFade(AnimState.Run, timeAction);
        yield return Wait.Seconds(25f);

        if (sound != null)
        {
            sound.isCwalk = false;
        }

        CrossFade(AnimState.idleright, timeAction);
        yield return Wait.Seconds(0.2f);

        if (GamePlayManager.instance is { } manager)
        {
            // Set before the call, so ChangerCharacter already sees the walk as finished.
            manager.isfinshed = true;
            manager.ChangerCharacter();
        }
    }

    private static void StartWalkingSound(MusicandSound? sound)
    {
        if (sound == null)
        {
            return;
        }

        sound.isCwalk = true;
        sound.OnOffSound();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.SceneObject.Tag)
        {
            case "startBoss":
                BossController.instance?.Walk();
                UIController.Instance?.uiGamePlay?.SetActive(true);
                break;
            case "slHair":
                var overlay = UIGamePlay.instance;
                if (overlay?.gbSelect != null)
                {
                    overlay.gbSelect.SetActive(true);
                    if (overlay.gbSelect.ActiveSelf && selectCountdown.ins != null)
                    {
                        selectCountdown.ins.OpenPanel();
                    }
                }

                break;
        }
    }

    /// <summary>
    /// Templates come from the manager, so without one nothing changes. An idx of -1 takes the
    /// piece off.
    /// </summary>
    public void Wear(int type, int idx, int topic)
    {
        if (GamePlayManager.instance is { } manager)
        {
            OutfitWearing.Wear(new WearTarget(PBsp, skinnedMeshplayer, gbHand, gbHead, materials, hand, body, Worn, gbBaseLayer), manager.Templates(type), type, idx);
        }
    }

    /// <summary>
    /// A later pick in the same category overwrites the earlier one.
    /// </summary>
    public void ADDItem(int type, int id, int topic)
    {
        if (type is < 0 or > 4)
        {
            return;
        }

        listSelect[type] = new ItemInfo { ID = id, types = type, topic = topic };
    }

    public void particale() => gbParticle?.SetActive(false);

    public void delayparticle() => StartCoroutine(Flash(gbParticle, 0.5f));

    public static IEnumerator Flash(SceneObject? flash, float seconds)
    {
        if (flash == null)
        {
            yield break;
        }

        flash.SetActive(true);
        yield return Wait.Seconds(seconds);
        flash.SetActive(false);
    }

    public void SpawParPlayer(int x)
    {
        if (gbPar.Count == 0 || x < 0 || x >= trsbang.Count)
        {
            return;
        }

        // Cloned without a parent, so the burst stays where it was placed while the figure moves
        // on.
        var effect = gbPar[Context.Random.Range(0, gbPar.Count)].Clone(null, SceneObject.Scene);
        effect.SetActive(true);
        effect.Transform.Position = trsbang[x].Position;
        effect.Transform.Rotation = Quaternion.Identity;
        MusicandSound.ins?.SoundKichPunch();
    }

    public void SpawParWalPlayer(int x)
    {
        int effectId = DataUserIngame.gameData.selectedEffect;
        // An effect id of 0 or below shows nothing, so entry 0 of parWalk is not used here. Index
        // x must fit both lists: trsbang gives the parent, trsWalk the position.
        if (effectId <= 0 || effectId >= parWalk.Count || x < 0 || x >= trsWalk.Count || x >= trsbang.Count)
        {
            return;
        }

        var effect = parWalk[effectId].Clone(trsbang[x].SceneObject);
        effect.SetActive(true);
        effect.Transform.Position = trsWalk[x].Position;
        effect.Transform.Rotation = Quaternion.Identity;
        Context.Scheduler.AddDelayed(effect.Destroy, 0.8f, owner: this);
    }
}
