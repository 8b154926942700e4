using System.Numerics;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// Item icons rendered from the items' own models: the template's meshes (skinned ones in the pose
/// they are bound in, or their bind pose) framed from a three-quarter view under soft studio light,
/// drawn at twice the size and averaged down for smooth edges, on a transparent background with a
/// soft rim under the silhouette (<see cref="IconHalo"/>).
/// </summary>
public sealed class RaylibIconBaker : IIconBaker
{
    private const int Supersample = 2;

    // The game's ink: a plum rim reads as a shadow on the pastel cards, never as a black outline.
    private static readonly MeshColor HaloShade = new(59, 26, 79, 255);

    private readonly SceneRenderer _renderer;
    private readonly SpriteLibrary _sprites;
    private readonly List<Renderer> _found = new();
    private readonly VertexWriter _writer = new();
    private readonly List<Vector3> _points = new();
    private SceneVertex[] _scratch = new SceneVertex[1024];

    /// <summary>Icons drawn by <paramref name="renderer"/> into <paramref name="sprites"/> (the shared library unless told).</summary>
    public RaylibIconBaker(SceneRenderer renderer, SpriteLibrary? sprites = null)
    {
        _renderer = renderer;
        _sprites = sprites ?? SpriteLibrary.Shared;
    }

    /// <summary>Turn of the view from the model's front, degrees; the default shows a little of the right side.</summary>
    public float Yaw { get; set; } = IconFraming.DefaultYaw;

    /// <summary>Tilt of the view, degrees looking down.</summary>
    public float Pitch { get; set; } = IconFraming.DefaultPitch;

    /// <summary>Renders the template and registers the picture; false when it draws nothing.</summary>
    public bool Bake(SceneObject template, string spriteName, int size = 256) => BakeLater(template, spriteName, size)();

    /// <summary>Whether every texture the template shows is made; those not started yet are started.</summary>
    public bool IsReady(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        _found.Clear();
        template.GetComponentsInChildren(_found, includeInactive: true);
        bool ready = true;
        foreach (var r in _found)
            if (r.Material is { } m && !_renderer.TextureReady(m)) ready = false;
        _found.Clear();
        return ready;
    }

    /// <summary>Whether the material's texture is made; one not started yet is started.</summary>
    public bool IsReady(Material material) => _renderer.TextureReady(material);

