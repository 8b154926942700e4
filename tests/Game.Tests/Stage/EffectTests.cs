/*
 * Runs the particle effects that EffectFactory makes inside a StageScene and checks when they
 * emit, stop and disappear. Each test builds its effect in the scene's setup callback; where the
 * effect is needed afterwards, a captured local carries it out. The test then shows the effect,
 * advances time with Seconds and counts live particles through Emitters. Walk and hit effects are
 * templates, so those tests clone them and show the copy.
 */
using System.Numerics;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Game.Tests.Stage;

public class EffectTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_walk_effect_bursts_at_the_foot_and_is_over_before_the_step_removes_it(int id)
    {
        SceneObject? template = null;
        SceneObject? foot = null;
        using var scene = new StageScene(s =>
        {
            var holder = s.Create("Templates");
            // The list is indexed by effect id itself, with slot 0 left null, so id 1 is element
            // 1.
            template = EffectFactory.WalkEffects(holder)[id];
            foot = s.Create("Foot");
            foot.Transform.LocalPosition = new Vector3(2, 0.35f, 10);
        });
        Assert.NotNull(template);
        Assert.False(template!.ActiveSelf);

        // As a step does it: a copy under the foot, shown, removed 0.8 s later.
        var copy = template.Clone(foot);
        // Zeroing the local position puts the copy exactly on the foot, at (2, 0.35, 10) in the
        // world.
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.SetActive(true);
        scene.Seconds(0.1f);
        // The list is taken now so that the same emitters can still be asked after their objects
        // may have been destroyed.
        var emitters = scene.Emitters(copy).ToList();
        Assert.True(emitters.Sum(e => e.Count) >= 5);
        foreach (var e in emitters)
        {
            foreach (var p in e.Particles)
            {
                Assert.True(Vector3.Distance(Vector3.Transform(p.Position, e.RenderMatrix), foot!.Transform.Position) < 1.5f);
            }
        }

        // With the 0.1 s above this reaches 0.8 s, the moment of removal; a particle still alive
        // then would be cut off in view.
        scene.Seconds(0.7f);
        Assert.Equal(0, emitters.Where(e => !e.SceneObject.IsDestroyed).Sum(e => e.Count));
    }

    [Fact]
    public void There_is_no_walk_effect_for_id_zero_or_beyond_the_wardrobe()
    {
        using var scene = new StageScene(s =>
        {
            var holder = s.Create("Templates");
            var list = EffectFactory.WalkEffects(holder);
            Assert.Equal(WalkEffects.Count + 1, list.Count);
            Assert.Null(list[0]);
            // Ids run from 1 to Count, so Count + 1 is the first one past the end.
            Assert.Null(EffectFactory.WalkEffect(holder, WalkEffects.Count + 1));
            Assert.Null(EffectFactory.WalkEffect(holder, -1));
        });
    }

    [Fact]
    public void The_wardrobe_preview_of_a_walk_effect_keeps_streaming()
    {
        SceneObject? loop = null;
        using var scene = new StageScene(s => loop = EffectFactory.WalkEffectLoop(s.Create("Doll"), 5));
        loop!.SetActive(true);
        // A single walk burst must be empty after 0.8 s, so particles at 3 s show that the preview
        // goes on emitting.
        scene.Seconds(3);
        Assert.False(loop.IsDestroyed);
        Assert.True(scene.Emitters(loop).Sum(e => e.Count) > 5);
    }

    [Fact]
    public void Hit_effects_play_where_they_are_put_and_remove_themselves()
    {
        List<SceneObject>? hits = null;
        using var scene = new StageScene(s => hits = EffectFactory.HitEffects(s.Create("Templates")));
        Assert.True(hits!.Count >= 2);
        foreach (var hit in hits)
        {
            var copy = hit.Clone(null, scene.Scene);
            copy.SetActive(true);
            copy.Transform.Position = new Vector3(1, 1.4f, 48);
            scene.Seconds(0.05f);
            Assert.True(scene.Emitters(copy).Sum(e => e.Count) > 0);
            scene.Seconds(2);
            Assert.True(copy.IsDestroyed, $"{hit.Name} outlived its effect");
            // The copy removes itself, but the template has to survive to be cloned for the next
            // hit.
            Assert.False(hit.IsDestroyed);
        }
    }

    [Fact]
    public void The_choice_flash_glows_while_shown_and_goes_out_when_hidden()
    {
        SceneObject? flash = null;
        using var scene = new StageScene(s => flash = EffectFactory.ChoiceFlash(s.Create("Player")));
        flash!.SetActive(true);
        scene.Seconds(0.5f);
        Assert.True(scene.Emitters(flash).Sum(e => e.Count) > 0);
        flash.SetActive(false);
        // No time passes after hiding, so hiding alone must drop the particles and take the
        // emitters out of the renderer list.
        Assert.Equal(0, scene.Emitters(flash).Sum(e => e.Count));
        Assert.All(scene.Emitters(flash), e => Assert.DoesNotContain(e, scene.Context.Renderers.All));
    }
}
