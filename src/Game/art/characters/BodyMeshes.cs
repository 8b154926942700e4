using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The bare figure. Skin is white in the vertex colours because the skin material carries the tone
// (and the pants that swap it carry a catsuit or gloves), so one body mesh serves every look.
// Each limb segment starts with a ball centred on its joint: with one bone per vertex, a ball
// turning about its own centre is what keeps elbows and knees whole in every pose.
public static class BodyMeshes
{
    private static Mesh? _body;
    private static Mesh? _hands;
    private static Mesh? _head;
    private static readonly Dictionary<string, Mesh> _hairCaps = new(StringComparer.Ordinal);

    public const int TorsoSegments = 20;
    public const int LimbSegments = 12;

    // The bare arms are seen in outline beside the trunk more than any sleeve, so they take more sides.
    public const int ArmSegments = 16;

    public static Mesh Body() => _body ??= BuildBody();

    public static Mesh Hands() => _hands ??= BuildHands();

    public static Mesh Head() => _head ??= BuildHead();

    public static Mesh BaseLayer() => _baseLayer ??= BuildBaseLayer();

    private static Mesh? _baseLayer;

    // A modest sporty base layer (crop top and shorts) the figure wears under everything, so a
    // character who has not reached a gate yet is dressed for the runway rather than bare.
    private static Mesh BuildBaseLayer()
    {
        var b = new MeshBuilder(CharacterBones.Shared);
        var skeleton = CharacterBones.Shared;
        var top = ArtColor.ToMesh(ArtColor.Hex("#F7F0F5"));
        var trim = ArtColor.ToMesh(ArtColor.Hex("#FF8FC0"));
        b.BoneSelector = p => skeleton[BodyShape.TrunkBone(p.Y)];
        // Thin enough to sit under the tightest leggings and bodices without showing through.
        b.WithColor(top, () => b.Loft(TorsoRings(1.15f, 1.285f, 0.0025f), TorsoSegments));
        b.WithColor(trim, () => b.Loft(TorsoRings(1.148f, 1.162f, 0.0035f), TorsoSegments));
        b.WithColor(top, () => b.Loft(TorsoRings(BodyShape.CrotchY, 0.985f, 0.0025f), TorsoSegments, capStart: true));
        b.WithColor(trim, () => b.Loft(TorsoRings(0.975f, 0.99f, 0.0035f), TorsoSegments));
        b.BoneSelector = null;
        foreach (var side in new[] { 1f, -1f })
        {
            var thigh = BodyShape.UpperLeg(side);
            b.WithColor(top, () => LoftLimb(b, thigh, LimbRings(thigh, 0, 0.12f, 0.002f, 2, true, false), LimbSegments));
        }

        return b.Build("BaseLayer");
    }

    public static Mesh HairCap(CharacterLook look)
    {
        lock (_hairCaps)
        {
            if (!_hairCaps.TryGetValue(look.Name, out var mesh))
            {
                mesh = BuildHairCap(look.Hair);
                _hairCaps[look.Name] = mesh;
            }

            return mesh;
        }
    }

    // The trunk's rings grown by an ease, with the bust and seat kept: garments call this too.
    public static List<LoftRing> TorsoRings(float from, float to, float ease, float easeZ = -1, Func<float, MeshColor?>? color = null)
    {
        easeZ = easeZ < 0 ? ease : easeZ;
        var rings = new List<LoftRing>();
        var ys = BodyShape.Torso.Select(s => s.Y).Where(y => y > from + 0.004f && y < to - 0.004f).Prepend(from).Append(to).ToList();
        foreach (var y in ys)
        {
            var s = BodyShape.TorsoAt(y);
            rings.Add(new LoftRing(new Vector3(0, y, s.Z), s.RadiusX + ease, s.RadiusZ + easeZ) { Color = color?.Invoke(y) });
        }

        return rings;
    }

