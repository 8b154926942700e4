using System.Numerics;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// A particle effect simulated on the CPU in game time: continuous emission and bursts per cycle,
/// start values drawn from ranges, gravity, drag, sway, size and colour over life, spin and flutter.
/// It is a <see cref="Renderer"/>, so it sits in the context's render registry while active; the
/// renderer reads <see cref="Particles"/> (positions in <see cref="Space"/>, see
/// <see cref="RenderMatrix"/>) and draws them with <see cref="Renderer.Material"/>, whose texture is
/// <see cref="TextureName"/>. The particle buffer is allocated once, so a running effect allocates
/// nothing per frame. Draws come from its own seeded generator: <see cref="Seed"/> when set, else one
/// draw of the context's random when the emitter first plays, so a seeded run replays exactly.
/// </summary>
public sealed class ParticleEmitter : Renderer, ICloneHook
{
    private const float PrewarmStep = 1 / 30f;

    private Particle[]? _particles;
    private int _count;
    private ParticleBurst[] _bursts = [];
    private Color[] _startColors = [Color.White];
    private IRandom? _random;
    private float _time;
    private float _emitCarry;
    private int _nextBurst;
    private bool _hasPlayed;
    private ParticleShape _shape = ParticleShape.Glow;
    private string? _spriteName;
    private ParticleBlend _blend = ParticleBlend.Additive;
    private Vector3 _boundsMin;
    private Vector3 _boundsMax;
    private float _boundsPad;

    public ParticleEmitter() => RefreshMaterial();

    // ---- Emission ----------------------------------------------------------------------------

    /// <summary>Starts a new cycle when one ends; a one-shot emitter stops emitting after one cycle.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds between <see cref="Play"/> and the first emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Releases at fixed times of each cycle (kept sorted by time).</summary>
    public IReadOnlyList<ParticleBurst> Bursts
    {
        get => _bursts;
        set => _bursts = (value ?? []).OrderBy(b => b.Time).ToArray();
    }

    /// <summary>Plays whenever the object becomes active (a copied template starts at once).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>A looping effect starts as if it had already run one cycle (no empty first second).</summary>
    public bool Prewarm { get; set; }

    /// <summary>Destroys the whole object once a one-shot effect has emitted everything and the last particle died.</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>Live particles at most; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 100;

    /// <summary>Runs in real time: effects over a paused game (time scale 0).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Seed of this emitter's draws; null takes one draw of the context's random on first play.</summary>
    public long? Seed { get; set; }

    // ---- Start values ------------------------------------------------------------------------

    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 1f;

    /// <summary>Main direction of the start velocity, in the emitter's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone around <see cref="Direction"/> (180 throws every way).</summary>
    public float ConeAngle { get; set; } = 20f;

    public float SizeMin { get; set; } = 0.1f;
    public float SizeMax { get; set; } = 0.1f;

    /// <summary>Start rotation range in degrees.</summary>
    public float RotationMin { get; set; }
    public float RotationMax { get; set; }

    /// <summary>Spin range in degrees per second (negative turns the other way).</summary>
    public float SpinMin { get; set; }
    public float SpinMax { get; set; }

    /// <summary>Each particle takes one of these at birth, uniformly; the gradient then multiplies it.</summary>
    public IReadOnlyList<Color> StartColors
    {
        get => _startColors;
        set => _startColors = value is { Count: > 0 } ? value.ToArray() : [Color.White];
    }

    public ParticleVolume Volume { get; set; } = ParticleVolume.Point;

    /// <summary>Radius (in X) for spheres, discs and rings; full size for boxes.</summary>
    public Vector3 VolumeSize { get; set; } = Vector3.One;

    // ---- Over life ---------------------------------------------------------------------------

    /// <summary>Acceleration in the simulation space, units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Fraction of the velocity lost per second (0 none, 1 a lot).</summary>
    public float Drag { get; set; }

    /// <summary>Sideways drift in units per second, swinging at <see cref="SwayFrequency"/>: petals, bubbles.</summary>
    public float SwayAmplitude { get; set; }

