/*
 * Checks that a transform's local values, world values and world matrix agree through a chain of
 * parents. World rotation and position can be read and set on their own, so the tests compare them
 * with the result of the matrix, which would expose a wrong order of combination. The last test
 * covers the remembered world values, which must be renewed after a change higher up. Approx
 * compares with a tolerance, as the results carry float rounding.
 */
using System.Numerics;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Angles in degrees, turning about different axes so that order matters. In the first row the
    /// child's forward ends up along the Y axis; with the two rotations swapped it would lie along
    /// X. The second test using these rows takes the second vector as a world rotation.
    /// </summary>
    public static TheoryData<Vector3, Vector3> ParentAndChildAngles => new()
    {
        { new Vector3(0, 90, 0), new Vector3(90, 0, 0) },
        { new Vector3(30, 0, 0), new Vector3(0, 45, 0) },
        { new Vector3(10, 20, 30), new Vector3(-40, 50, 60) },
    };

    [Theory]
    [MemberData(nameof(ParentAndChildAngles))]
    public void The_world_rotation_of_a_child_agrees_with_its_world_matrix(Vector3 parentEuler, Vector3 childEuler)
    {
        using var f = new EngineFixture();
        var parent = f.Create("parent");
        parent.Transform.LocalRotation = Transform.FromEuler(parentEuler);
        var child = f.Create("child", parent);
        child.Transform.LocalRotation = Transform.FromEuler(childEuler);

        // Carries the local forward axis through the matrix; normalizing leaves only the direction
        // to compare.
        var fromMatrix = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.Transform.WorldMatrix));
        Approx.Equal(fromMatrix, child.Transform.Forward);
    }

    [Theory]
    [MemberData(nameof(ParentAndChildAngles))]
    public void Setting_a_world_rotation_under_a_rotated_parent_reads_back_the_same(Vector3 parentEuler, Vector3 worldEuler)
    {
        using var f = new EngineFixture();
        var parent = f.Create("parent");
        parent.Transform.LocalRotation = Transform.FromEuler(parentEuler);
        var child = f.Create("child", parent);
        var wanted = Transform.FromEuler(worldEuler);

        // The setter has to take the parent's rotation out to find the local one.
        child.Transform.Rotation = wanted;

        Approx.Equal(wanted, child.Transform.Rotation);
        // Reading back alone would pass if getter and setter shared the same mistake, so the
        // matrix is asked too.
        var fromMatrix = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.Transform.WorldMatrix));
        Approx.Equal(Approx.Forward(wanted), fromMatrix);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 270, 0)]
    [InlineData(80, 200, 10)]
    public void Euler_angles_survive_a_round_trip(float x, float y, float z)
    {
        var q = Transform.FromEuler(new Vector3(x, y, z));
        // Compares rotations, not angles, because different angles can describe the same turn: 270
        // and -90 degrees, for example.
        Approx.Equal(q, Transform.FromEuler(Transform.ToEuler(q)));
    }

    [Fact]
    public void Setting_a_world_position_under_a_moved_rotated_scaled_parent_lands_there()
    {
        using var f = new EngineFixture();
        var parent = f.Create("parent");
        // Offset, turn and scale together mean the setter must undo all three to find the local
        // position.
        parent.Transform.LocalPosition = new Vector3(5, 1, -2);
        parent.Transform.LocalRotation = Transform.FromEuler(new Vector3(0, 90, 0));
        parent.Transform.LocalScale = new Vector3(2);
        var child = f.Create("child", parent);

        child.Transform.Position = new Vector3(1, 2, 3);

        Approx.Equal(new Vector3(1, 2, 3), child.Transform.Position);
    }

    // The version and the world matrix are remembered between reads; each kind of change below
    // must still reach a grandchild read just before it.
    public static TheoryData<string> ChangesAbove => new() { "grandparent moved", "parent turned", "parent scaled", "child reparented" };

    [Theory]
    [MemberData(nameof(ChangesAbove))]
    public void A_change_above_reaches_a_child_read_just_before(string change)
    {
        using var f = new EngineFixture();
        var grandparent = f.Create("grandparent");
        var parent = f.Create("parent", grandparent);
        var other = f.Create("other");
        // Away from the origin, so that hanging the child here has to change its world position.
        other.Transform.LocalPosition = new Vector3(0, 0, 7);
        var child = f.Create("child", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Reading version and position now fills what is remembered; otherwise the change below
        // would simply be computed fresh. Reading must not itself alter the version.
        int version = child.Transform.Version;
        var before = child.Transform.Position;
        Assert.Equal(version, child.Transform.Version);

        switch (change)
        {
            // The child starts at (1, 0, 0): this move takes it to (1, 3, 0), and the scaling
            // below takes it to (2, 0, 0).
            case "grandparent moved": grandparent.Transform.LocalPosition = new Vector3(0, 3, 0); break;
            case "parent turned": parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0); break;
            case "parent scaled": parent.Transform.LocalScale = new Vector3(2, 2, 2); break;
            case "child reparented": child.SetParent(other); break;
        }

        Assert.NotEqual(before, child.Transform.Position);
        Approx.Equal(Vector3.Transform(Vector3.Zero, child.Transform.WorldMatrix), child.Transform.Position);
        // After a change of parent the version is not compared; the position checks above cover
        // that case.
        if (change != "child reparented")
        {
            Assert.NotEqual(version, child.Transform.Version);
        }
    }
}
