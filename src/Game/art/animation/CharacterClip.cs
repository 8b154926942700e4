using RunwayRivals.Engine.Animation;

namespace RunwayRivals.Game;

// A clip as keyframes: Euler rotations for the bones it moves and an offset of the hips, at shared
// key times, sampled with a smooth Hermite curve through the keys (wrapping for a loop, easing in
// and out at the ends otherwise). The skirt helpers follow the thighs part of the way; tails of hair
// hold back part of the head's turn and swing a little on the clip's own clock, so they sway in
// step with a loop and hold still once a one-shot clip has ended.
public sealed class CharacterClip : AnimationClip
{
    private readonly float[] _times;
    private readonly int[] _bones;
    private readonly Vector3[][] _euler;
    private readonly Vector3[] _hips;
    private readonly int _hipsBone;
    private readonly Vector3 _hipsRest;
    private readonly (int Helper, int Thigh)[] _followers;
    private readonly int _head;
    private readonly int _neck;
    private readonly int _drape;
    private readonly (int Bone, float Phase)[] _tails;
    private readonly (int Bone, float Phase)[] _buns;

    public CharacterClip(string name, float length, bool loop, float[] times, int[] bones, Vector3[][] euler, Vector3[] hips, IReadOnlyList<ClipEvent> events)
        : base(name, length)
    {
        if (times.Length == 0 || euler.Length != times.Length || hips.Length != times.Length)
        {
            throw new ArgumentException($"Clip '{name}' needs one pose per key time.");
        }

        Loop = loop;
        _times = times;
        _bones = bones;
        _euler = euler;
        _hips = hips;
        Events = events.OrderBy(e => e.Time).ToList();
        var skeleton = CharacterBones.Shared;
        _hipsBone = skeleton[CharacterBones.Hips];
        _hipsRest = skeleton.LocalRestPosition(_hipsBone);
        _followers = new[]
        {
            (skeleton[CharacterBones.SkirtL], skeleton[CharacterBones.UpperLegL]),
            (skeleton[CharacterBones.SkirtR], skeleton[CharacterBones.UpperLegR]),
        };
        _head = skeleton[CharacterBones.Head];
        _neck = skeleton[CharacterBones.Neck];
        _tails = new[] { (skeleton[CharacterBones.HairTail], 0f), (skeleton[CharacterBones.HairTailL], 1.3f), (skeleton[CharacterBones.HairTailR], 2.1f) };
        _buns = new[] { (skeleton[CharacterBones.HairBun], 0.4f), (skeleton[CharacterBones.HairBunL], 1.7f), (skeleton[CharacterBones.HairBunR], 2.9f) };
        _drape = skeleton[CharacterBones.HairDrape];
    }

    public bool Loop { get; }

    public IReadOnlyList<ClipEvent> Events { get; }

    public IReadOnlyList<float> KeyTimes => _times;

    public IReadOnlyList<int> AnimatedBones => _bones;

    public override void Sample(float time, Pose pose)
    {
        if (!float.IsFinite(time))
        {
            time = 0;
        }

        FindSegment(time, out var k0, out var k1, out var s, out var span);
        var kPrev = Neighbour(k0, -1);
        var kNext = Neighbour(k1, 1);
        for (var b = 0; b < _bones.Length; b++)
        {
            // Across a loop's seam the angles are taken the short way, so a spin that ends a turn
            // further than it started carries on instead of unwinding.
            var p0 = _euler[k0][b];
            var p1 = Unwrapped(_euler[k1][b], p0, k1 < k0);
            var pPrev = Unwrapped(_euler[kPrev][b], p0, kPrev > k0);
            var pNext = Unwrapped(_euler[kNext][b], p1, kNext < k1 || k1 < k0);
            var e = Hermite(pPrev, p0, p1, pNext, k0, k1, kPrev, kNext, s, span);
            pose.Rotations[_bones[b]] = Transform.FromEuler(e);
        }

        var hips = Hermite(_hips[kPrev], _hips[k0], _hips[k1], _hips[kNext], k0, k1, kPrev, kNext, s, span);
        foreach (var (helper, thigh) in _followers)
        {
            pose.Rotations[helper] = CharacterBones.SkirtHelper(pose.Rotations[thigh]);
        }

        // Keys stand on the floor, but the curve between two keys can swing a foot or a fallen
        // body through it: lift the hips by whatever the lowest part sank.
        var skeleton = CharacterBones.Shared;
        Span<Matrix4x4> world = stackalloc Matrix4x4[skeleton.Count];
        PoseMath.World(skeleton, pose.Rotations, hips, world);
        var clearance = PoseMath.Clearance(skeleton, world);
        if (clearance < 0)
        {
            hips.Y -= clearance;
        }

        pose.Positions[_hipsBone] = _hipsRest + hips;

        // Whole swings per clip length for a loop, so the sway joins up at the seam.
        var cycles = Loop ? MathF.Max(1, MathF.Round(Length / 1.1f)) : Length / 1.1f;
        var clock = Loop ? time : Math.Clamp(time, 0, Length);
        var phase = MathF.Tau * cycles * (Length > 0 ? clock / Length : 0);
        var lag = Quaternion.Slerp(Quaternion.Identity, Quaternion.Inverse(pose.Rotations[_head]), CharacterBones.HairLag);
        foreach (var (tail, offset) in _tails)
        {
            var sway = new Vector3(MathF.Sin(phase + offset) * CharacterBones.HairSway * 0.5f, 0, MathF.Cos(phase + offset) * CharacterBones.HairSway);
            pose.Rotations[tail] = lag * Transform.FromEuler(sway);
        }

        // A bun is pinned tight: it only wobbles on its base, never held back into the skull.
        foreach (var (bun, offset) in _buns)
        {
            pose.Rotations[bun] = Transform.FromEuler(new Vector3(MathF.Sin(phase + offset) * CharacterBones.BunSway * 0.5f, 0, MathF.Cos(phase + offset) * CharacterBones.BunSway));
        }

        pose.Rotations[_drape] = Drape(pose, phase);
    }