    public float SwayFrequency { get; set; } = 1f;

    /// <summary>Turns per second of a paper piece edge-on and back; 0 keeps the quad flat.</summary>
    public float FlutterSpeed { get; set; }

    public ParticleCurve SizeOverLife { get; set; } = ParticleCurve.One;

    public ParticleGradient ColorOverLife { get; set; } = ParticleGradient.FadeOut();

    // ---- Look --------------------------------------------------------------------------------

    public ParticleShape Shape
    {
        get => _shape;
        set { _shape = value; RefreshMaterial(); }
    }

    /// <summary>A sprite library name, used when <see cref="Shape"/> is <see cref="ParticleShape.Sprite"/>.</summary>
    public string? SpriteName
    {
        get => _spriteName;
        set { _spriteName = value; RefreshMaterial(); }
    }

    public ParticleBlend Blend
    {
        get => _blend;
        set { _blend = value; RefreshMaterial(); }
    }

    public ParticleSpace Space { get; set; } = ParticleSpace.World;

    /// <summary>The sprite every particle is drawn with.</summary>
    public string TextureName => ParticleSprites.NameOf(_shape) ?? _spriteName ?? BuiltInSprites.Circle;

    // ---- State -------------------------------------------------------------------------------

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => _particles == null ? ReadOnlySpan<Particle>.Empty : _particles.AsSpan(0, _count);

    public int Count => _count;

    /// <summary>True while a cycle is running (or waiting for its start delay).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => IsEmitting || _count > 0;

    /// <summary>Seconds into the current cycle (negative during the start delay).</summary>
    public float CycleTime => _time;

    /// <summary>Maps particle positions to the world: identity in world space, the object's matrix in local space.</summary>
    public Matrix4x4 RenderMatrix => Space == ParticleSpace.Local ? Transform.WorldMatrix : Matrix4x4.Identity;

    public override Bounds WorldBounds
    {
        get
        {
            if (_count == 0) return new Bounds(Transform.Position, Transform.Position);
            var box = new Bounds(_boundsMin, _boundsMax).Expanded(_boundsPad);
            return Space == ParticleSpace.Local ? box.Transformed(Transform.WorldMatrix) : box;
        }
    }

    // ---- Control -----------------------------------------------------------------------------

    /// <summary>Starts a cycle; does nothing while one is running. Live particles are kept.</summary>
    public void Play()
    {
        if (IsEmitting) return;
        EnsureBuffer();
        _random ??= new SeededRandom(Seed ?? Context.Random.Range(int.MinValue, int.MaxValue));
        IsEmitting = true;
        _hasPlayed = true;
        _time = -MathF.Max(0, StartDelay);
        _emitCarry = 0;
        _nextBurst = 0;
        if (Prewarm && Looping)
        {
            float longest = MathF.Max(LifetimeMax, LifetimeMin);
            for (float t = 0; t < MathF.Max(Duration, longest); t += PrewarmStep) Simulate(PrewarmStep);
        }
    }

