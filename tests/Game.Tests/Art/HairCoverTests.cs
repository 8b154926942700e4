using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game.Tests.Art;

// Hair as built, at rest, against the head it is worn on: every style that leaves the bare head
// showing lies outside the bare crop wherever the crop is (so the crop, in the character's own
// hair colour, never shows through a style), and no style but the eye mask hangs in front of the
// painted eyes.
public class HairCoverTests
{
    private static readonly Vector3 C = BodyShape.HeadCenter;
    private static readonly Vector3 R = BodyShape.HeadRadii;

    public static TheoryData<int> Hair()
    {
        var data = new TheoryData<int>();
        foreach (var item in ContentCatalog.LoadEmbedded().Items(CharacterRig.Hair))
        {
            data.Add(item.ID);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Hair))]
    public void A_style_over_the_bare_head_covers_its_crop(int id)
    {
        var item = ContentCatalog.LoadEmbedded().Items(CharacterRig.Hair).First(i => i.ID == id);
        if (item.coversHead)
        {
            // Hats, hoods and helmets hide the bare head and its crop with it.
            return;
        }

        var hair = OutfitModelFactory.MeshFor(item);
        var crop = BodyMeshes.HairCap(CharacterLook.Player);
        var faults = new List<string>();
        // Lines in to the middle of the head from all round it, over the crop from a little above
        // its edge to the crown: the outermost hair must lie outside the outermost crop.
        for (var k = 0; k < 36; k++)
        {
            // Off the meshes' own columns and rows, so no line runs down a seam between triangles.
            var theta = (k + 0.37f) * MathF.Tau / 36;
            for (var lat = 1.3f; lat <= 80; lat += 10)
            {
                if (lat < BodyMeshes.Hairline(theta) + 8)
                {
                    continue;
                }

                var l = lat * MathF.PI / 180;
                var outward = Vector3.Normalize(new Vector3(MathF.Sin(theta) * MathF.Cos(l) * R.X, MathF.Sin(l) * R.Y, -MathF.Cos(theta) * MathF.Cos(l) * R.Z));
                var from = C + outward;
                if (MeshRay.First(crop.Positions, crop.Indices, from, -outward) is not { } toCrop)
                {
                    continue;
                }

                var toHair = MeshRay.First(hair.Positions, hair.Indices, from, -outward);
                if (toHair is null || toHair > toCrop - 0.001f)
                {
                    faults.Add($"the crop shows at {theta * 180 / MathF.PI:0} degrees round, {lat:0} up ({(toHair is { } h ? $"{(h - toCrop) * 1000:0.0} mm inside it" : "no hair there")})");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{item.name}:\n{string.Join("\n", faults)}");
    }

    [Theory]
    [MemberData(nameof(Hair))]
    public void No_style_but_the_mask_hangs_in_front_of_the_eyes(int id)
    {
        var item = ContentCatalog.LoadEmbedded().Items(CharacterRig.Hair).First(i => i.ID == id);
        if (item.style == "mask")
        {
            return;
        }

        var hair = OutfitModelFactory.MeshFor(item);
        var head = BodyMeshes.Head();
        var faults = new List<string>();
        // The painted eyes: each eye's middle and the points round it a little inside its outline.
        foreach (var (side, at) in PaintedEyes.Points(0.85f))
        {
            var from = new Vector3(C.X + at.X, C.Y + at.Y, C.Z + 1);
            var toFace = MeshRay.First(head.Positions, head.Indices, from, -Vector3.UnitZ);
            var toHair = MeshRay.First(hair.Positions, hair.Indices, from, -Vector3.UnitZ);
            if (toFace is { } f && toHair is { } h && h < f)
            {
                faults.Add($"hair {(f - h) * 1000:0} mm in front of the {(side > 0 ? "left" : "right")} eye at {at.X * 100:0.0}, {at.Y * 100:0.0} cm");
            }
        }

        Assert.True(faults.Count == 0, $"{item.name}:\n{string.Join("\n", faults)}");
    }
}
