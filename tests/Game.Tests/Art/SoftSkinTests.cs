using System.Numerics;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game.Tests.Art;

// The skin is lit per vertex, so how far the normal turns from one vertex to the next is how hard
// a band of shade can look: over the face it must turn little enough that the light runs across
// the cheeks and round the jaw without facets, and where the arm's round rises out of the trunk
// the two surfaces must be lit alike, or a line of shade marks the join.
public class SoftSkinTests
{
    // The most a normal may turn along one edge of the face's front.
    private const float FaceEdgeDegrees = 18;

    // The most the normals of trunk and arm may differ where the two surfaces meet: they cross at
    // an angle, so some difference stays, but not the near about-turn of two surfaces lit apart.
    private const float JoinDegrees = 40;

    // Points of trunk and arm this close lie at the join.
    private const float Near = 0.02f;

    [Fact]
    public void The_light_runs_over_the_face_without_facets()
    {
        var head = BodyMeshes.Head();
        var c = BodyShape.HeadCenter;
        bool Face(Vector3 p) => p.Z > c.Z + 0.04f && p.Y < c.Y + 0.02f && p.Y > c.Y - BodyMeshes.ChinDrop + 0.01f;
        var worst = (Degrees: 0f, At: Vector3.Zero);
        foreach (var (a, b) in Edges(head))
        {
            if (!Face(head.Positions[a]) || !Face(head.Positions[b]))
            {
                continue;
            }

            var degrees = Degrees(head.Normals[a], head.Normals[b]);
            if (degrees > worst.Degrees)
            {
                worst = (degrees, head.Positions[a]);
            }
        }

        Assert.True(worst.Degrees <= FaceEdgeDegrees, $"the normal turns {worst.Degrees:0} degrees along an edge at {worst.At}");
    }

    [Fact]
    public void Trunk_and_arm_are_lit_alike_where_the_shoulder_rises_out_of_the_trunk()
    {
        var body = BodyMeshes.Body();
        var skeleton = CharacterBones.Shared;
        var arm = skeleton[CharacterBones.UpperArmL];
        var chest = skeleton[CharacterBones.Chest];
        // Only the arm's skin that shows: what lies inside the trunk is never lit.
        bool OutsideTrunk(Vector3 p)
        {
            var s = BodyShape.TorsoAt(p.Y);
            return MathF.Pow(p.X / s.RadiusX, 2) + MathF.Pow((p.Z - s.Z) / s.RadiusZ, 2) > 1;
        }

        var armPoints = Enumerable.Range(0, body.VertexCount)
            .Where(i => body.BoneIndices[i] == arm && body.Positions[i].Y > BodyShape.ShoulderY - 0.03f && OutsideTrunk(body.Positions[i])).ToList();
        var trunkPoints = Enumerable.Range(0, body.VertexCount).Where(i => body.BoneIndices[i] == chest && body.Positions[i].X > 0.08f).ToList();
        var pairs = 0;
        var worst = 0f;
        foreach (var a in armPoints)
        {
            // The trunk's point nearest this point of the arm's round, where the two surfaces cross.
            var nearest = trunkPoints.MinBy(i => Vector3.DistanceSquared(body.Positions[i], body.Positions[a]));
            if (Vector3.Distance(body.Positions[nearest], body.Positions[a]) > Near)
            {
                continue;
            }

            pairs++;
            worst = MathF.Max(worst, Degrees(body.Normals[nearest], body.Normals[a]));
        }

        Assert.True(pairs > 10, $"only {pairs} points where trunk and arm meet");
        Assert.True(worst <= JoinDegrees, $"trunk and arm differ by {worst:0} degrees where they meet ({pairs})");
    }

    private static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1, 1)) * 180 / MathF.PI;

    private static IEnumerable<(int, int)> Edges(Mesh mesh)
    {
        var ix = mesh.Indices;
        for (var t = 0; t + 2 < ix.Length; t += 3)
        {
            yield return (ix[t], ix[t + 1]);
            yield return (ix[t + 1], ix[t + 2]);
            yield return (ix[t + 2], ix[t]);
        }
    }
}
