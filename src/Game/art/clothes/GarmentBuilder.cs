using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The tailor's bench for one catalogue item: its colours, its print, and cuts that follow the
// body (a trunk grown by an ease, sleeves and legs along the limbs, skirts that hang from the
// hips). Fabric parts carry the print (white vertex colour under a texture, or the main colour
// when the item is plain); solid parts (trims, buttons, soles) take a colour of their own.
public sealed class GarmentBuilder
{
    private float _printTop = 1.4f;
    private float _printBottom = 0.0f;

    public GarmentBuilder(CatalogueItem item)
    {
        Item = item;
        B = new MeshBuilder(CharacterBones.Shared);
        Main = ArtColor.Readable(ArtColor.Hex(item.main));
        Accent = ArtColor.Hex(item.accent);
        Textured = !PatternTextures.IsPlain(item.pattern);
        Seed = item.types * 1000 + item.ID;
    }

    public CatalogueItem Item { get; }
    public MeshBuilder B { get; }
    public Color Main { get; }
    public Color Accent { get; }
    // Whether the fabric carries the item's print; a cut whose print is made of geometry (side
    // stripes, beads, a hair tie) turns it off before building.
    public bool Textured { get; private set; }
    public int Seed { get; }

    public static readonly Color Gold = ArtColor.Hex("#E8C050");
    public static readonly Color Silver = ArtColor.Hex("#D8DEE8");
    public static readonly Color White = ArtColor.Hex("#FFFFFF");
    public static readonly Color Ink = ArtColor.Hex("#2A2230");

    // The accent, lifted when it would vanish against the main colour.
    public Color Contrast => MathF.Abs(ArtColor.Luminance(Accent) - ArtColor.Luminance(Main)) < 0.12f ? ArtColor.Shade(Accent, ArtColor.Luminance(Main) > 0.5f ? -0.35f : 0.45f) : Accent;

    public void IgnorePrint() => Textured = false;

    // The height span the print is spread over (v = 0 at the top).
    public void PrintSpan(float top, float bottom)
    {
        _printTop = top;
        _printBottom = bottom;
    }

    // Builds a fabric part: printed when the item has a print, in the main colour (shaded) otherwise.
    public void Fabric(Action part, float shade = 0)
    {
        var start = B.Here;
        var colour = Textured ? ArtColor.Shade(Color.White, MathF.Min(0, shade)) : ArtColor.Shade(Main, shade);
        B.UvWindow = new Vector4(0, 0, 1, 1);
        B.WithColor(ArtColor.ToMesh(colour), part);
        var span = MathF.Max(0.05f, _printTop - _printBottom);
        B.RemapUvs(start, (p, _, uv) => new Vector2(uv.X, PatternTextures.PrintBottom * Math.Clamp((_printTop - p.Y) / span, 0, 1)));
    }

    // Builds a part in one solid colour that ignores the print.
    public void Solid(Color colour, Action part)
    {
        var saved = B.UvWindow;
        B.UvWindow = new Vector4(PatternTextures.WhiteUv.X, PatternTextures.WhiteUv.Y, 0, 0);
        B.WithColor(ArtColor.ToMesh(colour), part);
        B.UvWindow = saved;
    }

    // Builds a solid part with flat facets: gems, studs, crystal heels.
    public void Faceted(Color colour, Action part)
    {
        var start = B.Here;
        Solid(colour, part);
        B.FlatShade(start);
    }

    // ---- cuts that follow the body ----------------------------------------------------------

    // The trunk from one height to another, grown by an ease; bound by height like the body.
    public void Torso(float from, float to, float ease, float easeZ = -1, Func<float, float, float>? shape = null, int segments = 20,
        bool capTop = false, bool capBottom = false, bool inward = false, float flareBottom = 0)
    {
        var rings = BodyMeshes.TorsoRings(from, to, ease, easeZ);
        if (shape != null || flareBottom != 0)
        {
            rings = rings.Select(r =>
            {
                var y = r.Center.Y;
                var k = flareBottom != 0 ? 1 + flareBottom * MathF.Max(0, (from + 0.12f - y) / 0.12f) : 1;
                return new LoftRing(r.Center, r.RadiusX * k, r.RadiusZ * k) { Shape = shape is null ? null : theta => shape(y, theta), Color = r.Color };
            }).ToList();
        }

        var skeleton = CharacterBones.Shared;
        B.BoneSelector = p => skeleton[BodyShape.TrunkBone(p.Y)];
        B.Loft(rings, segments, capBottom, capTop, inward);
        B.BoneSelector = null;
    }

