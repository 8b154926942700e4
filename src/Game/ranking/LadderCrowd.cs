using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The ladder's 500 dressed figures cost more to build than a scene load may take, and a visit
// sees a few dozen of them. So each place starts with only its figure's holder and dresser (the
// look is drawn as the scene starts, in the same order whatever is built), and the figure itself
// is stood in the holder when a camera could see it: those in view as the climb begins, those of
// the climb's path a few a frame while the player waits, and any other the moment the view nears
// it. The rest of the ladder, never reached, is never built.
public class LadderCrowd : Component
{
    // How far beyond the drawing camera's view a figure is already built: the camera follows the
    // player, whose tween moves after this looks, and a blend sweeps the view between cameras.
    public const float Reach = 6f;

    // Figures of the path built per frame; one figure costs a fraction of a millisecond.
    public const int PerFrame = 2;

    // Places below the start and above the end of the path that the climb's camera shows.
    public const int PathMargin = 8;

    // Hair that covers the whole head needs the bare crop hidden; the crowd keeps to the rest.
    private static readonly int[] CoatIds = [0, 2, 5, 12, 15, 20, 22, 7];
    private static readonly int[] PantsIds = [0, 3, 10, 12, 13, 14, 18, 23];

    // A standing figure's box round her holder's point, before the reach.
    private static readonly Vector3 FigureMin = new(-0.6f, -0.1f, -0.6f);
    private static readonly Vector3 FigureMax = new(0.6f, 2.4f, 0.6f);

    public ManagerRanking? manager;
    public OcclusionCuller? culler;
    public OutfitModelFactory? outfits;
    public List<CharacterLook> looks = new();

    private readonly Dictionary<int, CharacterRig> _built = new();
    private readonly List<int> _unbuilt = new();
    private readonly Queue<int> _path = new();

    public int BuiltCount => _built.Count;

    public bool IsBuilt(int index) => _built.ContainsKey(index);

    public CharacterRig? RigOf(int index) => _built.GetValueOrDefault(index);

    // The climb has set the player and the cameras by now: its controller starts before the world.
    protected override void Start()
    {
        var places = Places;
        for (int i = 0; i < places.Count; i++)
        {
            _unbuilt.Add(i);
        }

        if (manager is { stateRanks.Count: > 0 } m)
        {
            int last = places.Count - 1;
            int from = Math.Max(0, m.locationAfter - PathMargin);
            int to = Math.Min(last, m.ClimbEnd + PathMargin);
            for (int i = m.locationAfter; i <= to; i++)
            {
                _path.Enqueue(i);
            }

            for (int i = m.locationAfter - 1; i >= from; i--)
            {
                _path.Enqueue(i);
            }
        }

        BuildInView();
    }

    protected override void Update()
    {
        BuildInView();
        for (int n = 0; n < PerFrame && _path.Count > 0;)
        {
            if (TryBuild(_path.Dequeue()))
            {
                n++;
            }
        }
    }

    // Every figure at once, as a ladder without this crowd would stand.
    public void BuildAll()
    {
        for (int i = _unbuilt.Count - 1; i >= 0; i--)
        {
            TryBuild(_unbuilt[i]);
        }
    }

    private List<StateRank> Places => manager?.stateRanks ?? [];

    private void BuildInView()
    {
        var camera = Context.Cameras.Main;
        if (camera == null || _unbuilt.Count == 0)
        {
            return;
        }

        var frustum = Frustum.From(camera.State, camera.Aspect);
        var places = Places;
        for (int i = _unbuilt.Count - 1; i >= 0; i--)
        {
            int index = _unbuilt[i];
            if (places[index].gbBoss is { } holder)
            {
                var at = holder.Transform.Position;
                if (frustum.Intersects(new Bounds(at + FigureMin, at + FigureMax).Expanded(Reach)))
                {
                    TryBuild(index);
                }
            }
        }
    }

    // A figure is built once her look is drawn and only while she stands: a hidden holder is the
    // place the player took, and its figure never shows again in this visit.
    public bool TryBuild(int index)
    {
        var places = Places;
        if (index < 0 || index >= places.Count || _built.ContainsKey(index) || outfits == null
            || places[index].gbBoss is not { ActiveInHierarchy: true } holder
            || holder.GetComponent<RandomSkin>() is not { Drawn: true } skin)
        {
            return false;
        }

        var rig = CharacterFactory.Create(holder, looks[index % looks.Count], outfits.Items, "Figure", makeup: index % 3);
        var coat = rig.Wear(CharacterRig.Shirt, CoatIds[index % CoatIds.Length], outfits);
        var pants = rig.Wear(CharacterRig.Pants, PantsIds[(index / CoatIds.Length) % PantsIds.Length], outfits);
        skin.trs = rig.AttachPoints[CharacterRig.Hair];
        skin.trsShoes = rig.AttachPoints[CharacterRig.Shoes];
        skin.skinnedMeshplayer = rig.BoneRoot;
        skin.SkinCoat = coat?.GetComponentInChildren<Renderer>(includeInactive: true);
        skin.SkinPants = pants?.GetComponentInChildren<Renderer>(includeInactive: true);
        skin.Dress();
        // Each figure idles from its own point of the loop, so the crowd does not sway in step.
        rig.SceneObject.AddComponent(new AnimOffset { offset = index * 0.173f % 1f, anim = rig.Animator });
        rig.SceneObject.AddComponent(new LadderFigure { culler = culler, body = rig.Body, animator = rig.Animator });
        _built[index] = rig;
        _unbuilt.Remove(index);
        return true;
    }
}