    // Rings along one limb in its own frame (local +Y runs from the joint down the limb), grown by ease.
    public static List<LoftRing> LimbRings(BodyShape.Limb limb, float from, float to, float ease, int steps, bool startBall, bool endBall, Func<float, float>? flare = null, bool shoulder = false)
    {
        var rings = new List<LoftRing>();
        var length = limb.Length;

        // A segment that starts with a joint ball starts a little slimmer than the segment above
        // ends, so it comes out of that segment's end ball cleanly: two surfaces of one radius
        // meeting at a joint would cut each other in a ragged line. The arm under the shoulder's
        // round keeps the same slimming, so the skin under every sleeve stays where it was.
        float Entry(float t) => startBall || shoulder ? 0.95f + 0.05f * Poses.Smooth(t, from, from + 0.12f) : 1;
        if (startBall)
        {
            var r0 = (limb.RadiusAt(from) + ease) * 0.94f;
            for (var i = 0; i < 3; i++)
            {
                var a = MathF.PI / 2 * (1 - i / 3f);
                rings.Add(new LoftRing(from * length - MathF.Sin(a) * r0, MathF.Cos(a) * r0, MathF.Cos(a) * r0));
            }
        }

        for (var i = 0; i <= steps; i++)
        {
            var t = BodyShape.Lerp(from, to, (float)i / steps);
            var r = (limb.RadiusAt(t) + ease + (flare?.Invoke(t) ?? 0)) * Entry(t);
            var contour = limb.Contour;
            var at = t;
            rings.Add(new LoftRing(t * length, r, r) { Shape = contour is null ? null : theta => contour(at, theta) });
        }

        if (endBall)
        {
            var r1 = limb.RadiusAt(to) + ease + (flare?.Invoke(to) ?? 0);
            for (var i = 1; i <= 3; i++)
            {
                var a = MathF.PI / 2 * i / 3f;
                rings.Add(new LoftRing(to * length + MathF.Sin(a) * r1, MathF.Cos(a) * r1, MathF.Cos(a) * r1));
            }
        }

        return rings;
    }

    // How the shoulder rounds over the top of the arm, in the arm's own frame: a low round, not a
    // ball, whose top leans in towards the neck so the slope of the trunk runs on into it, and
    // which rolls over the outside of the arm down to a little below the joint, the long curve of
    // a deltoid. Sleeves call it with their ease and no slimming at the joint, so a sleeve head
    // follows the same curve just off the skin. The arm's own rings start where it ends.
    public const float DeltoidHeight = 0.5f;
    public const float DeltoidLean = 0.8f;
    public const float DeltoidDrop = 0.022f;

    public static List<LoftRing> ShoulderRings(BodyShape.Limb arm, float ease, float entry = 0.95f)
    {
        var rings = new List<LoftRing>();
        // The arm's frame keeps its x the same way for both sides, so inwards flips with the side.
        var inward = arm.Start.X >= 0 ? 1f : -1f;
        var radius = arm.RadiusAt(0);
        var r0 = (arm.RadiusAt(DeltoidDrop / arm.Length) + ease) * entry;
        var rise = radius * 0.95f * DeltoidHeight + ease + DeltoidDrop;
        const int steps = 5;
        for (var i = 0; i < steps; i++)
        {
            var a = MathF.PI / 2 * (1 - (float)i / steps);
            var lean = MathF.Sin(a) * radius * DeltoidLean;
            rings.Add(new LoftRing(new Vector3(inward * lean, DeltoidDrop - MathF.Sin(a) * rise, 0), MathF.Cos(a) * r0, MathF.Cos(a) * r0));
        }

        return rings;
    }

    // Lofts rings made by LimbRings in the limb's frame, bound to the limb's bone.
    public static void LoftLimb(MeshBuilder b, BodyShape.Limb limb, IReadOnlyList<LoftRing> rings, int segments, bool capStart = false, bool capEnd = false, bool inward = false)
    {
        var saved = b.Bone;
        b.Bone = b.BoneOf(limb.Bone);
        b.With(MeshBuilder.Frame(limb.Start, limb.End - limb.Start), () => b.Loft(rings, segments, capStart, capEnd, inward));
        b.Bone = saved;
    }

