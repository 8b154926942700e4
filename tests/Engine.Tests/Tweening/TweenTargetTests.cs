/*
 * Runs one set of checks over the ways to tween a transform, a rectangle, a canvas group, an image
 * or a plain float, then tests some transform and target rules on their own. The Cases table holds
 * a start function, a reader and an end value for each kind; the theories receive only its key,
 * look the case up and apply it to an object from MakeTarget. Reading values as Vector4 lets one
 * distance check serve numbers, vectors and colours. The theories cover arrival at the end,
 * destruction of the object and destruction of an ancestor.
 */
using System.Numerics;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.Tweening;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Tests.Tweening;

public class TweenTargetTests
{
    /// <summary>One way to tween a part of an object: start it for one second, read the value as a vector, and the end it must reach.</summary>
    private sealed record Case(Func<SceneObject, Tween> Start, Func<SceneObject, Vector4> Read, Vector4 End);

    // Destroyed components are hidden from GetComponent; the values are still there to compare.
    private static T Part<T>(SceneObject o) => o.Components.OfType<T>().First();

    /// <summary>
    /// The three overloads pad unused components with zero, so they add nothing to a distance
    /// between two values read the same way.
    /// </summary>
    private static Vector4 V(Vector3 v) => new(v, 0);
    private static Vector4 V(Vector2 v) => new(v, 0, 0);
    private static Vector4 V(float v) => new(v, 0, 0, 0);

