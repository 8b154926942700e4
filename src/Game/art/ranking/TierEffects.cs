/*
 * Builds the ranking scene's particle effects from EffectKit emitters. Fountain makes an object
 * with two layers, twinkles and stars, that share one palette, and returns it switched off for the
 * caller to activate. Sky attaches a single emitter at a fixed offset from its parent and returns
 * that emitter, already running in appearance because it is prewarmed.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The celebration on a checkpoint the player reaches: a fountain of twinkles and stars in the
// tier's colour that keeps rising round the podium while the result shows.
public static class TierEffects
{
    public static SceneObject Fountain(SceneObject parent, string name, Vector3 at, Color colour)
    {
        var o = parent.Scene.Create(name, parent);
        // This sets the scene position, not an offset from the parent as in Sky, so pass the
        // podium's own place.
        o.Transform.Position = at;
        var colours = new[] { colour, colour.Scale(1.2f), Color.White, Color.Hex("#FFE14D") };
        EffectKit.Layer(o, "twinkles", EffectKit.Shaped(new ParticleEmitter(), ParticleShape.Spark, ParticleBlend.Additive, e =>
        {
            e.Rate = 34;
            // At 34 a second and lives up to 1.8 s about 61 twinkles are alive at once, well under
            // the cap; raise the rate or the lives and the cap must keep pace.
            e.MaxParticles = 120;
            e.StartColors = colours;
            e.Up(1.2f, 2.6f, 35);
            e.Volume = ParticleVolume.Box;
            e.VolumeSize = new Vector3(1.6f, 0.1f, 1.6f);
            e.Gravity = new Vector3(0, -0.4f, 0);
            e.Drag = 0.4f;
            e.Sized(0.12f, 0.26f, ParticleCurve.One);
            e.Lives(1.0f, 1.8f);
            e.ColorOverLife = ParticleGradient.FadeInOut(0.1f, 0.7f);
        }));
        // Alpha blending lets the stars keep their own colour over a bright backdrop, where the
        // additive twinkles wash towards white.
        EffectKit.Layer(o, "stars", EffectKit.Shaped(new ParticleEmitter(), ParticleShape.Star, ParticleBlend.Alpha, e =>
        {
            e.Rate = 10;
            e.MaxParticles = 40;
            e.StartColors = colours;
            e.Up(2.0f, 3.4f, 25);
            // The stronger pull makes the stars arc: one launched straight up at 2.0 peaks after
            // about 1.7 s, inside the longest life of 2.0 s.
            e.Gravity = new Vector3(0, -1.2f, 0);
            e.Sized(0.16f, 0.28f, ParticleCurve.One);
            e.Lives(1.4f, 2.0f);
            e.RotationMax = 360;
            e.SpinMin = -220;
            e.SpinMax = 220;
            e.ColorOverLife = ParticleGradient.FadeOut(0.75f);
        }));
        o.SetActive(false);
        return o;
    }

    // Soft twinkles drifting in the air behind the player wherever the climb goes.
    public static ParticleEmitter Sky(SceneObject parent)
    {
        var o = parent.Scene.Create("SkyTwinkles", parent);
        o.Transform.LocalPosition = new Vector3(0, 3, 5);
        return o.AddComponent(EffectKit.Shaped(new ParticleEmitter(), ParticleShape.Spark, ParticleBlend.Additive, e =>
        {
            e.Rate = 14;
            e.MaxParticles = 70;
            // Without prewarming the sky would open empty and take a few seconds to fill, as each
            // twinkle lives 2.5 to 4 s.
            e.Prewarm = true;
            // World space leaves twinkles where they were born while the emitter moves with its
            // parent, so they drift past instead of sticking to the view.
            e.Space = ParticleSpace.World;
            e.StartColors = [Color.White, Color.Hex("#FFE14D"), Color.Hex("#FFB6E1")];
            e.Up(0.05f, 0.25f, 60);
            e.Volume = ParticleVolume.Box;
            e.VolumeSize = new Vector3(14, 12, 3);
            e.Sized(0.1f, 0.22f, ParticleCurve.One);
            e.Lives(2.5f, 4f);
            e.ColorOverLife = ParticleGradient.FadeInOut(0.25f, 0.6f);
        }));
    }
}