    // An arm or a leg as one skin from its root to its end: the rings of the upper segment on the
    // upper bone, those of the lower on the lower, and the joint's two-bone weights bending the
    // surface between them, so a knee or an elbow shows no line where two tubes meet.
    private static void WholeLimb(MeshBuilder b, BodyShape.Limb upper, IEnumerable<LoftRing> upperRings, BodyShape.Limb lower, IEnumerable<LoftRing> lowerRings, int segments)
    {
        var frame = MeshBuilder.Frame(upper.Start, lower.End - upper.Start);
        Matrix4x4.Invert(frame, out var toFrame);
        var rings = new List<LoftRing>();
        void Add(BodyShape.Limb limb, IEnumerable<LoftRing> limbRings)
        {
            var limbFrame = MeshBuilder.Frame(limb.Start, limb.End - limb.Start);
            var bone = b.BoneOf(limb.Bone);
            foreach (var r in limbRings)
            {
                var at = Vector3.Transform(Vector3.Transform(r.Center, limbFrame), toFrame);
                rings.Add(new LoftRing(at, r.RadiusX, r.RadiusZ) { Bone = bone, Color = r.Color, Shape = r.Shape });
            }
        }

        Add(upper, upperRings);
        // The lower segment's first ring is the upper's last, at the joint.
        Add(lower, lowerRings.Skip(1));
        b.With(frame, () => b.Loft(rings, segments));
    }

    private static Mesh BuildBody()
    {
        var b = new MeshBuilder(CharacterBones.Shared);
        var skeleton = CharacterBones.Shared;

        // The trunk runs on up into the neck as one skin, so no line shows where the neck rises
        // from the shoulders; the neck's top ends inside the head.
        b.BoneSelector = p => skeleton[BodyShape.TrunkBone(p.Y)];
        var trunk = TorsoRings(BodyShape.CrotchY, BodyShape.NeckBaseY, 0);
        trunk.AddRange(NeckProfile.Select(n => new LoftRing(new Vector3(0, n.Y, n.Z), n.RadiusX, n.RadiusZ)));
        var trunkStart = b.Here;
        b.Loft(trunk, TorsoSegments, capStart: true, capEnd: true);
        b.BoneSelector = null;
        ShadeUnderChin(b, trunkStart);

        foreach (var side in new[] { 1f, -1f })
        {

            // Rings close together around the joint, where the skin bends. The upper arm starts in
            // the shoulder's low round over its joint: one skin, with no ball set on it.
            var upperArm = BodyShape.UpperArm(side);
            var lowerArm = BodyShape.LowerArm(side);
            WholeLimb(b, upperArm, ShoulderRings(upperArm, 0).Concat(LimbRings(upperArm, DeltoidDrop / upperArm.Length, 0.65f, 0, 3, false, false, shoulder: true)).Concat(LimbRings(upperArm, 0.65f, 1, 0, 3, false, false).Skip(1)),
                lowerArm, LimbRings(lowerArm, 0, 0.35f, 0, 4, false, false).Concat(LimbRings(lowerArm, 0.35f, 1, 0, 3, false, true).Skip(1)), ArmSegments);
            var upperLeg = BodyShape.UpperLeg(side);
            var lowerLeg = BodyShape.LowerLeg(side);
            WholeLimb(b, upperLeg, LimbRings(upperLeg, 0, 0.7f, 0, 3, true, false).Concat(LimbRings(upperLeg, 0.7f, 1, 0, 4, false, false).Skip(1)),
                lowerLeg, LimbRings(lowerLeg, 0, 0.3f, 0, 4, false, false).Concat(LimbRings(lowerLeg, 0.3f, 1, 0, 4, false, true).Skip(1)), LimbSegments);
            Foot(b, side, 0, 0);
        }

        SoftenShoulders(b);
        var body = b.Build("Body");
        AddHeelShape(body);
        return body;
    }

    // The chin shades the top of the neck: a warm, soft shadow there sets the head on the neck
    // instead of the two meeting in one flat tone. The tone lives in the material, so the shadow
    // is a warm grey in the vertex colours that every skin tone multiplies.
    private static void ShadeUnderChin(MeshBuilder b, MeshBuilder.Mark since)
    {
        // From a little under the chin's tip up to where the neck meets the jaw, so the shadow
        // follows the chin rather than darkening the middle of the neck.
        var chin = BodyShape.HeadCenter.Y - ChinDrop + CharacterBones.HeadSeat.Y;
        b.Recolor(since, (p, col) =>
        {
            var k = Poses.Smooth(p.Y, chin - 0.026f, chin + 0.044f) * Poses.Smooth(p.Z - BodyShape.HeadCenter.Z, -0.06f, 0.03f);
            byte Dim(byte v, float by) => (byte)Math.Clamp((int)MathF.Round(v * (1 - by * k)), 0, 255);
            return new MeshColor(Dim(col.R, 0.1f), Dim(col.G, 0.2f), Dim(col.B, 0.2f), col.A);
        });
    }

