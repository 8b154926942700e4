using System.Numerics;

namespace RunwayRivals.Game.Tests.Art;

// The bare hand is a mesh of its own that comes out of the forearm's round end. Where the palm
// lay close under the forearm's skin (or a ball of the hand's own sat on the joint) the two
// surfaces crossed at a glancing angle, and the wrist showed a ragged light edge of flaps: the
// palm stays clear under the round until the round turns steeply in towards the hand, and is lit
// as the round is where it comes out.
public class WristTests
{
    // How far under the forearm's skin the palm keeps, and down to where.
    private const float Under = 0.0008f;
    private const float Clear = 0.011f;

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_palm_stays_under_the_round_of_the_wrist_until_it_turns_in(float side)
    {
        var skeleton = CharacterBones.Shared;
        var hands = BodyMeshes.Hands();
        var hand = skeleton[BodyShape.Side(CharacterBones.HandL, side)];
        var wrist = BodyShape.Joint(CharacterBones.HandL, side);
        var down = Vector3.Normalize(wrist - BodyShape.Joint(CharacterBones.LowerArmL, side));
        var radius = BodyShape.LowerArm(side).RadiusAt(1);
        var faults = new List<string>();
        for (var i = 0; i < hands.VertexCount; i++)
        {
            if (hands.BoneIndices[i] != hand)
            {
                continue;
            }

            var d = hands.Positions[i] - wrist;
            var along = Vector3.Dot(d, down);
            if (along > Clear)
            {
                continue;
            }

            // Above the joint the forearm is a tube of the wrist's radius; below it, its round end.
            var off = along <= 0 ? (d - down * along).Length() : d.Length();
            if (off > radius - Under)
            {
                faults.Add($"{along * 1000:0.0} mm down the wrist, {(off - radius) * 1000:0.0} mm off the forearm's skin");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(12)));
    }

    // Where the palm comes out of the round, the two surfaces are lit alike: a palm facing the
    // light more than the round does draws a light band round the wrist.
    [Fact]
    public void Palm_and_forearm_are_lit_alike_where_the_palm_comes_out_of_the_wrist()
    {
        const float near = 0.006f;
        const float joinDegrees = 30;
        var skeleton = CharacterBones.Shared;
        var body = BodyMeshes.Body();
        var hands = BodyMeshes.Hands();
        var wrist = BodyShape.Joint(CharacterBones.HandL, 1);
        var down = Vector3.Normalize(wrist - BodyShape.Joint(CharacterBones.LowerArmL, 1));
        var radius = BodyShape.LowerArm(1).RadiusAt(1);
        var forearm = Enumerable.Range(0, body.VertexCount)
            .Where(i => body.BoneIndices[i] == skeleton[CharacterBones.LowerArmL] && Vector3.Distance(body.Positions[i], wrist) < 0.04f).ToList();
        var pairs = 0;
        var worst = 0f;
        for (var i = 0; i < hands.VertexCount; i++)
        {
            var p = hands.Positions[i];
            // The palm's skin just out of the round, where the two meet.
            if (hands.BoneIndices[i] != skeleton[CharacterBones.HandL] || Vector3.Distance(p, wrist) < radius || Vector3.Dot(p - wrist, down) > 0.03f)
            {
                continue;
            }

            var arm = forearm.MinBy(k => Vector3.DistanceSquared(body.Positions[k], p));
            if (Vector3.Distance(body.Positions[arm], p) > near)
            {
                continue;
            }

            pairs++;
            var cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(hands.Normals[i]), Vector3.Normalize(body.Normals[arm])), -1, 1);
            worst = MathF.Max(worst, MathF.Acos(cos) * 180 / MathF.PI);
        }

        Assert.True(pairs > 5, $"only {pairs} points where palm and forearm meet");
        Assert.True(worst <= joinDegrees, $"palm and forearm differ by {worst:0} degrees where they meet ({pairs})");
    }
}
