/*
 * Checks two ways of turning a doll with a finger, each on a DollStage whose Drag presses, slides
 * in ten even steps and releases. DollRotate needs the press to land on the doll's collider and
 * counts the whole length of the movement, while SwipeRotatePlayer works anywhere and counts only
 * the sideways part. In both, moving right gives a negative heading.
 */
using System.Numerics;

namespace RunwayRivals.Game.Tests.Home;

public class DollRotationTests
{
    // A drag's movement, and the turn about the vertical it gives at 0.05 degrees per unit.
    [Theory]
    [InlineData(0, 80, 0)]
    [InlineData(0, -80, 0)]
    [InlineData(100, 0, -5)]
    [InlineData(-100, 0, 5)]
    [InlineData(30, 40, -2.5)]
    [InlineData(-30, -40, 2.5)]
    public void A_drag_over_the_doll_turns_it_by_its_full_length_the_way_it_goes_sideways(float dx, float dy, float degrees)
    {
        using var stage = new DollStage(doll => doll.AddComponent<DollRotate>());
        // The sideways direction gives only the sign: (30, 40) is 50 long, so 50 * 0.05 = 2.5
        // degrees, negative for going right. With no sideways part there is no turn, however long
        // the drag.
        stage.Drag(DollStage.Middle, new Vector2(dx, dy));
        Assert.Equal(degrees, stage.Heading, 3);
    }

    [Fact]
    public void A_drag_that_starts_beside_the_doll_leaves_it_alone()
    {
        using var stage = new DollStage(doll => doll.AddComponent<DollRotate>());
        stage.Drag(new Vector2(60, 300), new Vector2(200, 0));
        Assert.Equal(0, stage.Heading, 3);

        // Letting go ends the turn: a later move without a press does nothing.
        stage.Drag(DollStage.Middle, new Vector2(100, 0));
        // The release was 100 right of the middle, so this move covers 200 more; a turn still
        // running would end at -15.
        stage.Context.Input.SetPointer(DollStage.Middle + new Vector2(300, 0), false);
        stage.Frames(3);
        Assert.Equal(-5, stage.Heading, 3);
    }

    [Fact]
    public void A_finger_landing_far_from_where_the_last_one_lifted_does_not_turn_the_doll()
    {
        using var stage = new DollStage(doll => doll.AddComponent<DollRotate>());
        // The pointer rests 440 left of the coming press. The drag itself is vertical and adds
        // nothing, so any heading could come only from that jump.
        stage.Context.Input.SetPointer(new Vector2(100, 960), false);
        stage.Frames(2);
        stage.Drag(DollStage.Middle, new Vector2(0, 80));
        Assert.Equal(0, stage.Heading, 3);
    }

    [Theory]
    [InlineData(-100, 0, 10)]
    [InlineData(100, 0, -10)]
    [InlineData(0, 150, 0)]
    [InlineData(-50, 200, 5)]
    public void A_swipe_turns_the_character_by_a_tenth_of_a_degree_per_pixel_sideways(float dx, float dy, float degrees)
    {
        // Anywhere on the screen: this one needs no collider under the finger.
        using var stage = new DollStage(doll => doll.AddComponent<SwipeRotatePlayer>());
        stage.Drag(new Vector2(200, 1500), new Vector2(dx, dy));
        Assert.Equal(degrees, stage.Heading, 3);
    }

    [Fact]
    public void A_swipe_adds_to_the_turn_the_character_already_has()
    {
        using var stage = new DollStage(doll => doll.AddComponent<SwipeRotatePlayer>());
        // Set after the opening frames: a component that remembered its starting heading would end
        // at 10 instead of 30 + 10.
        stage.Doll.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30 * MathF.PI / 180);
        stage.Drag(new Vector2(500, 500), new Vector2(-100, 0));
        Assert.Equal(40, stage.Heading, 3);
    }
}
