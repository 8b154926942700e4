using System.Numerics;

namespace RunwayRivals.Game.Tests.Art;

// Seen from the front, the line over the shoulder falls from the neck out over the arm: the arm's
// round must not stand up above the trunk as a ball, nor a sleeve head above the shirt's shoulder.
public class ShoulderLineTests
{
    // The outline is read in bands this wide, from beside the neck out past the arm's outside.
    private const float Band = 0.01f;
    private const float From = 0.08f;
    private const float To = 0.21f;

    // How far the outline may rise from one band to the next (the facets of a round).
    private const float Rise = 0.004f;

    public static TheoryData<string> Sleeved()
    {
        var data = new TheoryData<string>();
        foreach (var item in ContentCatalog.LoadEmbedded().Items(CharacterRig.Shirt).Where(i => i.style is "tee" or "jersey" or "breton"))
        {
            data.Add(item.name);
        }

        return data;
    }

    [Fact]
    public void The_bare_shoulder_falls_from_the_neck_over_the_arm()
    {
        var body = BodyMeshes.Body();
        Assert.Empty(Bumps(new[] { (body.Positions, body.Indices) }));
    }

    [Theory]
    [MemberData(nameof(Sleeved))]
    public void A_sleeve_head_lies_over_the_shoulder_instead_of_standing_up_on_it(string name)
    {
        var shirt = OutfitModelFactory.MeshFor(ContentCatalog.LoadEmbedded().Items(CharacterRig.Shirt).First(i => i.name == name));
        var body = BodyMeshes.Body();
        Assert.Empty(Bumps(new[] { (shirt.Positions, shirt.Indices), (body.Positions, body.Indices) }));
    }

    // Where the top of the left shoulder's outline rises going outwards: at each band, the highest
    // point that a line straight down meets, over the depth of the shoulder.
    private static List<string> Bumps(IEnumerable<(Vector3[] Positions, int[] Indices)> meshes)
    {
        var parts = meshes.ToList();
        var bumps = new List<string>();
        float? last = null;
        for (var x = From; x <= To + 1e-4f; x += Band)
        {
            float? top = null;
            for (var z = -0.09f; z <= 0.07f; z += 0.005f)
            {
                var from = new Vector3(x, 1.6f, z);
                foreach (var (positions, indices) in parts)
                {
                    if (MeshRay.First(positions, indices, from, -Vector3.UnitY) is { } d && from.Y - d > 1.2f)
                    {
                        top = MathF.Max(top ?? float.MinValue, from.Y - d);
                    }
                }
            }

            if (top is { } y && last is { } before && y - before > Rise)
            {
                bumps.Add($"{(y - before) * 100:0.0} cm up at x {x:0.00} m");
            }

            last = top ?? last;
        }

        return bumps;
    }
}
