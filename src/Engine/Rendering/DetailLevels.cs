using System.Numerics;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Shows one of a few versions of the same thing, finest first, by how tall it stands on the
/// screen from the camera: a fan of the crowd near the camera in full, one far down the stands
/// with a handful of faces. Each level is shown while the thing is at least its
/// <see cref="Level.MinPixels"/> tall; below the coarsest nothing is shown, and nothing beyond the
/// camera's far plane. A level changes only once the size has passed its limit by
/// <see cref="Hysteresis"/>, so a figure at a limit does not flicker between two. The choice goes
/// by distance, not by where the camera looks, so turning the camera round changes nothing.
/// Static geometry switches by <see cref="SwitchRenderers"/> instead of by switching objects, so
/// the merged batches it belongs to are not planned again at every change.
/// </summary>
public sealed class DetailLevels : Component
{
    private readonly List<Level> _levels = new();
    private readonly List<List<Renderer>> _renderers = new();
    private float[] _limits = [];

    /// <summary>One version: its object (switched on while it is the one shown) and the least height in pixels it is shown at.</summary>
    public readonly record struct Level(SceneObject Target, float MinPixels);

    /// <summary>The box the versions fill, in this object's space; the distance is taken to its nearest point.</summary>
    public Bounds Box { get; set; }

    /// <summary>How tall one figure of it is, in world units; with the distance and the screen it gives the height in pixels.</summary>
    public float Height { get; set; } = 1;

    /// <summary>The share a size must pass a level's limit by before the level changes.</summary>
    public float Hysteresis { get; set; } = 0.15f;

    /// <summary>
    /// True: the versions stay switched on and only their renderers are shown or hidden
    /// (<see cref="Renderer.Visible"/>), as merged static geometry wants; set before the first <see cref="Add"/>.
    /// </summary>
    public bool SwitchRenderers { get; set; }

    /// <summary>The level shown: 0 the finest, <see cref="Count"/> none; −1 before the first choice.</summary>
    public int Current { get; private set; } = -1;

    public int Count => _levels.Count;

    /// <summary>Adds the next coarser version; its limit must be below the finer ones'.</summary>
    public void Add(SceneObject target, float minPixels)
    {
        if (_levels.Count > 0 && !(minPixels < _levels[^1].MinPixels))
            throw new ArgumentException("each coarser level must be shown at fewer pixels than the one before", nameof(minPixels));
        _levels.Add(new Level(target, minPixels));
        var renderers = new List<Renderer>();
        if (SwitchRenderers) target.GetComponentsInChildren(renderers, includeInactive: true);
        _renderers.Add(renderers);
        Show(_levels.Count - 1, false);
        Current = -1;
    }

    private void Show(int level, bool on)
    {
        if (!SwitchRenderers)
        {
            _levels[level].Target.SetActive(on);
            return;
        }
        foreach (var r in _renderers[level]) r.Visible = on;
    }

    protected internal override void Start() => Choose();

    // A run nobody watches keeps the first choice: which version shows changes nothing but the picture.
    protected internal override void LateUpdate()
    {
        if (Context.SimulateVisuals) Choose();
    }

    private void Choose()
    {
        var screen = Context.Screen;
        float pixelsHigh = screen.Height * (screen.PixelScale > 0 ? screen.PixelScale : 1);
        var box = Box.Transformed(Transform.WorldMatrix);
        int next = Choose(Current, Pixels(Context.Cameras.State, box, Height, pixelsHigh), Limits());
        if (next == Current) return;
        for (int i = 0; i < _levels.Count; i++)
            if (i != next) Show(i, false);
        if (next < _levels.Count) Show(next, true);
        Current = next;
    }

    private float[] Limits()
    {
        if (_limits.Length != _levels.Count) _limits = _levels.Select(l => l.MinPixels).ToArray();
        return _limits;
    }

    /// <summary>
    /// How many pixels tall a thing <paramref name="height"/> high, somewhere in <paramref name="box"/>,
    /// stands from <paramref name="camera"/> on a screen <paramref name="pixelsHigh"/> high, taken at the
    /// box's nearest point; zero beyond the far plane, and as tall as the screen inside the box.
    /// </summary>
    public static float Pixels(CameraState camera, Bounds box, float height, float pixelsHigh)
    {
        var nearest = Vector3.Clamp(camera.Position, box.Min, box.Max);
        float distance = Vector3.Distance(nearest, camera.Position);
        if (distance > camera.Far) return 0;
        float tanV = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        float perUnit = pixelsHigh / (2 * tanV);
        return distance <= MathF.Max(camera.Near, 1e-4f) ? pixelsHigh : height * perUnit / distance;
    }

    /// <summary>
    /// The level to show at <paramref name="pixels"/> tall, coming from <paramref name="current"/>
    /// (−1: none chosen yet) with limits <paramref name="minPixels"/> from the finest down; the count of
    /// limits means none. A finer level needs its limit passed by the hysteresis share, a coarser one
    /// waits until the current level's limit is undershot by as much.
    /// </summary>
    public static int Choose(int current, float pixels, IReadOnlyList<float> minPixels, float hysteresis = 0.15f)
    {
        if (current < 0 || current > minPixels.Count) return FirstMet(pixels, minPixels, 1);
        int finer = FirstMet(pixels, minPixels, 1 + hysteresis);
        if (finer < current) return finer;
        if (current == minPixels.Count || pixels >= minPixels[current] * (1 - hysteresis)) return current;
        return FirstMet(pixels, minPixels, 1 - hysteresis);
    }

    private static int FirstMet(float pixels, IReadOnlyList<float> minPixels, float scale)
    {
        for (int i = 0; i < minPixels.Count; i++)
            if (pixels >= minPixels[i] * scale) return i;
        return minPixels.Count;
    }
}
