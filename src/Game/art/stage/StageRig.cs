using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The built battle stage and the places the game's controllers need from it. Fields carry the
// names the battle code uses for the same things, so wiring a controller is a plain assignment.
public sealed class StageRig : Component
{
    // Where the player idles before the start, and its two runway points: [0] where the walk along
    // the runway begins, [1] where it ends. The boss walks its own lane beside the player.
    public SceneObject runwayStart = null!;
    public List<Transform> listpoints = new();
    public SceneObject bossStart = null!;
    public List<Transform> listpointsBoss = new();

    // Trigger positions along the walk, in walk order: the boss's start, each gate and the panel
    // trigger a little after it, and the end of the runway.
    public SceneObject startBossTrigger = null!;
    public List<SceneObject> gates = new();
    public List<SceneObject> panelTriggers = new();
    public SceneObject runwayEnd = null!;

    // The show: the player's and the boss's spots, the judges' cards (judge 1 first), the name plates.
    public SceneObject gbpolySur1 = null!;
    public SceneObject gbpolySur2 = null!;
    public List<StageScoreCard> Listtranscripts = new();
    public List<SceneObject> judges = new();
    public NamePlate playerPlate = null!;
    public NamePlate bossPlate = null!;

    // Cameras: fixed placements for the home and stage cameras, per-side close-ups, and the offsets
    // of the runway camera that follows the walker from behind and above.
    public SceneObject camHome = null!;
    public SceneObject camStage = null!;
    public SceneObject camCloseUpPlayer = null!;
    public SceneObject camCloseUpBoss = null!;
    public Vector3 runwayFollowOffset = new(0, 3.3f, -5.4f);
    public Vector3 runwayLookOffset = new(0, 1.1f, 4.5f);
    public Vector3 closeUpOffset = new(0, 1.55f, 3.4f);
    public Vector3 closeUpLookOffset = new(0, 1.15f, 0);
    public float fieldOfView = 60f;

    // Backdrops and city decors, one per backdrop number (entry bg - 1); all but the level's are hidden.
    public List<SceneObject> listBG = new();
    public List<SceneObject> listcitys = new();

    // The floor changer's data: the start platform, the runway meshes, one floor material per floor
    // number (entry floor - 1) and the shared base material.
    public RunwayPiece FloorStart = null!;
    public List<RunwayPiece> mesh = new();
    public List<Material> materialfloor = new();
    public Material floorMaterial = null!;

    // The sky changer's looks and the scene lighting they are applied to.
    public List<SkyLook> Skyboxs = new();
    public SceneLighting lighting = null!;

    // Particle decorations, all hidden at first: the gate bursts played on every settled choice and
    // the two confetti cannons of the stage (each bursts whenever its object is shown again), and
    // the stream's likes and live sparkles.
    public List<ParticleEmitter> ListparSys = new();
    public SceneObject gbParticleLike = null!;
    public SceneObject gbParticleLive = null!;
    public List<ParticleEmitter> confetti = new();

    // Shows backdrop and city number bg (1-based); the others stay as they are.
    public void ShowBackdrop(int bg)
    {
        var i = bg - 1;
        if (i >= 0 && i < listBG.Count)
        {
            listBG[i].SetActive(true);
        }

        if (i >= 0 && i < listcitys.Count)
        {
            listcitys[i].SetActive(true);
        }
    }

    // The floor changer's rule: the start platform takes (floor, base), the runway pieces (base, floor).
    public void StarChanger(int floor)
    {
        var i = floor - 1;
        if (i < 0 || i >= materialfloor.Count)
        {
            return;
        }

        FloorStart.SetMaterials(materialfloor[i], floorMaterial);
        foreach (var piece in mesh)
        {
            piece.SetMaterials(floorMaterial, materialfloor[i]);
        }
    }

    public void ApplySky(int index)
    {
        SkyLooks.ApplyLights(lighting);
        if (Skyboxs.Count > 0)
        {
            Skyboxs[Math.Clamp(index, 0, Skyboxs.Count - 1)].ApplyTo(lighting);
        }
    }
}