    // Long hair on the back: a share of the head's tilt (over the chest) and a slow swing that only
    // ever lifts it off the back, never pushes it in. It does not follow the head's turn: turned
    // round the neck, the sheet's edges would sweep into the shoulders.
    private Quaternion Drape(Pose pose, float phase)
    {
        var head = pose.Rotations[_neck] * pose.Rotations[_head];
        var up = Vector3.Transform(Vector3.UnitY, head);
        const float degrees = 180 / MathF.PI;
        var tilt = Math.Clamp(MathF.Atan2(-up.X, up.Y) * degrees * CharacterBones.DrapeFollow, -4, 4);
        var swing = phase + 0.6f;
        // A pitch forward leans a bone towards her front, so the lift off the back is a negative one.
        var lift = -CharacterBones.DrapeSway * (0.5f + 0.5f * MathF.Sin(swing));
        var side = CharacterBones.DrapeSway * 0.7f * MathF.Cos(swing);
        return Transform.FromEuler(new Vector3(lift, 0, tilt + side));
    }

    private static Vector3 Unwrapped(Vector3 value, Vector3 near, bool acrossSeam)
    {
        if (!acrossSeam)
        {
            return value;
        }

        static float Turn(float v, float n) => v + 360f * MathF.Round((n - v) / 360f);
        return new Vector3(Turn(value.X, near.X), Turn(value.Y, near.Y), Turn(value.Z, near.Z));
    }

    // The keys around a time: k0 at or before it, k1 after, s the fraction between, span their distance.
    private void FindSegment(float time, out int k0, out int k1, out float s, out float span)
    {
        var n = _times.Length;
        if (n == 1)
        {
            k0 = k1 = 0;
            s = 0;
            span = Length;
            return;
        }

        time = Loop ? ((time % Length) + Length) % Length : Math.Clamp(time, 0, Length);
        var i = Array.BinarySearch(_times, time);
        k0 = i >= 0 ? i : Math.Max(0, ~i - 1);
        if (k0 >= n - 1 && !Loop)
        {
            k0 = n - 1;
            k1 = n - 1;
            s = 0;
            span = 1;
            return;
        }

        if (time < _times[0])
        {
            // Before the first key of a loop: between the last key and the first, wrapped.
            k0 = Loop ? n - 1 : 0;
        }

        k1 = k0 + 1 < n ? k0 + 1 : (Loop ? 0 : k0);
        var t0 = _times[k0];
        var t1 = k1 > k0 ? _times[k1] : _times[k1] + Length;
        if (time < t0 && Loop)
        {
            time += Length;
        }

        span = MathF.Max(1e-5f, t1 - t0);
        s = Math.Clamp((time - t0) / span, 0, 1);
    }

    private int Neighbour(int k, int direction)
    {
        var n = _times.Length;
        var j = k + direction;
        if (j < 0 || j >= n)
        {
            return Loop ? (j + n) % n : k;
        }

        return j;
    }

    private float Gap(int a, int b)
    {
        // Time from key a to key b going forwards, wrapping for loops.
        var d = _times[b] - _times[a];
        return d > 0 ? d : d + Length;
    }

    private Vector3 Hermite(Vector3 pPrev, Vector3 p0, Vector3 p1, Vector3 pNext, int k0, int k1, int kPrev, int kNext, float s, float span)
    {
        // Catmull-Rom tangents for uneven key spacing; the ends of a one-shot clip come to rest.
        var m0 = kPrev == k0 ? Vector3.Zero : (p1 - pPrev) / MathF.Max(1e-5f, Gap(kPrev, k0) + span);
        var m1 = kNext == k1 ? Vector3.Zero : (pNext - p0) / MathF.Max(1e-5f, span + Gap(k1, kNext));
        if (k0 == k1)
        {
            return p0;
        }

        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * p0 + (s3 - 2 * s2 + s) * span * m0 + (-2 * s3 + 3 * s2) * p1 + (s3 - s2) * span * m1;
    }
}
