using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game.Tests.Art;

// Hair at rest, as built: long hair runs from the head down the back without a ledge where the hair
// on the head meets the hair on the back, and ends in locks of different lengths, not one straight
// cut; ponytails and pigtails catch the light down their length instead of lying in one flat colour.
public class HairShapeTests
{
    // Height bands the outline is read in, and the most the hair may stand out or tuck in from one
    // band to the next.
    private const float Band = 0.01f;
    private const float Ledge = 0.012f;

    public static TheoryData<int> LongHair()
    {
        var data = new TheoryData<int>();
        foreach (var item in ContentCatalog.LoadEmbedded().Items(CharacterRig.Hair).Where(i => i.style == "long"))
        {
            data.Add(item.ID);
        }

        return data;
    }

    public static TheoryData<int> Tails()
    {
        var data = new TheoryData<int>();
        foreach (var item in ContentCatalog.LoadEmbedded().Items(CharacterRig.Hair).Where(i => i.style is "ponytail" or "pigtails"))
        {
            data.Add(item.ID);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Tails))]
    public void A_tail_has_sheen_on_its_locks_and_shade_between_them(int id)
    {
        var item = ContentCatalog.LoadEmbedded().Items(CharacterRig.Hair).First(i => i.ID == id);
        var (mesh, printed) = OutfitModelFactory.BuildMesh(item);
        var tails = new[] { CharacterBones.HairTail, CharacterBones.HairTailL, CharacterBones.HairTailR };
        static float Light(MeshColor c) => (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) / 255f;
        var light = Enumerable.Range(0, mesh.VertexCount)
            .Where(v => tails.Contains(mesh.BoneNames[mesh.BoneIndices[v]]))
            .Select(v => Light(mesh.Colors[v]))
            .ToList();

        Assert.True(light.Count > 100, $"{light.Count} vertices on the tails");
        // A printed tail takes its colours from the print; the light and shade still lie over it.
        var own = printed ? 1 : Light(ArtColor.ToMesh(ArtColor.Hex(item.main)));
        var shade = light.Min();
        var sheen = light.Max();
        Assert.True(shade < own * 0.8f, $"{item.name}: the deepest shade is {shade:0.00} against its own {own:0.00}");
        Assert.True(printed || sheen - own > 0.06f, $"{item.name}: the brightest sheen is {sheen:0.00} against its own {own:0.00}");
    }

    [Theory]
    [MemberData(nameof(LongHair))]
    public void Long_hair_falls_from_the_head_down_the_back_without_a_ledge(int id)
    {
        var mesh = OutfitModelFactory.MeshFor(ContentCatalog.LoadEmbedded().Items(CharacterRig.Hair).First(i => i.ID == id));
        var faults = new List<string>();

        // Seen straight from behind and from either side behind: how far out the hair reaches at
        // each height, from the crown's side down to below the shoulders. Each height takes the
        // least reach over a fan of lines a little either way, which finds the mass of the hair
        // between the locks that lie over it (whose own sides stand out from it).
        foreach (var degrees in new[] { 0f, 35f, -35f, 60f, -60f })
        {
            var reach = new SortedDictionary<int, float>();
            for (var band = (int)(1.3f / Band); band <= (int)(1.6f / Band); band++)
            {
                for (var fan = -12; fan <= 12; fan += 2)
                {
                    var a = (degrees + fan) * MathF.PI / 180;
                    var outward = new Vector3(MathF.Sin(a), 0, -MathF.Cos(a));
                    // A line from well outside, in towards the middle of the head, meets the hair's outside.
                    var from = new Vector3(0, band * Band, BodyShape.HeadCenter.Z) + outward;
                    if (MeshRay.First(mesh.Positions, mesh.Indices, from, -outward) is { } at)
                    {
                        reach[band] = MathF.Min(reach.GetValueOrDefault(band, float.MaxValue), 1 - at);
                    }
                }
            }

            var bands = reach.Keys.ToList();
            for (var i = 1; i < bands.Count; i++)
            {
                var step = MathF.Abs(reach[bands[i]] - reach[bands[i - 1]]) / (bands[i] - bands[i - 1]);
                if (step > Ledge)
                {
                    faults.Add($"at {degrees} degrees: {step * 100:0.0} cm step at {bands[i] * Band:0.00} m");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(LongHair))]
    public void Long_hair_ends_in_locks_of_different_lengths(int id)
    {
        var mesh = OutfitModelFactory.MeshFor(ContentCatalog.LoadEmbedded().Items(CharacterRig.Hair).First(i => i.ID == id));

        // The lowest hair in each slice across the back, by angle round from the middle.
        var ends = new SortedDictionary<int, float>();
        foreach (var p in mesh.Positions.Where(p => p.Y < 1.3f && p.Z < 0))
        {
            var slice = (int)MathF.Floor(MathF.Atan2(p.X, -p.Z) / 0.1f);
            ends[slice] = MathF.Min(ends.GetValueOrDefault(slice, float.MaxValue), p.Y);
        }

        var lengths = ends.Values.ToList();
        Assert.True(lengths.Count >= 10, $"{lengths.Count} slices of hair below the shoulders");
        Assert.True(lengths.Max() - lengths.Min() > 0.06f, $"the ends lie between {lengths.Min():0.00} and {lengths.Max():0.00} m");
    }
}