    // A sleeve from 'from' to 'to' along the arm: 0..1 is the upper arm, 1..2 the forearm.
    // Flare widens it towards its end (bell sleeves), puff swells its middle.
    public void Sleeve(float side, float from, float to, float ease, float flare = 0, float puff = 0, bool cap = true, int segments = 12)
    {
        var upper = BodyShape.UpperArm(side);
        var lower = BodyShape.LowerArm(side);
        float Extra(float t) => flare * Math.Clamp((t - from) / MathF.Max(0.01f, to - from), 0, 1) + puff * Poses.Bump(t, from - 0.05f, to + 0.05f);
        if (from < 1)
        {
            var end = MathF.Min(to, 1);
            var rings = BodyMeshes.LimbRings(upper, from, end, ease, 4, false, to > 1, t => Extra(t));
            if (cap && from <= 0.01f)
            {
                // The sleeve head is the shoulder's own low round grown by the ease, one piece with
                // the sleeve, so it lies over the skin instead of standing up over it as a ball.
                rings.RemoveAll(r => r.Center.Y < BodyMeshes.DeltoidDrop);
                rings.InsertRange(0, BodyMeshes.ShoulderRings(upper, ease + Extra(from), 1));
            }

            BodyMeshes.LoftLimb(B, upper, rings, segments);
        }

        if (to > 1)
        {
            var start = MathF.Max(from, 1) - 1;
            var rings = BodyMeshes.LimbRings(lower, start, to - 1, ease, 4, true, false, t => Extra(t + 1));
            BodyMeshes.LoftLimb(B, lower, rings, segments);
        }
    }

    // A trouser leg from 'from' to 'to' along the leg: 0..1 thigh, 1..2 shin. Flare adds to the radius by position.
    public void Leg(float side, float from, float to, float ease, Func<float, float>? flare = null, int segments = 12, bool capTop = true)
    {
        var thigh = BodyShape.UpperLeg(side);
        var shin = BodyShape.LowerLeg(side);
        if (from < 1)
        {
            var end = MathF.Min(to, 1);
            var rings = BodyMeshes.LimbRings(thigh, from, end, ease, 5, capTop && from <= 0.01f, to > 1, t => flare?.Invoke(t) ?? 0);
            BodyMeshes.LoftLimb(B, thigh, rings, segments);
        }

        if (to > 1)
        {
            var start = MathF.Max(from, 1) - 1;
            var rings = BodyMeshes.LimbRings(shin, start, to - 1, ease, 6, true, false, t => flare?.Invoke(t + 1) ?? 0);
            BodyMeshes.LoftLimb(B, shin, rings, segments);
        }
    }

