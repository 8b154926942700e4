using System.Numerics;

namespace RunwayRivals.Game.Tests.Art;

// The bare hand is a mesh of its own that comes out of the forearm's round end. Where the palm
// lay close under the forearm's skin (or a ball of the hand's own sat on the joint) the two
// surfaces crossed at a glancing angle, and the wrist showed a ragged light edge of flaps: the
// palm stays clear under the round until the round turns steeply in towards the hand.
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
}