    // Where the arm's round rises out of the trunk the two surfaces cross, each lit by its own
    // normals, so a line of shade would mark the join. Round each shoulder the normals of both lean
    // towards those of one rounded shoulder, most where they meet and not at all a hand's width off,
    // so the light runs from the trunk over the arm as over one skin.
    public static readonly Vector3 ShoulderRoundCentre = new(0.142f, 1.296f, -0.012f);
    public static readonly Vector3 ShoulderRoundRadii = new(0.08f, 0.055f, 0.075f);

    private static void SoftenShoulders(MeshBuilder b)
    {
        b.Warp(default, p => p, (p, n) =>
        {
            var side = p.X >= 0 ? 1f : -1f;
            var c = ShoulderRoundCentre with { X = ShoulderRoundCentre.X * side };
            var d = (p - c) / ShoulderRoundRadii;
            var weight = 0.75f * (1 - Poses.Smooth(d.Length(), 0.8f, 1.6f)) * Poses.Smooth(p.Y, 1.2f, 1.26f);
            if (weight <= 0)
            {
                return n;
            }

            var round = Vector3.Normalize(d / ShoulderRoundRadii);
            return Vector3.Lerp(n, round, weight);
        });
    }

    // The feet tipped for the highest heel, as a blend shape: heeled shoes set its weight.
    private static void AddHeelShape(Mesh body)
    {
        var skeleton = CharacterBones.Shared;
        var left = skeleton[CharacterBones.FootL];
        var right = skeleton[CharacterBones.FootR];
        var angle = FootPitch.Angle(FootPitch.FullLift);
        var deltas = new Vector3[body.VertexCount];
        var normals = new Vector3[body.VertexCount];
        for (var i = 0; i < deltas.Length; i++)
        {
            var bone = body.BoneIndices[i];
            if (bone != left && bone != right)
            {
                continue;
            }

            var p = body.Positions[i];
            deltas[i] = FootPitch.Tip(p, bone == left ? 1 : -1, angle) - p;
            normals[i] = FootPitch.TipNormal(p, body.Normals[i], angle) - body.Normals[i];
        }

        body.BlendShapes.Add(new BlendShape(FootPitch.BlendShapeName, deltas, normals));
        body.MarkChanged();
    }

    // The neck above the trunk's top: a little deeper than wide, leaning forward to the head.
    // Thick enough to carry the head: a stem much thinner than the face reads fragile and long.
    // It is slimmest low down and fills out again where it meets the head under the jaw, so the
    // head sits on it instead of balancing on a stalk; it stays inside the high collars and
    // chokers that are made round it.
    private static readonly BodyShape.Section[] NeckProfile =
    {
        new(1.382f, 0.0595f, 0.055f, -0.011f),
        new(1.40f, 0.0565f, 0.0525f, -0.009f),
        new(1.425f, 0.0585f, 0.054f, -0.006f),
        new(1.49f, 0.0565f, 0.052f, 0.0f),
    };

    // The bare foot stands on its toes a little, the heel 3 cm up like a doll's, so every shoe from
    // a stiletto to a chunky sneaker fits under it; shoes call this with an ease to build the upper around the same shape.
    public static void Foot(MeshBuilder b, float side, float ease, float lift, MeshColor? color = null, int segments = 10)
    {
        var saved = b.Bone;
        b.UseBone(BodyShape.Side(CharacterBones.FootL, side));
        var x = BodyShape.Joint(CharacterBones.FootL, side).X;
        var rings = FootRings(x, side, ease, lift, color);
        b.With(MeshBuilder.AlongZ, () => b.Loft(rings, segments));
        b.Bone = saved;
    }

    // Sections of the foot from heel to toe: (z, centre y, half width, half height), toes turned out a touch.
    public static readonly (float Z, float Y, float W, float H)[] FootProfile =
    {
        (-0.058f, 0.07f, 0.0f, 0.0f),
        (-0.052f, 0.07f, 0.022f, 0.026f),
        (-0.036f, 0.072f, 0.032f, 0.037f),
        (0.0f, 0.07f, 0.037f, 0.042f),
        (0.045f, 0.046f, 0.041f, 0.031f),
        (0.095f, 0.022f, 0.044f, 0.022f),
        (0.135f, 0.016f, 0.042f, 0.016f),
        (0.158f, 0.013f, 0.032f, 0.012f),
        (0.168f, 0.012f, 0.0f, 0.0f),
    };