    // A skirt from the waist down: (height, half width, half depth) sections top to bottom.
    // Short ruffles hang from the hips alone; skirts over the legs split below the hips between
    // the skirt helpers, which follow the thighs, sharing the cloth down the centre front and back
    // so a stride or a kick opens it in a curve. One that stands out from the waist keeps its
    // shape there instead of hugging the hips.
    public void Skirt(IReadOnlyList<(float Y, float RX, float RZ)> sections, bool followLegs, Func<float, float, float>? shape = null,
        int segments = 22, bool lining = true, float frontZ = 0.004f, bool standsOut = false)
    {
        // Over the hips a narrow skirt hugs the body, so any top's hem falls over it rather than
        // through it; full skirts stand out from the waist and take the top tucked in.
        var rings = sections.Select(s =>
        {
            var body = BodyShape.TorsoAt(s.Y);
            var hug = followLegs && !standsOut && s.Y >= 0.93f;
            return new LoftRing(new Vector3(0, s.Y, hug ? body.Z : frontZ), hug ? MathF.Min(s.RX, body.RadiusX + 0.007f) : s.RX, hug ? MathF.Min(s.RZ, body.RadiusZ + 0.007f) : s.RZ)
            {
                Shape = shape is null ? null : theta => shape(s.Y, theta),
            };
        }).ToList();
        var skeleton = CharacterBones.Shared;
        var hips = skeleton[CharacterBones.Hips];
        var left = skeleton[CharacterBones.SkirtL];
        var right = skeleton[CharacterBones.SkirtR];
        // Each side of a skirt that follows the legs hangs on the helper of its side, which lets go
        // of the hips gradually below the hip joint and shares the middle with the other side.
        B.BoneSelector = followLegs
            ? p => p.Y > BodyShape.HipsTop - 0.02f ? (p.Y > BodyShape.HipsTop ? skeleton[BodyShape.TrunkBone(p.Y)] : hips) : p.X >= 0 ? left : right
            : p => p.Y > BodyShape.HipsTop ? skeleton[BodyShape.TrunkBone(p.Y)] : hips;
        B.Loft(rings, segments);
        if (lining)
        {
            // The inside of the hem, a shade darker, so a skirt seen from low down is not hollow.
            var inner = rings.Skip(Math.Max(0, rings.Count - 3)).Select(r => new LoftRing(r.Center, r.RadiusX - 0.004f, r.RadiusZ - 0.004f) { Shape = r.Shape }).ToList();
            if (inner.Count >= 2)
            {
                B.WithColor(ArtColor.ToMesh(ArtColor.Shade(ArtColor.Mix(Color.White, ArtColor.Shade(Main, -0.2f), Textured ? 0 : 1), -0.25f)), () => B.Loft(inner, segments, inward: true));
            }
        }

        B.BoneSelector = null;
    }

    // A band around the trunk at a height: waistbands, collars, hems, belts.
    public void Band(float y, float ease, float height, float thickness, Color colour, int segments = 20)
    {
        var s = BodyShape.TorsoAt(y);
        var rings = new List<LoftRing>
        {
            new(new Vector3(0, y - height / 2, s.Z), s.RadiusX + ease, s.RadiusZ + ease),
            new(new Vector3(0, y - height / 2, s.Z), s.RadiusX + ease + thickness, s.RadiusZ + ease + thickness),
            new(new Vector3(0, y + height / 2, s.Z), s.RadiusX + ease + thickness, s.RadiusZ + ease + thickness),
            new(new Vector3(0, y + height / 2, s.Z), s.RadiusX + ease, s.RadiusZ + ease),
        };
        var skeleton = CharacterBones.Shared;
        Solid(colour, () =>
        {
            B.BoneSelector = p => skeleton[BodyShape.TrunkBone(y)];
            B.Loft(rings, segments);
            B.BoneSelector = null;
        });
    }

    // A cuff around a limb at a point along it (0..1 of that segment).
    public void Cuff(BodyShape.Limb limb, float t, float ease, float width, float thickness, Color colour, int segments = 10)
    {
        var r = limb.RadiusAt(t) + ease;
        var len = limb.Length;
        var rings = new List<LoftRing>
        {
            new(t * len - width / 2, r, r),
            new(t * len - width / 2, r + thickness, r + thickness),
            new(t * len + width / 2, r + thickness, r + thickness),
            new(t * len + width / 2, r, r),
        };
        Solid(colour, () => BodyMeshes.LoftLimb(B, limb, rings, segments));
    }

    // A strip lying on the front of the trunk: at each of its rows (t from 0 to 1) the edges run from
    // x0 to x1 at height y, lifted by the ease. Lapels, plackets and sashes follow the chest this way
    // instead of standing off it as flat plates.
    public void FrontStrip(Func<float, (float Y, float X0, float X1)> row, int rows, float ease, Color colour, int columns = 2)
    {
        var skeleton = CharacterBones.Shared;
        Solid(colour, () =>
        {
            var grid = new int[rows + 1, columns + 1];
            for (var i = 0; i <= rows; i++)
            {
                var (y, x0, x1) = row((float)i / rows);
                var s = BodyShape.TorsoAt(y);
                for (var j = 0; j <= columns; j++)
                {
                    var x = BodyShape.Lerp(x0, x1, (float)j / columns);
                    var rx = s.RadiusX + ease;
                    var k = Math.Clamp(x / rx, -0.98f, 0.98f);
                    var z = s.Z + (s.RadiusZ + ease) * MathF.Sqrt(1 - k * k);
                    var p = new Vector3(x, y, z);
                    var n = Vector3.Normalize(new Vector3(k / rx, 0, MathF.Sqrt(1 - k * k) / (s.RadiusZ + ease)));
                    grid[i, j] = B.Vertex(p, n, Vector2.Zero, null, skeleton[BodyShape.TrunkBone(y)]);
                }
            }

            for (var i = 0; i < rows; i++)
            {
                for (var j = 0; j < columns; j++)
                {
                    B.OrientedQuad(grid[i, j], grid[i, j + 1], grid[i + 1, j + 1], grid[i + 1, j]);
                }
            }
        });
    }