    /// <summary>Draws the template now; the finish reads the picture back, rims it and registers it.</summary>
    public Func<bool> BakeLater(SceneObject template, string spriteName, int size = 256)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentException.ThrowIfNullOrEmpty(spriteName);
        size = Math.Clamp(size, 8, SceneRenderer.MaxPictureSide / Supersample);
        var drawn = Draw(template, size);
        if (drawn is not { } target) return () => false;
        bool? baked = null;
        return () =>
        {
            // Asked twice, the picture is read once.
            if (baked is { } done) return done;
            if (Post is { } post)
            {
                baked = FinishElsewhere(target, size, spriteName, post);
                return baked.Value;
            }
            var pixels = Finish(target, size);
            if (pixels != null) _sprites.Register(spriteName, new SpriteImage(size, size, pixels));
            baked = pixels != null;
            return baked.Value;
        };
    }

    /// <summary>
    /// Hands work back to the main thread between frames. When set, a split icon's read-back only
    /// copies its pixels; averaging them down and rimming them, a few milliseconds an icon, run on a
    /// worker, and the icon is registered through this once they are done.
    /// </summary>
    public Action<Action>? Post { get; init; }

    private bool FinishElsewhere(Raylib_cs.RenderTexture2D target, int size, string spriteName, Action<Action> post)
    {
        int big = size * Supersample;
        long traced = FrameTrace.Start();
        var rgba = _renderer.ReadPicture(target, big, big);
        FrameTrace.Stop("icon-pixels", traced);
        if (rgba == null) return false;
        Task.Run(() =>
        {
            var icon = Downsample(rgba, big, Supersample);
            IconHalo.Apply(icon, size, size, HaloShade);
            post(() => _sprites.Register(spriteName, new SpriteImage(size, size, icon)));
        });
        return true;
    }

    /// <summary>The icon's straight-alpha RGBA pixels, or null when the template has nothing to draw.</summary>
    public byte[]? Render(SceneObject template, int size)
    {
        size = Math.Clamp(size, 8, SceneRenderer.MaxPictureSide / Supersample);
        return Draw(template, size) is { } target ? Finish(target, size) : null;
    }

    // The model drawn at the supersampled size into a target still to be read; null when there is nothing to draw.
    private Raylib_cs.RenderTexture2D? Draw(SceneObject template, int size)
    {
        _found.Clear();
        template.GetComponentsInChildren(_found, includeInactive: true);
        _found.RemoveAll(r => r is ParticleEmitter || !r.Enabled || r.Material == null || !ShownWithin(r.SceneObject, template));
        if (!TryMeasure(_found, out var box)) return null;
        var camera = IconFraming.Frame(box, 28f, Yaw, Pitch);
        int big = size * Supersample;
        return _renderer.DrawPicture(_found, null, null, camera, big, big, SceneLook.Studio, sky: false);
    }

    private byte[]? Finish(Raylib_cs.RenderTexture2D target, int size)
    {
        int big = size * Supersample;
        var rgba = _renderer.ReadPicture(target, big, big);
        if (rgba == null) return null;
        var icon = Downsample(rgba, big, Supersample);
        IconHalo.Apply(icon, size, size, HaloShade);
        return icon;
    }

    // The template itself may be switched off (templates wait inactive), but a part switched off
    // inside it is a variant the model does not show.
    private static bool ShownWithin(SceneObject o, SceneObject root)
    {
        for (var at = o; at != null && at != root; at = at.Parent)
            if (!at.ActiveSelf) return false;
        return true;
    }

    // The box of what will really be drawn: skinned meshes measured in the pose they are drawn in.
    private bool TryMeasure(List<Renderer> renderers, out Bounds box)
    {
        box = default;
        _points.Clear();
        _writer.Matrices.Clear();
        foreach (var r in renderers)
        {
            var mesh = VertexWriter.MeshOf(r);
            if (mesh == null || mesh.VertexCount == 0 || mesh.Indices.Length < 3) continue;
            if (_scratch.Length < mesh.VertexCount) _scratch = new SceneVertex[Math.Max(mesh.VertexCount, _scratch.Length * 2)];
            _writer.Write(r, _scratch);
            for (int i = 0; i < mesh.VertexCount; i++) _points.Add(_scratch[i].Position);
        }
        if (_points.Count == 0) return false;
        box = IconFraming.SubjectBox(_points);
        return true;
    }

    /// <summary>Averages k×k blocks, weighting colour by alpha so edges keep their colour instead of darkening.</summary>
    internal static byte[] Downsample(byte[] rgba, int side, int k)
    {
        int small = side / k;
        var result = new byte[small * small * 4];
        for (int y = 0; y < small; y++)
            for (int x = 0; x < small; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int j = 0; j < k; j++)
                    for (int i = 0; i < k; i++)
                    {
                        int s = ((y * k + j) * side + x * k + i) * 4;
                        float pa = rgba[s + 3];
                        r += rgba[s] * pa;
                        g += rgba[s + 1] * pa;
                        b += rgba[s + 2] * pa;
                        a += pa;
                    }
                int d = (y * small + x) * 4;
                if (a <= 0) continue;
                result[d] = (byte)Math.Clamp((int)MathF.Round(r / a), 0, 255);
                result[d + 1] = (byte)Math.Clamp((int)MathF.Round(g / a), 0, 255);
                result[d + 2] = (byte)Math.Clamp((int)MathF.Round(b / a), 0, 255);
                result[d + 3] = (byte)Math.Clamp((int)MathF.Round(a / (k * k)), 0, 255);
            }
        return result;
    }
}
