using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// The live particles of every emitter that shares a material, as camera-facing quads in one
/// buffer: one draw for all the sparkles of a scene.
/// </summary>
internal sealed class ParticleBatch : IDisposable
{
    private readonly QuadStream _quads = new();
    private Vector3 _centreSum;
    private int _emitters;

    public ParticleBatch(Material material) => Material = material;

    public Material Material { get; }

    public int LastFrame { get; set; }

    public QuadStream Quads => _quads;

    public Vector3 Centre => _emitters > 0 ? _centreSum / _emitters : Vector3.Zero;

    public void Begin()
    {
        _quads.Begin();
        _emitters = 0;
        _centreSum = Vector3.Zero;
    }

    /// <summary>Adds an emitter's particles facing a camera with these axes.</summary>
    public void Add(ParticleEmitter emitter, Vector3 right, Vector3 up, Vector3 facing)
    {
        var particles = emitter.Particles;
        if (particles.Length == 0) return;
        _quads.Reserve(particles.Length);
        var matrix = emitter.RenderMatrix;
        bool local = emitter.Space == ParticleSpace.Local;
        // Sizes are world units; a local-space effect scales with its object.
        float scale = local ? MathF.Max(1e-4f, (Vector3.TransformNormal(Vector3.UnitX, matrix).Length() + Vector3.TransformNormal(Vector3.UnitY, matrix).Length()) * 0.5f) : 1;
        _centreSum += emitter.WorldBounds.Center;
        _emitters++;
        for (int i = 0; i < particles.Length && !_quads.IsFull; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.Color.A == 0 || !(p.Size > 0)) continue;
            var centre = local ? Vector3.Transform(p.Position, matrix) : p.Position;
            float halfW = p.Size * 0.5f * scale;
            float halfH = halfW * (p.Aspect > 0 ? p.Aspect : 1);
            var (sin, cos) = MathF.SinCos(p.Rotation * (MathF.PI / 180f));
            _quads.Quad(centre, (right * cos + up * sin) * halfW, (up * cos - right * sin) * halfH, facing, p.Color);
        }
    }

    public void End() => _quads.End();

    public void Dispose() => _quads.Dispose();
}