    public static List<LoftRing> FootRings(float x, float side, float ease, float lift, MeshColor? color = null)
    {
        var rings = new List<LoftRing>();
        foreach (var (z, y, w, h) in FootProfile)
        {
            var tip = w == 0;
            var zz = z + (tip ? (z < 0 ? -ease : ease) : 0);
            var splay = zz * 0.12f * side;
            rings.Add(MeshBuilder.RingAlongZ(new Vector3(x + splay, y + lift * Math.Clamp(0.05f - z, 0, 1) * 10, zz), tip ? 0 : w + ease, tip ? 0 : h + ease, 2.4f, color));
        }

        return rings;
    }

    private static Mesh BuildHands()
    {
        var b = new MeshBuilder(CharacterBones.Shared);
        foreach (var side in new[] { 1f, -1f })
        {
            Hand(b, side, 0);
        }

        return b.Build("Hands");
    }

    // Sections of the palm from inside the wrist to past the knuckles: (how far down, half
    // thickness, half width). It starts well inside the forearm's round end and keeps clear under
    // its surface until it widens out of it at a steep angle: two surfaces nearly touching over
    // the wrist would cut each other in a ragged, flickering line.
    private static readonly (float Along, float Thick, float Wide)[] PalmProfile =
    {
        (-0.012f, 0.0145f, 0.016f),
        (0.0f, 0.015f, 0.017f),
        (0.012f, 0.015f, 0.0185f),
        (0.03f, 0.015f, 0.029f),
        (0.05f, 0.013f, 0.03f),
        (0.066f, 0.011f, 0.028f),
        (0.076f, 0.007f, 0.02f),
        (0.08f, 0f, 0f),
    };

