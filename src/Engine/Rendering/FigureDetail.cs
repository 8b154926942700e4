using System.Globalization;
using System.Numerics;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Draws a figure's skinned parts (body, face, clothes, hair: every <see cref="SkinnedMeshRenderer"/>
/// under this object) in their coarse versions while the figure stands less than
/// <see cref="FineMinPixels"/> tall on the window, as <see cref="DetailLevels"/> chooses the crowd's
/// versions: by distance, with a margin at the limit so she does not flicker between the two. Only
/// what the window draws changes: the parts keep their meshes, photos draw them fine, and a run
/// nobody watches keeps the first choice. Coarse versions are asked for only while a host draws.
/// </summary>
public sealed class FigureDetail : Component
{
    private readonly List<SkinnedMeshRenderer> _parts = new();
    private float[] _limits = [];
    private int _level = -1;
    private int _partsVersion = -1;
    private bool _waiting;
    private bool _applied;
    private bool _told;

    /// <summary>How tall the figure stands, in this object's units, from its feet at the object's place.</summary>
    public float Height { get; set; } = 1.75f;

    /// <summary>The least height in window pixels the fine parts are drawn at.</summary>
    public float FineMinPixels { get; set; } = 320;

    /// <summary>The share the size must pass the limit by before the version changes.</summary>
    public float Hysteresis { get; set; } = 0.15f;

    /// <summary>True keeps the fine parts at any size.</summary>
    public bool HoldFine { get; set; }

    /// <summary>True while the coarse versions are chosen (each part draws its own once it is made).</summary>
    public bool Coarse => _level == 1 && !HoldFine;

    protected internal override void Start()
    {
        _partsVersion = -1;
        Choose();
    }

    protected internal override void LateUpdate()
    {
        if (Context.SimulateVisuals) Choose();
    }

    private void Choose()
    {
        var screen = Context.Screen;
        float pixelsHigh = screen.Height * (screen.PixelScale > 0 ? screen.PixelScale : 1);
        var world = Transform.WorldMatrix;
        var box = new Bounds(new Vector3(-0.35f, 0, -0.35f), new Vector3(0.35f, Height, 0.35f)).Transformed(world);
        float height = Height * new Vector3(world.M21, world.M22, world.M23).Length();
        if (_limits.Length != 2 || _limits[0] != FineMinPixels) _limits = [FineMinPixels, 0];
        float pixels = DetailLevels.Pixels(Context.Cameras.State, box, height, pixelsHigh);
        int next = DetailLevels.Choose(_level, pixels, _limits, Hysteresis);
        bool changed = next != _level;
        _level = next;
        if (changed) Context.Log.Debug(string.Create(CultureInfo.InvariantCulture, $"figure {SceneObject.Name} {(Coarse ? "coarse" : "fine")} at {pixels:0} px"));
        if (changed || _waiting || _applied != Coarse || _partsVersion != Context.Renderers.Version) Apply();
    }

    private void Apply()
    {
        _partsVersion = Context.Renderers.Version;
        _parts.Clear();
        SceneObject.GetComponentsInChildren(_parts, includeInactive: true);
        bool coarse = _applied = Coarse;
        bool start = RenderServices.CanDraw;
        _waiting = false;
        foreach (var part in _parts)
        {
            Mesh? drawn = null;
            if (coarse && part.Mesh is { } mesh)
            {
                drawn = CoarseMeshes.Ready(mesh, start);
                _waiting |= drawn == null && start;
                if (!_told && CoarseMeshes.Failure(mesh) is { } failure)
                {
                    Context.Log.Warning($"coarse version of {mesh.Name} failed, drawn fine: {failure}");
                    _told = true;
                }
            }
            part.DrawCoarse(drawn);
        }
    }
}
