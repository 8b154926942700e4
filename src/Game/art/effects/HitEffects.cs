/*
 * Builds two inactive templates for one-shot hit effects, each a root from EffectKit.Template with
 * one child emitter per layer. EffectFactory.HitEffects takes them through All, and a second call
 * builds a second pair under the holder. The layers all release their particles in a burst at time
 * 0, so they differ in timing only through lifetimes. The EffectCleanup on the root waits for the
 * longest-lived layer, then destroys the shown copy.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// What a kick or a punch lands with: a cartoon impact (a white flash, a ring of sparks, stars
// flying out) and a burst of spinning stars. The finishing move copies one at random at the hit.
public static class HitEffects
{
    public static IReadOnlyList<SceneObject> All(SceneObject holder) => [Impact(holder), Stars(holder)];

    public static SceneObject Impact(SceneObject holder)
    {
        var o = EffectKit.Template(holder, "hitImpact");
        EffectKit.Layer(o, "flash", EffectKit.Shaped(EffectKit.Burst(1), ParticleShape.Glow, ParticleBlend.Additive, e =>
        {
            e.StartColors = EffectKit.Colors("#FFFFFF");
            e.Up(0, 0, 0);
            // Keys pair a fraction of life with a size factor: the flash is born at 1.4 x 0.4 =
            // 0.56, reaches 1.4 after 0.2 x 0.22 = 0.044 s and ends at 1.4 x 1.3 = 1.82.
            e.Sized(1.4f, 1.4f, new ParticleCurve((0, 0.4f), (0.2f, 1f), (1, 1.3f)));
            e.Lives(0.22f, 0.22f);
            e.ColorOverLife = ParticleGradient.FadeOut(0.2f);
        }));
        EffectKit.Layer(o, "sparks", EffectKit.Shaped(EffectKit.Burst(14), ParticleShape.Spark, ParticleBlend.Additive, e =>
        {
            e.StartColors = EffectKit.Colors("#FFFFFF", "#FFE27A", "#FFB0E0");
            e.Up(3, 5.5f, 180);
            e.Drag = 4;
            e.Sized(0.12f, 0.22f, ParticleCurve.Shrink(0.2f));
            e.Lives(0.25f, 0.45f);
            e.RotationMin = 0;
            e.RotationMax = 90;
        }));
        // Stars live up to 0.7 s, against 0.45 s for the sparks and 0.22 s for the flash, so this
        // layer decides how long a copy exists before its cleanup.
        EffectKit.Layer(o, "stars", EffectKit.Shaped(EffectKit.Burst(6), ParticleShape.Star, ParticleBlend.Alpha, e =>
        {
            e.StartColors = EffectKit.Colors("#FFE14D", "#FFC300");
            e.Up(2, 3.2f, 100);
            e.Gravity = new Vector3(0, -5, 0);
            e.Drag = 1;
            e.Sized(0.16f, 0.26f, ParticleCurve.PopInOut(0.1f, 0.7f));
            e.Lives(0.5f, 0.7f);
            e.SpinMin = -400;
            e.SpinMax = 400;
        }));
        return o;
    }

    public static SceneObject Stars(SceneObject holder)
    {
        var o = EffectKit.Template(holder, "hitStars");
        EffectKit.Layer(o, "stars", EffectKit.Shaped(EffectKit.Burst(9), ParticleShape.Star, ParticleBlend.Alpha, e =>
        {
            e.StartColors = EffectKit.Colors("#FFE14D", "#FFFFFF", "#FF9FD0", "#8FE3FF");
            e.Up(1.5f, 2.6f, 80);
            e.Gravity = new Vector3(0, -4.5f, 0);
            e.Volume = ParticleVolume.Ring;
            e.VolumeSize = new Vector3(0.25f);
            e.Sized(0.18f, 0.3f, ParticleCurve.PopInOut(0.1f, 0.75f));
            e.Lives(0.6f, 0.9f);
            e.SpinMin = -300;
            e.SpinMax = 300;
        }));
        // Soft-edged puffs: hard discs read as white plates in front of the face.
        EffectKit.Layer(o, "puff", EffectKit.Shaped(EffectKit.Burst(6), ParticleShape.Glow, ParticleBlend.Alpha, e =>
        {
            e.StartColors = EffectKit.Colors("#FFFFFF", "#F3E8FF");
            e.Up(0.6f, 1.2f, 180);
            e.Drag = 3;
            e.Sized(0.3f, 0.5f, new ParticleCurve((0, 0.5f), (1, 1.3f)));
            e.Lives(0.35f, 0.5f);
            e.ColorOverLife = ParticleGradient.FadeOut(0.3f);
        }));
        return o;
    }
}