    // A slender relaxed hand, palm to the thigh; gloves are the same hand grown by an ease.
    public static void Hand(MeshBuilder b, float side, float ease, int fingerSegments = 5)
    {
        var saved = b.Bone;
        b.UseBone(BodyShape.Side(CharacterBones.HandL, side));
        var wrist = BodyShape.Joint(CharacterBones.HandL, side);
        var down = Vector3.Normalize(wrist - BodyShape.Joint(CharacterBones.LowerArmL, side));
        var inward = new Vector3(-side, 0, 0);
        var forward = Vector3.UnitZ;

        // The bare palm starts inside the round end of the forearm, which covers the wrist however
        // the hand bends; a ball of the hand's own there would stick its facets out of the arm. A
        // glove's cuff stands off the arm, so its wrist is closed by a ball of its own.
        if (ease > 0)
        {
            b.Sphere(wrist, 0.0205f + ease, 6, 3);
        }

        // The palm: as wide as the knuckles across the fingers' row and slim from its back to its
        // inside, widening out of the wrist without a lip. In this frame x runs through the palm
        // and z along the row of fingers.
        var palm = PalmProfile.Select(s => new LoftRing(s.Along, s.Thick == 0 ? 0 : s.Thick + ease, s.Wide == 0 ? 0 : s.Wide + ease)).ToList();
        var palmStart = b.Here;
        b.With(MeshBuilder.Frame(wrist, down), () => b.Loft(palm, 10));

        // Where the palm comes out of the wrist's round, it is lit as the round is there (facing
        // out from the joint), turning to its own flatter light further down: otherwise a light
        // palm would rise out of a darker wrist along a visible line.
        b.Warp(palmStart, p => p, (p, n) =>
        {
            var along = Vector3.Dot(p - wrist, down);
            var k = 1 - Poses.Smooth(along, 0.012f, 0.035f);
            var round = p - wrist;
            return k <= 0 || round.LengthSquared() < 1e-10f ? n : Vector3.Lerp(n, Vector3.Normalize(round), k);
        });

        // Fingers: the middle ones longest, each bent a little towards the palm. The part up to the
        // middle joint hangs on the knuckle bone, the rest on the finger-tip bone, and the thumb on
        // its own, so clips close the hand into a fist or lay it flat on a hip.
        var knuckles = b.BoneOf(BodyShape.Side(CharacterBones.FingersL, side));
        var tips = b.BoneOf(BodyShape.Side(CharacterBones.FingerTipsL, side));
        var thumb = b.BoneOf(BodyShape.Side(CharacterBones.ThumbL, side));
        var fingers = new (float Across, float Length)[] { (0.021f, 0.046f), (0.007f, 0.054f), (-0.007f, 0.051f), (-0.02f, 0.041f) };
        var fingersStart = b.Here;
        foreach (var (across, length) in fingers)
        {
            var root = wrist + down * 0.068f + forward * across + inward * 0.002f;
            var mid = root + down * 0.028f + inward * 0.006f;
            var tip = mid + Vector3.Normalize(down + inward * 0.5f) * (length - 0.028f);
            b.Bone = knuckles;
            b.Capsule(root, mid, 0.0078f + ease, 0.0074f + ease, fingerSegments, 1);
            // A touch slimmer than the knuckle's end it comes out of, so the two never cut each
            // other along the joint.
            b.Bone = tips;
            b.Capsule(mid, tip, 0.0068f + ease, 0.0062f + ease, fingerSegments, 2);
        }

        // Where the fingers come out of the palm's rounded end they are lit as that end is, so
        // the knuckles read as one hand rather than four sticks pushed into a paddle.
        var palmEnd = wrist + down * 0.05f;
        b.Warp(fingersStart, p => p, (p, n) =>
        {
            var d = p - palmEnd;
            var along = Vector3.Dot(p - wrist, down);
            var k = Poses.Smooth(along, 0.058f, 0.066f) * (1 - Poses.Smooth(along, 0.074f, 0.088f));
            if (k <= 0)
            {
                return n;
            }

            var end = inward * (Vector3.Dot(d, inward) / (0.013f * 0.013f)) + forward * (Vector3.Dot(d, forward) / (0.03f * 0.03f)) + down * (Vector3.Dot(d, down) / (0.03f * 0.03f));
            if (end.LengthSquared() < 1e-10f)
            {
                return n;
            }

            // Only as far as the finger's own surface faces the same way, so no face is lit from behind.
            end = Vector3.Normalize(end);
            var agree = Vector3.Dot(end, Vector3.Normalize(n));
            return Vector3.Lerp(n, end, k * Poses.Smooth(agree, 0.3f, 0.7f));
        });

        b.Bone = thumb;
        var thumbRoot = wrist + down * 0.022f + forward * 0.024f + inward * 0.006f;
        var thumbTip = thumbRoot + Vector3.Normalize(down * 1.1f + forward * 0.55f + inward * 0.45f) * 0.045f;
        b.Capsule(thumbRoot, thumbTip, 0.0098f + ease, 0.0078f + ease, fingerSegments, 1);
        b.Bone = saved;
    }

    // The head: a round cranium over a soft doll's face. The lower face is a smooth curve, not a
    // table of a few sections: full cheeks that keep their width down to the mouth, then a short
    // round sweep in to a small soft chin close under the lips, forward of the throat, while the
    // back of the skull tucks in above the nape, so the neck rises into the head from underneath.
    // A longer drop under the mouth makes the head read as an egg. Rings lie closest near the
    // chin, where the outline turns fastest, so the light runs over it without facets.
    public const int HeadSegments = 32;
    public const int FaceRings = 14;
    public const float ChinDrop = 0.124f;