    // A point on the trunk's surface at a height and angle (0 at the back, a quarter turn at +X).
    public static Vector3 OnTorso(float y, float theta, float ease)
    {
        var s = BodyShape.TorsoAt(y);
        return new Vector3(MathF.Sin(theta) * (s.RadiusX + ease), y, s.Z - MathF.Cos(theta) * (s.RadiusZ + ease));
    }

    public static Vector3 TorsoNormal(float y, float theta)
    {
        var s = BodyShape.TorsoAt(y);
        return Vector3.Normalize(new Vector3(MathF.Sin(theta) / s.RadiusX, 0, -MathF.Cos(theta) / s.RadiusZ));
    }

    // A frame at a point whose +Z looks along normal and +Y leans towards up: flat parts (lapels,
    // pockets, badges) laid on a surface.
    public static Matrix4x4 Facing(Vector3 origin, Vector3 normal, Vector3 up)
    {
        var z = Vector3.Normalize(normal);
        var x = Vector3.Cross(up, z);
        x = x.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        return new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, origin.X, origin.Y, origin.Z, 1);
    }

    // Cuts away what was added since the mark where the test holds (necklines, open fronts, armholes).
    public void Cut(MeshBuilder.Mark since, Func<Vector3, bool> remove) => B.KeepTriangles(since, p => !remove(p));

    // Cuts every other column out of a band below a height: fringe and ribbon hems.
    public void Fringe(MeshBuilder.Mark since, float below, int columns)
    {
        B.KeepTriangles(since, p =>
        {
            if (p.Y > below)
            {
                return true;
            }

            var theta = MathF.Atan2(p.X, -p.Z);
            var column = (int)MathF.Floor((theta + MathF.PI) / (MathF.Tau / columns));
            return column % 2 == 0;
        });
    }

    // An elliptical tube around the trunk at a height: necklines, chokers, hair ties laid flat.
    public void Collar(Vector3 center, float radiusX, float radiusZ, float tube, Color colour, int segments = 18, int sides = 5)
    {
        Solid(colour, () => B.With(Matrix4x4.CreateScale(radiusX / 0.1f, 1, radiusZ / 0.1f) * Matrix4x4.CreateTranslation(center), () =>
            B.Torus(Vector3.Zero, Vector3.UnitY, 0.1f, tube, segments, sides)));
    }

    // A flat five-petal flower facing along normal: leis, crowns, prints in relief.
    public void Flower(Vector3 center, Vector3 normal, float radius, Color petals, Color heart, float spin = 0)
    {
        var outline = new List<Vector2>();
        for (var k = 0; k < 15; k++)
        {
            var a = spin + k * MathF.Tau / 15;
            var r = radius * (0.55f + 0.45f * MathF.Abs(MathF.Cos(a * 2.5f)));
            outline.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }

        var frame = Facing(center, normal, MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
        Solid(petals, () => B.With(frame, () => B.Extrude(outline, radius * 0.25f)));
        Solid(heart, () => B.With(frame, () => B.Disc(new Vector3(0, 0, radius * 0.13f), Vector3.UnitZ, radius * 0.3f, 6)));
    }

    // Binds what the action adds to one bone by name.
    public void On(string bone, Action part)
    {
        var saved = B.Bone;
        B.UseBone(bone);
        part();
        B.Bone = saved;
    }

    public Mesh Build(string name) => B.Build(name);
}