    /// <summary>Stops emitting; live particles run out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Releases particles now, whether or not a cycle is running.</summary>
    public void Emit(int count)
    {
        EnsureBuffer();
        _random ??= new SeededRandom(Seed ?? Context.Random.Range(int.MinValue, int.MaxValue));
        for (int i = 0; i < count; i++) Spawn();
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds: ages and moves particles, then emits.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0 || float.IsNaN(dt)) return;
        StepParticles(dt);
        if (IsEmitting) StepEmission(dt);
        UpdateLooks();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // A hidden effect starts clean when it shows again, as a player expects of a replayed effect.
        IsEmitting = false;
        _count = 0;
    }

    protected internal override void Update()
    {
        if (!Context.SimulateVisuals)
        {
            // Nobody sees the particles: a one-shot effect is simply done.
            if (DestroyWhenDone && _hasPlayed && !Looping) SceneObject.Destroy();
            return;
        }
        if (!IsAlive)
        {
            if (DestroyWhenDone && _hasPlayed && !Looping) SceneObject.Destroy();
            return;
        }
        Simulate(UnscaledTime ? Context.Time.UnscaledDeltaTime : Context.Time.DeltaTime);
        if (DestroyWhenDone && _hasPlayed && !Looping && !IsAlive) SceneObject.Destroy();
    }

    void ICloneHook.AfterClone()
    {
        // The copy gets its own buffer and its own draws; nothing of the template's run carries over.
        _particles = null;
        _count = 0;
        _random = null;
        _time = 0;
        _emitCarry = 0;
        _nextBurst = 0;
        IsEmitting = false;
        _hasPlayed = false;
    }

    // ---- Simulation --------------------------------------------------------------------------

    private void EnsureBuffer()
    {
        int max = Math.Max(1, MaxParticles);
        if (_particles != null && _particles.Length == max) return;
        var fresh = new Particle[max];
        if (_particles != null)
        {
            _count = Math.Min(_count, max);
            Array.Copy(_particles, fresh, _count);
        }
        _particles = fresh;
    }

    private void StepParticles(float dt)
    {
        if (_particles == null) return;
        var p = _particles;
        float dragKeep = Drag > 0 ? MathF.Max(0, 1 - Drag * dt) : 1;
        var gravity = Gravity * dt;
        float sway = SwayAmplitude;
        float swayW = SwayFrequency * MathF.Tau;
        for (int i = 0; i < _count; i++)
        {
            ref var q = ref p[i];
            q.Age += dt;
            if (q.Age >= q.Lifetime)
            {
                // Swap-remove: order does not matter and nothing moves but the last particle.
                p[i] = p[--_count];
                i--;
                continue;
            }
            q.Velocity = (q.Velocity + gravity) * dragKeep;
            q.Position += q.Velocity * dt;
            if (sway != 0)
            {
                float a = q.Age * swayW + q.Phase;
                q.Position += new Vector3(MathF.Cos(a), 0, MathF.Sin(a * 0.7f)) * (sway * dt);
            }
            q.Rotation += q.Spin * dt;
        }
    }

    private void StepEmission(float dt)
    {
        float start = _time;
        _time += dt;
        if (_time < 0) return;

        float duration = MathF.Max(1e-3f, Duration);
        // The part of this step that lies inside the emitting window, for the continuous rate.
        float emitting = _time - MathF.Max(0, start);
        while (true)
        {
            while (_nextBurst < _bursts.Length && _bursts[_nextBurst].Time <= _time)
            {
                int n = _bursts[_nextBurst].Count;
                for (int k = 0; k < n; k++) Spawn();
                _nextBurst++;
            }
            if (_time < duration) break;
            if (!Looping)
            {
                emitting -= _time - duration;
                EmitRate(MathF.Max(0, emitting));
                IsEmitting = false;
                return;
            }
            _time -= duration;
            _nextBurst = 0;
        }
        EmitRate(emitting);
    }

    private void EmitRate(float seconds)
    {
        if (Rate <= 0 || seconds <= 0) return;
        _emitCarry += Rate * seconds;
        int n = (int)_emitCarry;
        _emitCarry -= n;
        for (int k = 0; k < n; k++) Spawn();
    }

    private void Spawn()
    {
        if (_particles == null || _count >= _particles.Length) return;
        var r = _random!;
        var local = SpawnPoint(r);
        var dir = ConeDirection(r);
        float speed = r.Range(MathF.Min(SpeedMin, SpeedMax), MathF.Max(SpeedMin, SpeedMax));
        var velocity = dir * speed;
        if (Space == ParticleSpace.World)
        {
            local = Transform.TransformPoint(local);
            velocity = Vector3.Transform(velocity, Transform.Rotation);
        }

        var c = _startColors.Length == 1 ? _startColors[0] : _startColors[r.Range(0, _startColors.Length)];
        ref var q = ref _particles[_count++];
        q.Position = local;
        q.Velocity = velocity;
        q.Age = 0;
        q.Lifetime = MathF.Max(1e-3f, r.Range(MathF.Min(LifetimeMin, LifetimeMax), MathF.Max(LifetimeMin, LifetimeMax)));
        q.StartSize = r.Range(MathF.Min(SizeMin, SizeMax), MathF.Max(SizeMin, SizeMax));
        q.Rotation = r.Range(MathF.Min(RotationMin, RotationMax), MathF.Max(RotationMin, RotationMax));
        q.Spin = r.Range(MathF.Min(SpinMin, SpinMax), MathF.Max(SpinMin, SpinMax));
        q.Phase = r.Range(0f, MathF.Tau);
        q.Tint = new Vector4(c.R, c.G, c.B, c.A);
        q.Size = q.StartSize * SizeOverLife.Evaluate(0);
        q.Aspect = 1;
        q.Color = ToMesh(q.Tint, ColorOverLife.Evaluate(0));
    }

    private Vector3 SpawnPoint(IRandom r)
    {
        var s = VolumeSize;
        switch (Volume)
        {
            case ParticleVolume.Sphere:
            {
                // Rejection keeps the points uniform in the ball without trigonometry.
                for (int tries = 0; tries < 16; tries++)
                {
                    var v = new Vector3(r.Range(-1f, 1f), r.Range(-1f, 1f), r.Range(-1f, 1f));
                    if (v.LengthSquared() <= 1) return v * s.X;
                }
                return Vector3.Zero;
            }
            case ParticleVolume.Box:
                return new Vector3(r.Range(-0.5f, 0.5f) * s.X, r.Range(-0.5f, 0.5f) * s.Y, r.Range(-0.5f, 0.5f) * s.Z);
            case ParticleVolume.Disc:
            {
                float a = r.Range(0f, MathF.Tau);
                float d = MathF.Sqrt(r.Range(0f, 1f)) * s.X;
                return new Vector3(MathF.Cos(a) * d, 0, MathF.Sin(a) * d);
            }
            case ParticleVolume.Ring:
            {
                float a = r.Range(0f, MathF.Tau);
                return new Vector3(MathF.Cos(a) * s.X, 0, MathF.Sin(a) * s.X);
            }
            default:
                return Vector3.Zero;
        }
    }

    private Vector3 ConeDirection(IRandom r)
    {
        var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        float cone = Math.Clamp(ConeAngle, 0, 180) * (MathF.PI / 180f);
        // Uniform over the spherical cap around the axis.
        float cosT = 1 - r.Range(0f, 1f) * (1 - MathF.Cos(cone));
        float sinT = MathF.Sqrt(MathF.Max(0, 1 - cosT * cosT));
        float phi = r.Range(0f, MathF.Tau);
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, helper));
        var v = Vector3.Cross(axis, u);
        return axis * cosT + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sinT;
    }

    private void UpdateLooks()
    {
        if (_particles == null || _count == 0) return;
        var p = _particles;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        float biggest = 0;
        float flutter = FlutterSpeed * MathF.Tau;
        for (int i = 0; i < _count; i++)
        {
            ref var q = ref p[i];
            float t = q.Age / q.Lifetime;
            q.Size = q.StartSize * SizeOverLife.Evaluate(t);
            q.Color = ToMesh(q.Tint, ColorOverLife.Evaluate(t));
            // A paper piece shows its edge twice a turn; never quite zero so it does not vanish.
            q.Aspect = flutter > 0 ? MathF.Max(0.15f, MathF.Abs(MathF.Cos(q.Age * flutter + q.Phase))) : 1;
            min = Vector3.Min(min, q.Position);
            max = Vector3.Max(max, q.Position);
            biggest = MathF.Max(biggest, q.Size);
        }
        _boundsMin = min;
        _boundsMax = max;
        _boundsPad = biggest * 0.5f;
    }

    private static MeshColor ToMesh(Vector4 tint, Color over) => new(
        ToByte(tint.X * over.R), ToByte(tint.Y * over.G), ToByte(tint.Z * over.B), ToByte(tint.W * over.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private void RefreshMaterial()
    {
        if (_shape != ParticleShape.Sprite) ParticleSprites.EnsureShared();
        Material = ParticleMaterials.For(TextureName, _blend);
    }
}
