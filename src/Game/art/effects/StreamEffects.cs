/*
 * Builds two standing decorations directly under a parent, each a root at a given centre with
 * continuous emitters on child objects. Unlike the templates from EffectKit.Template, these roots
 * carry no EffectCleanup, so they stay in the scene and the caller shows or hides them. Both
 * methods attach their layers first and return the root hidden. Centre and offsets are local
 * positions, so moving the parent moves the decoration.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The live stream's decorations over the whole walk: like-hearts rising out of both stands, and
// twinkles drifting above the crowd. Both are boxes along the runway, so wherever the camera is
// there are a few in view; they start full so showing them never looks empty.
public static class StreamEffects
{
    public static SceneObject LikeHearts(SceneObject parent, Vector3 center, Vector3 sideOffset, Vector3 area)
    {
        var o = parent.Scene.Create("gbParticleLike", parent);
        o.Transform.LocalPosition = center;
        foreach (var side in new[] { -1f, 1f })
        {
            // Multiplying the offset by -1 and 1 mirrors the stands about the centre: an offset of
            // (3, 0, 0) puts left at x = -3 and right at x = 3. Each side gets a box of the full
            // area, not half of it.
            EffectKit.Layer(o, side < 0 ? "left" : "right", EffectKit.Shaped(new ParticleEmitter(), ParticleShape.Heart, ParticleBlend.Alpha, e =>
            {
                e.Rate = 12;
                // The cap leaves headroom: 12 a second living at most 3.4 s is about 41 hearts per
                // side. Raise it along with the rate or the lifetime, or births will be held back.
                e.MaxParticles = 60;
                e.Prewarm = true;
                e.StartColors = EffectKit.Colors("#FF4FA3", "#FF2E6E", "#FF8FC0", "#FFFFFF", "#FF5D8F");
                e.Up(0.5f, 1.1f, 15);
                e.Gravity = new Vector3(0, 0.25f, 0);
                e.SwayAmplitude = 0.35f;
                e.SwayFrequency = 0.8f;
                e.Volume = ParticleVolume.Box;
                e.VolumeSize = area;
                e.Sized(0.28f, 0.5f, ParticleCurve.PopInOut(0.12f, 0.75f));
                e.Lives(2.4f, 3.4f);
                e.RotationMin = -15;
                e.RotationMax = 15;
                e.ColorOverLife = ParticleGradient.FadeInOut(0.08f, 0.7f);
            }), sideOffset * side);
        }

        o.SetActive(false);
        return o;
    }

    public static SceneObject LiveSparkles(SceneObject parent, Vector3 center, Vector3 area)
    {
        var o = parent.Scene.Create("gbParticleLive", parent);
        o.Transform.LocalPosition = center;
        EffectKit.Layer(o, "twinkles", EffectKit.Shaped(new ParticleEmitter(), ParticleShape.Spark, ParticleBlend.Additive, e =>
        {
            e.Rate = 16;
            // At most 16 x 1.8 = 29 twinkles are alive at once, and 5 x 3 = 15 stars in the layer
            // below, so neither cap is reached.
            e.MaxParticles = 60;
            e.Prewarm = true;
            e.StartColors = EffectKit.Colors("#FFFFFF", "#FFE27A", "#FFC2EC", "#9FE8FF");
            e.Up(0.05f, 0.3f, 180);
            e.Volume = ParticleVolume.Box;
            e.VolumeSize = area;
            e.Sized(0.25f, 0.5f, ParticleCurve.PopInOut(0.3f, 0.6f));
            e.Lives(1.0f, 1.8f);
            e.SpinMin = -60;
            e.SpinMax = 60;
            e.ColorOverLife = ParticleGradient.FadeInOut(0.3f, 0.6f);
        }));
        EffectKit.Layer(o, "stars", EffectKit.Shaped(new ParticleEmitter(), ParticleShape.Star, ParticleBlend.Alpha, e =>
        {
            e.Rate = 5;
            e.MaxParticles = 24;
            e.Prewarm = true;
            e.StartColors = EffectKit.Colors("#FFD23F", "#FFFFFF", "#FF9FD0");
            e.Up(0.2f, 0.5f, 40);
            e.Volume = ParticleVolume.Box;
            e.VolumeSize = area;
            e.Sized(0.2f, 0.34f, ParticleCurve.PopInOut(0.2f, 0.7f));
            e.Lives(2f, 3f);
            e.SpinMin = -90;
            e.SpinMax = 90;
            e.ColorOverLife = ParticleGradient.FadeInOut(0.15f, 0.7f);
        }));
        o.SetActive(false);
        return o;
    }
}
