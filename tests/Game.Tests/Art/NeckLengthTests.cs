using System.Numerics;

namespace RunwayRivals.Game.Tests.Art;

// The neck as it stands on a built character: short under the head and joined to the trunk, not a
// stalk. Measured on the skinned meshes, so where the head bone rests counts as much as the shapes.
public class NeckLengthTests
{
    [Fact]
    public void The_neck_shows_short_under_the_head_and_fills_out_where_it_meets_it()
    {
        using var kit = new ArtKit();
        var rig = kit.Character();
        rig.Animator!.Enabled = false;
        var head = ClipClearanceTests.Skinned(rig.Face).Positions;
        var chin = head.Min(p => p.Y);
        var crown = head.Max(p => p.Y);
        var (body, _) = ClipClearanceTests.Skinned(rig.Body);
        var indices = rig.Body.Mesh!.Indices;
        var centre = head.Aggregate(Vector3.Zero, (a, p) => a + p) / head.Length;

        // The body's front and side at a height, found by rays in from well outside it.
        float Front(float y) => 0.4f - MeshRay.First(body, indices, new Vector3(centre.X, y, centre.Z + 0.4f), -Vector3.UnitZ)!.Value;
        float Side(float y) => 0.4f - MeshRay.First(body, indices, new Vector3(centre.X + 0.4f, y, centre.Z - 0.01f), -Vector3.UnitX)!.Value;

        // The trunk's top at the front: going up the chest, where its front comes back to within a
        // centimetre of the neck's own front.
        var heights = Enumerable.Range(0, 400).Select(i => chin - 0.2f + i * 0.0005f).Where(y => y < chin).ToList();
        var neckFront = heights.Min(Front);
        var trunkTop = heights.First(y => Front(y) <= neckFront + 0.01f);
        var shown = chin - trunkTop;

        // A neck that shows much more than a quarter of the head's height under it reads long and
        // thin under a round head; one that hardly shows sinks the head into the shoulders.
        Assert.True(shown / (crown - chin) is > 0.12f and < 0.3f, $"{shown * 100:0.0} cm of neck shows under a head {(crown - chin) * 100:0.0} cm high");

        // Thickest where it goes into the head, not tapering up into it.
        var neck = heights.Where(y => y > trunkTop + 0.01f && y < chin - 0.002f).ToList();
        Assert.True(Side(neck[^1]) > neck.Min(Side) + 0.0005f, $"the neck is {Side(neck[^1]) * 200:0.0} cm wide under the chin and {neck.Min(Side) * 200:0.0} cm at its slimmest");
    }
}