    private static Mesh BuildHead()
    {
        var b = new MeshBuilder(CharacterBones.Shared);
        b.UseBone(CharacterBones.Head);
        var c = BodyShape.HeadCenter;
        var r = BodyShape.HeadRadii;
        var start = b.Here;
        var rings = new List<LoftRing>();
        for (var i = FaceRings; i >= 0; i--)
        {
            // From the chin (t = 1) up to the cranium's equator (t = 0), spaced closer at the chin.
            var t = MathF.Sin(MathF.PI / 2 * i / FaceRings);
            var (rx, rz, z) = FaceSection(t);
            rings.Add(new LoftRing(c + new Vector3(0, -t * ChinDrop, z), rx, rz) { Shape = Jaw(t) });
        }

        // The cranium: the upper half of the egg.
        // Hair covers most of it, so it takes fewer rings than the face.
        const int stacks = 8;
        for (var i = 1; i <= stacks; i++)
        {
            var lat = MathF.PI / 2 * i / stacks;
            var cos = i == stacks ? 0 : MathF.Cos(lat);
            rings.Add(new LoftRing(c + new Vector3(0, MathF.Sin(lat) * r.Y, 0), r.X * cos, r.Z * cos));
        }

        b.Loft(rings, HeadSegments);

        // The front is projected flat onto the face texture; the back maps to a corner of plain skin.
        b.RemapUvs(start, (p, _, _) =>
        {
            var uv = new Vector2(0.5f + (p.X - c.X) / (2 * r.X), 0.5f - (p.Y - c.Y) / (2 * r.Y));
            if (p.Z < c.Z - 0.01f)
            {
                // Behind the face: the plain border column on the same side, so a triangle that
                // straddles the edge never stretches across the eyes.
                return new Vector2(p.X < c.X ? 0.004f : 0.996f, Math.Clamp(uv.Y, 0.004f, 0.996f));
            }

            return Vector2.Clamp(uv, new Vector2(0.004f), new Vector2(0.996f));
        });
        return b.Build("Head");
    }

    // One section of the lower face at t (0 the cranium's equator, 1 the tip of the chin): half
    // width, half depth and how far forward it sits. The width holds through the cheeks and falls
    // away in a round curve; the last few millimetres close over the chin's own small round. The
    // depth holds well down the face too, so turned three-quarters the cheek rounds on into the
    // chin rather than running down to it in a straight line.
    public static (float RadiusX, float RadiusZ, float Z) FaceSection(float t)
    {
        var r = BodyShape.HeadRadii;
        var cheeks = MathF.Pow(MathF.Max(0, 1 - MathF.Pow(t, 2.5f)), 1 / 2.5f);
        var taper = 1 - 0.45f * t * t;
        var width = r.X * cheeks * taper;
        var depth = r.Z * MathF.Pow(MathF.Max(0, 1 - MathF.Pow(t, 2.3f)), 1 / 2.3f) * (1 - 0.18f * t * t);
        var forward = 0.05f * t * t;
        return (width, depth, forward);
    }

    // Across one face section (angle 0 the back, a half turn the front): the front keeps its
    // fullness while the back of the skull above the nape draws in and the jaw's sides ease in a
    // little towards the chin, all in smooth cosines so no crease runs from cheek to chin.
    private static Func<float, float>? Jaw(float t)
    {
        if (t <= 0.02f)
        {
            return null;
        }

        var depth = Math.Clamp((t - 0.02f) / 0.8f, 0, 1);
        return theta =>
        {
            var cos = MathF.Cos(theta);
            var back = MathF.Max(0, cos);
            var front = MathF.Max(0, -cos);
            return 1 - 0.18f * depth * depth * back * back - 0.05f * depth * (1 - front) * (1 - back) + 0.03f * depth * front * front;
        };
    }

    // The bare head's own short crop: hidden by hats and hoods, worn under every other hair so the
    // scalp never shows between strands.
    private static Mesh BuildHairCap(Color hair)
    {
        var b = new MeshBuilder(CharacterBones.Shared) { Color = ArtColor.ToMesh(hair) };
        b.UseBone(CharacterBones.Head);
        HairCrop.Build(b, hair);
        return b.Build("HairCap");
    }

    // The hairline every hair style starts from: low at the nape, above the ears, a soft fringe line.
    public static float Hairline(float theta, float front = 24, float side = -14, float back = -48)
    {
        var f = (1 - MathF.Cos(theta)) / 2;
        var sideWeight = MathF.Pow(MathF.Sin(theta), 2);
        var ends = BodyShape.Lerp(back, front, f);
        return BodyShape.Lerp(ends, side, sideWeight * 0.6f);
    }

    // Brightens hair in a band around the crown, the highlight that makes cartoon hair look glossy.
    public static MeshColor Shine(Vector3 p, MeshColor col)
    {
        var k = 0.32f * MathF.Exp(-MathF.Pow((p.Y - (BodyShape.HeadCenter.Y + 0.1f)) / 0.028f, 2)) * (p.Z > -0.05f ? 1 : 0.5f);
        byte Lift(byte v) => (byte)Math.Clamp((int)(v + (255 - v) * k), 0, 255);
        return new MeshColor(Lift(col.R), Lift(col.G), Lift(col.B), col.A);
    }
}
