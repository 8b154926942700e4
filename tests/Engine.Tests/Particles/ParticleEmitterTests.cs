/*
 * Checks when an emitter releases, moves, recolours and drops its particles, and when it ends its
 * own object. Tests of timing add an emitter to an EngineFixture object, advance the frame clock
 * with Step or StepSeconds, and then read Count, Particles or IsEmitting. Tests of motion and
 * curves switch PlayOnEnable off, call Play and drive Simulate by hand, so only the time they pass
 * in counts. The seed tests run a whole EngineContext through RunSeeded instead. Where a count
 * must be predictable, the minimum and maximum lifetime are equal.
 */
using System.Numerics;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Scenes;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    /// <summary>
    /// With a rate of zero only the given bursts release particles, and the equal lifetimes make
    /// the moment of death exact. The emitter is already attached when it is returned, so a caller
    /// that wants other settings has to change them before the first step.
    /// </summary>
    private static ParticleEmitter OneShot(EngineFixture f, params ParticleBurst[] bursts)
    {
        var e = f.Create("fx").AddComponent(new ParticleEmitter
        {
            Looping = false,
            Rate = 0,
            Duration = 1,
            Bursts = bursts,
            LifetimeMin = 0.5f,
            LifetimeMax = 0.5f,
            Seed = 7,
        });
        return e;
    }

    [Fact]
    public void A_burst_releases_its_count_at_its_time_and_they_all_die_at_the_end_of_their_lifetime()
    {
        using var f = new EngineFixture();
        var e = OneShot(f, new ParticleBurst(0.2f, 12));

        f.StepSeconds(0.15f);
        Assert.Equal(0, e.Count);
        f.StepSeconds(0.1f);
        Assert.Equal(12, e.Count);

        // Born at 0.2 s with half a second to live: alive just before 0.7 s, gone just after.
        f.StepSeconds(0.4f);
        Assert.Equal(12, e.Count);
        f.StepSeconds(0.1f);
        Assert.Equal(0, e.Count);
    }

    /// <summary>
    /// Each expected count is the rate times the shorter of duration and stepped time: 10 a second
    /// for 2 s with a duration of 1 s gives 10, not 20.
    /// </summary>
    public static TheoryData<float, float, float, int> RateCases => new()
    {
        // rate, duration, seconds stepped, particles expected (lifetimes outlast the run)
        { 10, 1, 0.5f, 5 },
        { 10, 1, 2, 10 },
        { 30, 0.5f, 1, 15 },
        { 0, 1, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(RateCases))]
    public void A_one_shot_emits_rate_times_its_duration_and_then_stops(float rate, float duration, float seconds, int expected)
    {
        using var f = new EngineFixture();
        var e = f.Create("fx").AddComponent(new ParticleEmitter
        {
            Looping = false, Rate = rate, Duration = duration, LifetimeMin = 10, LifetimeMax = 10, Seed = 1,
        });

        // The extra frame makes sure the run gets past the nominal time despite rounding: 0.5 s
        // becomes 31 frames.
        f.Step((int)MathF.Round(seconds * 60) + 1);

        // One particle fewer is accepted, because the last one falls due right at the end of the
        // run and accumulated float time may land just short of it.
        Assert.InRange(e.Count, expected - 1, expected);
        // The emitter still emits only in the case that stops before the duration is over, 0.5 s
        // of 1 s.
        Assert.Equal(seconds < duration, e.IsEmitting);
    }

    [Fact]
    public void A_looping_emitter_fires_its_bursts_again_every_cycle()
    {
        using var f = new EngineFixture();
        var e = f.Create("fx").AddComponent(new ParticleEmitter
        {
            Looping = true, Rate = 0, Duration = 0.5f, Bursts = [new ParticleBurst(0.1f, 4)],
            LifetimeMin = 10, LifetimeMax = 10, Seed = 1,
        });

        // Cycles of 0.5 s with the burst at 0.1 s fire at 0.1, 0.6, 1.1 and 1.6 s. Stopping at 1.7
        // s leaves a margin on both sides, since the next burst is due at 2.1 s.
        f.StepSeconds(1.7f);

        // Four bursts of 4, with none lost because each particle lives 10 s.
        Assert.Equal(16, e.Count);
        Assert.True(e.IsEmitting);
    }

    [Fact]
    public void A_one_shot_set_to_destroy_removes_its_object_only_after_its_last_particle_died()
    {
        using var f = new EngineFixture();
        var e = OneShot(f, new ParticleBurst(0, 5));
        // Set before the first step, so the burst at time zero is born with the longer lifetime.
        // 1.2 s outlasts the duration of 1 s, which opens a gap where emission is over but
        // particles remain.
        e.DestroyWhenDone = true;
        e.LifetimeMin = 1.2f;
        e.LifetimeMax = 1.2f;
        var o = e.SceneObject;

        // At 1.1 s the duration has passed and the particles have 0.1 s left: the object must
        // survive although nothing is emitted any more.
        f.StepSeconds(1.1f);
        Assert.False(o.IsDestroyed);
        Assert.False(e.IsEmitting);

        f.StepSeconds(0.2f);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void A_looping_emitter_is_never_destroyed_by_itself()
    {
        using var f = new EngineFixture();
        // The counterpart of the one-shot case: DestroyWhenDone is set here too, but a looping
        // emitter has no end that could trigger it.
        var e = f.Create("fx").AddComponent(new ParticleEmitter { Looping = true, DestroyWhenDone = true, Rate = 5, Seed = 1 });

        f.StepSeconds(5);

        Assert.False(e.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_the_live_ones_finish_while_a_clearing_stop_empties_at_once()
    {
        using var f = new EngineFixture();
        var e = f.Create("fx").AddComponent(new ParticleEmitter { Rate = 60, LifetimeMin = 0.5f, LifetimeMax = 0.5f, Seed = 3 });
        f.StepSeconds(1);
        int live = e.Count;
        // At 60 a second and half a second of life about 30 are alive at once. The looser bound
        // only makes sure there is something left to fade out.
        Assert.True(live > 20);

        e.Stop();
        f.Step();
        // A plain stop must not remove the particles, so at least one survives the next frame, and
        // no new one may join them.
        Assert.InRange(e.Count, 1, live);
        // Longer than the lifetime of 0.5 s, so even a particle born just before the stop is gone.
        f.StepSeconds(0.6f);
        Assert.Equal(0, e.Count);

        // Playing again after a stop has to resume emission on the same emitter, which also
        // refills it for the clearing stop below.
        e.Play();
        f.StepSeconds(0.5f);
        Assert.True(e.Count > 0);
        e.Stop(clear: true);
        // Read without a step in between: the clearing stop itself empties the buffer, not the
        // next update.
        Assert.Equal(0, e.Count);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void Emission_never_exceeds_the_particle_budget()
    {
        using var f = new EngineFixture();
        // The burst alone asks for 100 and the rate for 1000 more within the second. Lifetimes of
        // 5 s keep any place from coming free, so the count has to sit exactly at the limit of 40.
        var e = f.Create("fx").AddComponent(new ParticleEmitter
        {
            Rate = 1000, MaxParticles = 40, LifetimeMin = 5, LifetimeMax = 5, Bursts = [new ParticleBurst(0, 100)], Seed = 1,
        });

        f.StepSeconds(1);

        Assert.Equal(40, e.Count);
    }

    /// <summary>
    /// Runs one effect for 90 frames, 1.5 s, in a fresh context and returns a copy of its
    /// particles, taken before the context is disposed. With a null emitterSeed the emitter draws
    /// from the context's random source. Many ranges are left open on purpose of variety, so that a
    /// difference in the random sequence shows in position, colour, size or rotation.
    /// </summary>
    private static Particle[] RunSeeded(long seed, long? emitterSeed)
    {
        var ctx = new EngineContext(new EngineOptions { Random = new SeededRandom(seed) });
        ctx.Scenes.LoadSeconds = _ => 0;
        // Filled in by the scene's build callback, which has to have run during the load or the
        // frames below before the result is read.
        ParticleEmitter? e = null;
        ctx.Scenes.Register(1, "T", s =>
        {
            e = s.Create("fx").AddComponent(new ParticleEmitter
            {
                Rate = 25, LifetimeMin = 0.5f, LifetimeMax = 2, SpeedMin = 0.5f, SpeedMax = 3, ConeAngle = 60,
                SizeMin = 0.1f, SizeMax = 0.4f, SpinMin = -90, SpinMax = 90, Volume = ParticleVolume.Sphere,
                Gravity = new Vector3(0, -2, 0), SwayAmplitude = 0.3f, FlutterSpeed = 1,
                StartColors = [Color.Hex("#FF4FA3"), Color.Hex("#FFE14D"), Color.Hex("#7F5AF0")],
                Seed = emitterSeed,
            });
        });
        ctx.Scenes.LoadScene("T");
        for (int i = 0; i < 90; i++) ctx.RunOneFrame(1 / 60f);
        var result = e!.Particles.ToArray();
        ctx.Dispose();
        return result;
    }

    [Theory]
    [InlineData(11L, null)]
    [InlineData(11L, 99L)]
    public void The_same_seed_replays_the_same_particles(long contextSeed, long? emitterSeed)
    {
        // Both runs start from new contexts, so nothing but the seeds can make them agree. The
        // comparison is exact, with no tolerance: the same draws in the same order give the same
        // floats.
        var a = RunSeeded(contextSeed, emitterSeed);
        var b = RunSeeded(contextSeed, emitterSeed);

        Assert.NotEmpty(a);
        Assert.Equal(a.Length, b.Length);
        for (int i = 0; i < a.Length; i++)
        {
            Assert.Equal(a[i].Position, b[i].Position);
            Assert.Equal(a[i].Color, b[i].Color);
            Assert.Equal(a[i].Size, b[i].Size);
            Assert.Equal(a[i].Rotation, b[i].Rotation);
        }
    }

    [Fact]
    public void Different_context_seeds_give_different_particles_unless_the_emitter_has_its_own_seed()
    {
        // Comparing the first particle is enough: its position depends on its own random draws. An
        // emitter seed of 5 cuts the tie to the context, so seeds 1 and 2 then agree.
        Assert.NotEqual(RunSeeded(1, null)[0].Position, RunSeeded(2, null)[0].Position);
        Assert.Equal(RunSeeded(1, 5)[0].Position, RunSeeded(2, 5)[0].Position);
    }

    [Fact]
    public void A_running_effect_allocates_nothing_per_frame()
    {
        using var f = new EngineFixture();
        var e = f.Create("fx").AddComponent(new ParticleEmitter
        {
            Rate = 200, MaxParticles = 300, LifetimeMin = 0.2f, LifetimeMax = 1, ConeAngle = 45,
            Volume = ParticleVolume.Box, VolumeSize = new Vector3(2, 1, 2), Gravity = new Vector3(0, -1, 0), Drag = 0.5f,
            SwayAmplitude = 0.2f, FlutterSpeed = 2, Bursts = [new ParticleBurst(0.25f, 30)], Duration = 0.5f,
            StartColors = [Color.White, Color.Hex("#FF4FA3")], SizeOverLife = ParticleCurve.PopInOut(), Seed = 1,
        });
        // Two seconds of warm-up take the first-time costs and several full cycles out of the
        // measurement. Simulate is called directly, so the rest of the frame loop is not counted.
        for (int i = 0; i < 120; i++) e.Simulate(1 / 60f);

        // A per-frame allocation shows in every window; a one-off of the runtime's (a method
        // compiled again mid-run) in one at most, so the least of three windows is what the
        // effect itself allocates.
        long least = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) e.Simulate(1 / 60f);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        // Guards against an empty success: an emitter that had stopped would allocate nothing
        // either.
        Assert.True(e.Count > 50);
    }

    [Fact]
    public void The_emitter_is_in_the_render_registry_while_active_and_its_bounds_hold_every_particle()
    {
        using var f = new EngineFixture();
        var o = f.Create("fx");
        // Away from the origin, so bounds that ignored the emitter's position would miss the
        // particles.
        o.Transform.LocalPosition = new Vector3(5, 0, 0);
        var e = o.AddComponent(new ParticleEmitter
        {
            Rate = 50, LifetimeMin = 2, LifetimeMax = 2, SpeedMin = 1, SpeedMax = 4, ConeAngle = 180, SizeMin = 0.2f, SizeMax = 0.2f, Seed = 2,
        });
        f.StepSeconds(1);

        Assert.Contains(e, f.Context.Renderers.All);
        var box = e.WorldBounds;
        foreach (var p in e.Particles)
        {
            Assert.True(p.Position.X >= box.Min.X && p.Position.X <= box.Max.X);
            Assert.True(p.Position.Y >= box.Min.Y && p.Position.Y <= box.Max.Y);
            Assert.True(p.Position.Z >= box.Min.Z && p.Position.Z <= box.Max.Z);
        }

        // Switching the object off takes effect without a step: the emitter leaves the registry
        // and drops its particles together.
        o.SetActive(false);
        Assert.DoesNotContain(e, f.Context.Renderers.All);
        Assert.Equal(0, e.Count);
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_ride_along()
    {
        using var f = new EngineFixture();
        ParticleEmitter Make(ParticleSpace space) => f.Create(space.ToString()).AddComponent(new ParticleEmitter
        {
            Space = space, Looping = false, Rate = 0, Bursts = [new ParticleBurst(0, 1)], SpeedMin = 0, SpeedMax = 0,
            LifetimeMin = 5, LifetimeMax = 5, Seed = 1,
        });
        var world = Make(ParticleSpace.World);
        var local = Make(ParticleSpace.Local);
        // The burst has to happen while both emitters still stand at the origin; moved earlier,
        // the world particle would be born at the new place and the two spaces would look alike.
        f.Step(2);

        world.Transform.LocalPosition = new Vector3(3, 0, 0);
        local.Transform.LocalPosition = new Vector3(3, 0, 0);
        f.Step();

        // Particle positions are read through RenderMatrix because their meaning depends on the
        // space. With zero speed the world one stays at 0, while the local one is carried to x =
        // 3.
        Approx.Equal(Vector3.Zero, Vector3.Transform(world.Particles[0].Position, world.RenderMatrix));
        Approx.Equal(new Vector3(3, 0, 0), Vector3.Transform(local.Particles[0].Position, local.RenderMatrix));
    }

    [Fact]
    public void Gravity_pulls_and_drag_slows()
    {
        using var f = new EngineFixture();
        var e = f.Create("fx").AddComponent(new ParticleEmitter
        {
            Looping = false, Rate = 0, Bursts = [new ParticleBurst(0, 1)], SpeedMin = 0, SpeedMax = 0,
            Gravity = new Vector3(0, -10, 0), LifetimeMin = 5, LifetimeMax = 5, PlayOnEnable = false, Seed = 1,
        });
        e.Play();
        // This short first step releases the burst; the hundred steps after it are the measured
        // second.
        e.Simulate(0.01f);
        // Each step adds 0.1 to the falling speed and then moves by it: 0.01 × 0.1 × (1 + 2 + … +
        // 100) = 5.05, within the tolerance of 0.1.
        for (int i = 0; i < 100; i++) e.Simulate(0.01f);

        // Semi-implicit Euler over one second: close to the exact fall of 5 units.
        Approx.Equal(-5f, e.Particles[0].Position.Y, 0.1f);

        var d = f.Create("drag").AddComponent(new ParticleEmitter
        {
            Looping = false, Rate = 0, Bursts = [new ParticleBurst(0, 1)], SpeedMin = 4, SpeedMax = 4, ConeAngle = 0,
            Drag = 2, LifetimeMin = 5, LifetimeMax = 5, PlayOnEnable = false, Seed = 1,
        });
        d.Play();
        d.Simulate(0.01f);
        for (int i = 0; i < 100; i++) d.Simulate(0.01f);
        // A drag of 2 over one second leaves about 4 × e⁻² = 0.54 of the starting speed. The wide
        // range allows for the integration method but fails without drag or with a full stop.
        Assert.InRange(d.Particles[0].Velocity.Y, 0.05f, 1f);
    }

    [Fact]
    public void Colour_and_size_follow_their_curves_over_life()
    {
        using var f = new EngineFixture();
        var e = f.Create("fx").AddComponent(new ParticleEmitter
        {
            Looping = false, Rate = 0, Bursts = [new ParticleBurst(0, 1)], LifetimeMin = 1, LifetimeMax = 1,
            SizeMin = 2, SizeMax = 2, SizeOverLife = ParticleCurve.Shrink(0),
            StartColors = [Color.Hex("#FF0000")], ColorOverLife = ParticleGradient.FadeOut(0),
            PlayOnEnable = false, Seed = 1,
        });
        e.Play();
        e.Simulate(0.001f);
        // Half of the one-second life: size 2 shrinks to 1 and alpha 255 fades to about 127. Red
        // and green keep their values, since the fade touches alpha only.
        e.Simulate(0.5f);

        var p = e.Particles[0];
        Approx.Equal(1f, p.Size, 0.01f);
        Assert.InRange(p.Color.A, 125, 130);
        Assert.Equal(255, p.Color.R);
        Assert.Equal(0, p.Color.G);
    }

    [Fact]
    public void Particles_freeze_while_the_game_is_paused_unless_they_run_in_real_time()
    {
        using var f = new EngineFixture();
        ParticleEmitter Make(bool unscaled) => f.Create("fx").AddComponent(new ParticleEmitter
        {
            Rate = 20, LifetimeMin = 10, LifetimeMax = 10, UnscaledTime = unscaled, Seed = 1,
        });
        var scaled = Make(false);
        var real = Make(true);
        // A time scale of zero set before the first step means the scaled emitter never gets any
        // time, hence exactly zero, while the other one emits up to 20 in the real second.
        f.Context.Time.TimeScale = 0;

        f.StepSeconds(1);

        Assert.Equal(0, scaled.Count);
        Assert.InRange(real.Count, 18, 20);
    }

    [Fact]
    public void A_copied_template_plays_on_its_own_buffer_and_leaves_the_template_untouched()
    {
        using var f = new EngineFixture();
        var template = f.Create("template");
        // Inactive from before the component is added, so the template never plays and its
        // DestroyWhenDone never acts.
        template.SetActive(false);
        var e = template.AddComponent(new ParticleEmitter
        {
            Looping = false, Rate = 0, Bursts = [new ParticleBurst(0, 8)], LifetimeMin = 3, LifetimeMax = 3, DestroyWhenDone = true,
        });

        var copy = template.Clone();
        copy.SetActive(true);
        f.StepSeconds(0.5f);

        var c = copy.GetComponent<ParticleEmitter>()!;
        Assert.Equal(8, c.Count);
        Assert.Equal(0, e.Count);
        Assert.False(template.IsDestroyed);

        // Past the 3 s lifetime, so the copy's own DestroyWhenDone removes the copy and must not
        // reach the template.
        f.StepSeconds(3);
        Assert.True(copy.IsDestroyed);
        Assert.False(template.IsDestroyed);
    }

    [Fact]
    public void Every_built_in_shape_has_a_picture_in_the_shared_library()
    {
        // Sprite is left out because it is not one of the shapes with a built-in picture.
        foreach (var shape in Enum.GetValues<ParticleShape>().Where(s => s != ParticleShape.Sprite))
        {
            var e = new ParticleEmitter { Shape = shape };
            var image = SpriteLibrary.Shared.Render(e.TextureName, 32, 32);
            Assert.NotNull(image);
            // Every fourth byte is alpha. One nearly opaque pixel is required, so a blank picture
            // does not pass.
            Assert.Contains(image!.Pixels.Where((_, i) => i % 4 == 3), a => a > 200);
            Assert.Equal(e.TextureName, e.Material!.Texture);
        }
    }
}
