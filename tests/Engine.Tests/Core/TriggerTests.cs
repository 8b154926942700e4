/*
 * Checks that OnTriggerEnter is raised once when two colliders begin to touch, not on each frame
 * they stay in contact. Objects are placed by hand, the fixture steps frames so that contacts are
 * evaluated, and Probe components record the calls on either side.
 */
using System.Numerics;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Tests.Core;

public class TriggerTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Touching_for_many_frames_enters_once_and_touching_again_enters_again(bool boxA, bool boxB)
    {
        using var f = new EngineFixture();
        var player = f.Create("player");
        player.Tag = "Player";
        var gate = f.Create("gate");
        gate.Tag = "gate";
        gate.Transform.Position = new Vector3(0, 0, 5);
        AddCollider(player, boxA);
        AddCollider(gate, boxB);
        var playerProbe = player.AddComponent<Probe>();
        var gateProbe = gate.AddComponent<Probe>();
        var tagsSeen = new List<string>();
        gateProbe.OnTrigger = (_, other) => tagsSeen.Add(other.SceneObject.Tag);
        f.Step(3);
        Assert.Empty(tagsSeen);

        // 0.4 from the gate, well within the two radii of 0.5; ten frames of contact still count
        // as one entry.
        player.Transform.Position = new Vector3(0, 0, 4.6f);
        f.Step(10);
        // Moving clear of the gate ends the contact, so the return to 5.2 is a second entry.
        player.Transform.Position = new Vector3(0, 0, 10);
        f.Step(2);
        player.Transform.Position = new Vector3(0, 0, 5.2f);
        f.Step(5);

        Assert.Equal(new[] { "Player", "Player" }, tagsSeen);
        Assert.Equal(2, playerProbe.Calls.Count(c => c == "OnTriggerEnter"));
    }

    private static void AddCollider(SceneObject o, bool box)
    {
        var c = o.AddComponent<Collider>();
        c.Radius = 0.5f;
        // One unit wide, like the sphere's diameter, so the same positions suit each pair of
        // shapes.
        if (box) c.BoxSize = Vector3.One;
    }

    [Fact]
    public void A_hidden_collider_does_not_enter_and_enters_once_it_is_shown_while_touching()
    {
        using var f = new EngineFixture();
        var a = f.Create("a");
        a.AddComponent<Collider>();
        var probe = a.AddComponent<Probe>();
        var b = f.Create("b");
        b.AddComponent<Collider>();
        // Both objects stay where they were created and overlap, so only hiding one prevents the
        // entry.
        b.SetActive(false);
        f.Step(3);
        Assert.DoesNotContain("OnTriggerEnter", probe.Calls);

        b.SetActive(true);
        f.Step(3);

        Assert.Equal(1, probe.Calls.Count(c => c == "OnTriggerEnter"));
    }
}