    /// <summary>
    /// End values build on the start set up in MakeTarget: a single-axis move keeps the other axes,
    /// so moving x to -8 from (0, 0.5, 0) must end at (-8, 0.5, 0). Forward is +Z without rotation,
    /// so a yaw of -90 points it to -X and a yaw of 180 to -Z. Each start function must use a
    /// duration of one second, because the theories step half a second at a time. A new entry is
    /// picked up by all three theories.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["world move"] = new(o => o.Transform.MoveTo(new Vector3(1, 2, 3), 1), o => V(o.Transform.Position), V(new Vector3(1, 2, 3))),
        ["local move"] = new(o => o.Transform.MoveLocalTo(new Vector3(1, 2, 3), 1), o => V(o.Transform.LocalPosition), V(new Vector3(1, 2, 3))),
        ["world x"] = new(o => o.Transform.MoveXTo(-8, 1), o => V(o.Transform.Position), V(new Vector3(-8, 0.5f, 0))),
        ["local x"] = new(o => o.Transform.MoveLocalXTo(1.3f, 1), o => V(o.Transform.LocalPosition), V(new Vector3(1.3f, 0.5f, 0))),
        ["local z"] = new(o => o.Transform.MoveLocalZTo(4, 1), o => V(o.Transform.LocalPosition), V(new Vector3(0, 0.5f, 4))),
        // Rotations are compared by where the forward axis points.
        ["rotation"] = new(o => o.Transform.RotateTo(new Vector3(0, -90, 0), 1), o => V(o.Transform.Forward), V(new Vector3(-1, 0, 0))),
        ["local rotation"] = new(o => o.Transform.RotateLocalTo(new Vector3(0, 180, 0), 1), o => V(o.Transform.Forward), V(new Vector3(0, 0, -1))),
        ["scale"] = new(o => o.Transform.ScaleTo(2, 1), o => V(o.Transform.LocalScale), V(new Vector3(2))),
        ["path"] = new(o => o.Transform.MoveAlongPath(new[] { new Vector3(0, 0.5f, 2), new Vector3(3, 0.5f, 2) }, 1), o => V(o.Transform.Position), V(new Vector3(3, 0.5f, 2))),
        ["anchored position"] = new(o => Part<RectTransform>(o).MoveAnchoredTo(new Vector2(30, -40), 1), o => V(Part<RectTransform>(o).AnchoredPosition), V(new Vector2(30, -40))),
        ["anchored y"] = new(o => Part<RectTransform>(o).MoveAnchoredYTo(-40, 1), o => V(Part<RectTransform>(o).AnchoredPosition), V(new Vector2(0, -40))),
        ["rectangle size"] = new(o => Part<RectTransform>(o).SizeTo(new Vector2(300, 50), 1), o => V(Part<RectTransform>(o).SizeDelta), V(new Vector2(300, 50))),
        ["group alpha"] = new(o => Part<CanvasGroup>(o).FadeTo(0.2f, 1), o => V(Part<CanvasGroup>(o).Alpha), V(0.2f)),
        ["image fill"] = new(o => Part<Image>(o).FillTo(0.25f, 1), o => V(Part<Image>(o).FillAmount), V(0.25f)),
        ["graphic alpha"] = new(o => Part<Image>(o).FadeTo(0.5f, 1), o => V(Part<Image>(o).Color.A), V(0.5f)),
        ["graphic colour"] = new(o => Part<Image>(o).ColorTo(new Color(1, 0, 0.5f, 1), 1), o => { var c = Part<Image>(o).Color; return new Vector4(c.R, c.G, c.B, c.A); }, new Vector4(1, 0, 0.5f, 1)),
        ["any float, tied to a component"] = new(o => o.Context.Tweens.To(() => Part<Image>(o).FillAmount, v => Part<Image>(o).FillAmount = v, 0.6f, 1).SetTarget(Part<Image>(o)), o => V(Part<Image>(o).FillAmount), V(0.6f)),
    };

    /// <summary>
    /// Hands out keys and not the cases themselves, so that each test is listed under a readable
    /// name and its data is a plain string.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in Cases.Keys) data.Add(name);
        return data;
    }

    /// <summary>
    /// Adds each component that the table looks up with Part; a case for another component needs it
    /// added here, or First throws.
    /// </summary>
    private static SceneObject MakeTarget(EngineFixture f, SceneObject? parent = null)
    {
        var o = f.Create("target", parent);
        // The height of 0.5 makes a lost axis visible: a single-axis move that reset y to 0 would
        // miss its expected end.
        o.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        o.AddComponent<RectTransform>();
        o.AddComponent<CanvasGroup>();
        // The fill starts at 1 so that the fill cases, ending at 0.25 and 0.6, have a distance to
        // cover and pass the halfway check.
        o.AddComponent<Image>().FillAmount = 1;
        return o;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_kind_of_tween_reaches_its_end_value_in_its_duration(string name)
    {
        var c = Cases[name];
        using var f = new EngineFixture();
        var o = MakeTarget(f);
        var tween = c.Start(o);

        f.StepSeconds(0.5f);
        // Rules out a tween that jumps to its end at once, and also a case whose start already
        // equals its end, which would otherwise prove nothing.
        Assert.True(Vector4.Distance(c.End, c.Read(o)) > 1e-3f, "halfway it should not be at the end yet");
        f.StepSeconds(0.5f);

        Assert.True(tween.IsComplete);
        Assert.True(Vector4.Distance(c.End, c.Read(o)) < 1e-4f, $"expected {c.End}, got {c.Read(o)}");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_kind_of_tween_dies_with_its_object(string name)
    {
        var c = Cases[name];
        using var f = new EngineFixture();
        var o = MakeTarget(f);
        int completed = 0;
        var tween = c.Start(o).OnComplete(() => completed++);
        f.StepSeconds(0.5f);

        o.Destroy();
        // Read after Destroy, so a change made by the destruction itself is not blamed on the
        // tween. The second stepped next is longer than the half second the tween had left.
        var frozen = c.Read(o);
        f.StepSeconds(1);

        Assert.True(tween.IsKilled);
        Assert.Equal(0, completed);
        // Exact equality is right here, since nothing may write to the value after the kill.
        Assert.Equal(frozen, c.Read(o));
        Assert.False(f.Context.Tweens.IsTweening(o));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_kind_of_tween_dies_when_an_ancestor_of_its_object_is_destroyed(string name)
    {
        var c = Cases[name];
        using var f = new EngineFixture();
        var root = f.Create("root");
        // Two levels lie between the destroyed root and the target, so a kill that reached only
        // direct children would fail.
        var o = MakeTarget(f, f.Create("middle", root));
        var tween = c.Start(o);
        f.StepSeconds(0.5f);

        root.Destroy();

        // No frame is stepped after Destroy, so the kill must take effect within that call and not
        // in the next tween pass.
        Assert.True(tween.IsKilled);
    }

    [Fact]
    public void A_tween_made_for_an_object_already_destroyed_is_finished_at_once_and_touches_nothing()
    {
        using var f = new EngineFixture();
        var o = MakeTarget(f);
        o.Destroy();

        // The call must still return a usable tween for a destroyed object, one that is not
        // playing, so that callers can chain on it or query it.
        var tween = o.Transform.MoveTo(Vector3.One, 1);
        f.StepSeconds(1);

        Assert.False(tween.IsPlaying);
        Assert.Equal(new Vector3(0, 0.5f, 0), o.Transform.Position);
    }

    [Fact]
    public void Tweens_of_objects_kept_across_loads_survive_a_scene_change()
    {
        using var f = new EngineFixture();
        var kept = f.Create("kept");
        // Must come before the load, as it decides which objects outlive the scene change.
        f.Context.Scenes.KeepAcrossLoads(kept);
        var gone = f.Create("gone");
        var keptTween = kept.Transform.MoveXTo(5, 1);
        var goneTween = gone.Transform.MoveXTo(5, 1);

        f.Context.Scenes.LoadScene("T");
        // The scene change has to be carried out by the end of this one step, well before either
        // one-second tween could finish by itself.
        f.Step();

        Assert.True(keptTween.IsPlaying);
        Assert.True(goneTween.IsKilled);
    }

    [Fact]
    public void A_world_move_under_a_moved_parent_ends_at_the_world_point_and_a_local_one_at_the_local_point()
    {
        using var f = new EngineFixture();
        var parent = f.Create("parent");
        // The offset and the quarter turn make the two spaces differ: the local point (1, 2, 3)
        // lies at (13, 2, -1) in the world, so mixing them up cannot pass.
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Transform.FromEuler(new Vector3(0, 90, 0));
        var world = f.Create("world", parent);
        var local = f.Create("local", parent);

        world.Transform.MoveTo(new Vector3(1, 2, 3), 1);
        local.Transform.MoveLocalTo(new Vector3(1, 2, 3), 1);
        f.StepSeconds(1);

        Approx.Equal(new Vector3(1, 2, 3), world.Transform.Position);
        Approx.Equal(new Vector3(1, 2, 3), local.Transform.LocalPosition);
    }

    [Fact]
    public void Single_axis_moves_leave_the_other_axes_to_other_tweens()
    {
        using var f = new EngineFixture();
        var o = f.Create("o");
        // Both tweens write to the same position each frame. If either wrote the whole vector from
        // its own start, the other axis would be lost and the halfway point would not be (1, 2,
        // 0).
        o.Transform.MoveLocalXTo(2, 1).SetEase(Ease.Linear);
        o.Transform.MoveLocalYTo(4, 1).SetEase(Ease.Linear);

        f.StepSeconds(0.5f);
        Approx.Equal(new Vector3(1, 2, 0), o.Transform.LocalPosition, 1e-3f);
    }

    /// <summary>
    /// From 350 to 10 the short way is 20 degrees through 0, whereas blending the plain numbers
    /// would pass 180. From 0 to 270 the turn is 90 degrees backwards, so halfway is -45, which is
    /// 315. The halfway value of the half turn is not used, because that case takes the other
    /// check.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 270f, 315f)]
    [InlineData(90f, -90f, 0f)]
    public void Rotations_turn_the_short_way_round(float fromYaw, float toYaw, float halfwayYaw)
    {
        using var f = new EngineFixture();
        var o = f.Create("o");
        o.Transform.LocalEulerAngles = new Vector3(0, fromYaw, 0);
        o.Transform.RotateTo(new Vector3(0, toYaw, 0), 1).SetEase(Ease.Linear);

        f.StepSeconds(0.5f);

        // 90 to -90 is a half turn either way; either side is short, the point is that it turns about y.
        if (MathF.Abs(MathF.Abs(toYaw - fromYaw) - 180) < 1e-3f)
            Assert.Equal(0, Approx.Forward(o.Transform.Rotation).Y, 3);
        else
            Approx.Equal(Approx.Forward(Transform.FromEuler(new Vector3(0, halfwayYaw, 0))), o.Transform.Forward, 1e-3f);
    }

    [Fact]
    public void Killing_by_target_with_completion_jumps_to_the_end()
    {
        using var f = new EngineFixture();
        var o = f.Create("o");
        int completed = 0;
        o.Transform.MoveXTo(3, 1).OnComplete(() => completed++);
        f.StepSeconds(0.2f);

        // The move was started on the transform, and that component is the target named here, not
        // the scene object.
        f.Context.Tweens.KillTarget(o.Transform, complete: true);

        // After 0.2 s the move is still under way, so an exact 3 can only come from the jump to
        // the end.
        Assert.Equal(3f, o.Transform.Position.X);
        Assert.Equal(1, completed);
    }
}
