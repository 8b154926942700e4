using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The celebration of a settled gate choice: confetti and sparkles bursting out of the arch, and
// the flash round a character whose choice was just recorded.
public static class GateEffects
{
    // Placed, not copied: each layer's object starts hidden and bursts whenever it is shown, so the
    // game replays it by hiding and showing it again.
    public static ParticleEmitter[] Settle(SceneObject parent, Color accent)
    {
        var confetti = EffectKit.Layer(parent, "confetti", EffectKit.Shaped(EffectKit.Burst(34), ParticleShape.Confetti, ParticleBlend.Alpha, e =>
        {
            e.StartColors = [accent, .. EffectKit.Party];
            e.Direction = new Vector3(0, 0.3f, 1);
            e.SpeedMin = 2.5f;
            e.SpeedMax = 5;
            e.ConeAngle = 50;
            e.Volume = ParticleVolume.Box;
            e.VolumeSize = new Vector3(4.6f, 0.6f, 0.3f);
            e.Gravity = new Vector3(0, -4, 0);
            e.Drag = 1.4f;
            e.FlutterSpeed = 2;
            e.SwayAmplitude = 0.3f;
            e.Sized(0.12f, 0.2f, ParticleCurve.One);
            e.Lives(1.2f, 1.8f);
            e.RotationMax = 360;
            e.SpinMin = -360;
            e.SpinMax = 360;
            e.ColorOverLife = ParticleGradient.FadeOut(0.75f);
        }));
        var sparkle = EffectKit.Layer(parent, "sparkle", EffectKit.Shaped(EffectKit.Burst(24), ParticleShape.Spark, ParticleBlend.Additive, e =>
        {
            e.StartColors = [Color.White, ArtColor.Shade(accent, 0.5f), Color.Hex("#FFE27A")];
            e.Up(0.5f, 1.6f, 180);
            e.Drag = 2;
            e.Volume = ParticleVolume.Box;
            e.VolumeSize = new Vector3(5, 5, 0.4f);
            e.Sized(0.14f, 0.3f, ParticleCurve.PopInOut(0.1f, 0.5f));
            e.Lives(0.5f, 0.9f);
        }));
        foreach (var e in new[] { confetti, sparkle })
        {
            e.SceneObject.SetActive(false);
        }

        return [confetti, sparkle];
    }

    // The flash on a character: a soft glow and a ring of twinkles for as long as it is shown.
    public static SceneObject ChoiceFlash(SceneObject holder)
    {
        var o = EffectKit.Template(holder, "gbParticle", selfCleaning: false);
        EffectKit.Layer(o, "glow", EffectKit.Shaped(new ParticleEmitter(), ParticleShape.Glow, ParticleBlend.Additive, e =>
        {
            e.Rate = 8;
            e.MaxParticles = 12;
            e.StartColors = EffectKit.Colors("#FFE6F6", "#FFF3B0");
            e.Up(0.1f, 0.3f, 30);
            e.Space = ParticleSpace.Local;
            e.Volume = ParticleVolume.Box;
            e.VolumeSize = new Vector3(0.5f, 1.4f, 0.5f);
            e.Sized(0.8f, 1.2f, ParticleCurve.PopInOut(0.2f, 0.5f));
            e.Lives(0.4f, 0.6f);
            e.ColorOverLife = ParticleGradient.FadeInOut(0.2f, 0.5f);
        }), new Vector3(0, 0.9f, 0));
        EffectKit.Layer(o, "twinkles", EffectKit.Shaped(new ParticleEmitter(), ParticleShape.Spark, ParticleBlend.Additive, e =>
        {
            e.Rate = 30;
            e.MaxParticles = 30;
            e.StartColors = EffectKit.Colors("#FFFFFF", "#FFD6F0", "#FFE27A");
            e.Up(0.6f, 1.4f, 20);
            e.Space = ParticleSpace.Local;
            e.Volume = ParticleVolume.Ring;
            e.VolumeSize = new Vector3(0.55f);
            e.Sized(0.08f, 0.16f, ParticleCurve.PopInOut());
            e.Lives(0.4f, 0.7f);
            e.Prewarm = true;
        }), new Vector3(0, 0.1f, 0));
        return o;
    }
}
