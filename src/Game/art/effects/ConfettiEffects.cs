using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Confetti: a cannon shot for the winner and a gentle shower over the show stage.
public static class ConfettiEffects
{
    // Fires along the object's +y; copy one to each side of the stage. The streamers ride on the
    // paper's object, so showing that one object fires the whole shot.
    public static SceneObject Cannon(SceneObject holder, bool selfCleaning = true)
    {
        var o = EffectKit.Template(holder, "confettiCannon", selfCleaning);
        var paper = EffectKit.Layer(o, "paper", EffectKit.Shaped(EffectKit.Burst(70), ParticleShape.Confetti, ParticleBlend.Alpha, e =>
        {
            e.StartColors = EffectKit.Party;
            e.Up(7, 10.5f, 18);
            e.Gravity = new Vector3(0, -6, 0);
            e.Drag = 1.6f;
            e.FlutterSpeed = 2.2f;
            e.SwayAmplitude = 0.5f;
            e.Sized(0.14f, 0.24f, ParticleCurve.One);
            e.Lives(2.6f, 3.6f);
            e.RotationMax = 360;
            e.SpinMin = -420;
            e.SpinMax = 420;
            e.ColorOverLife = ParticleGradient.FadeOut(0.8f);
        }));
        EffectKit.Layer(paper.SceneObject, "streamers", EffectKit.Shaped(EffectKit.Burst(16), ParticleShape.Star, ParticleBlend.Alpha, e =>
        {
            e.StartColors = EffectKit.Colors("#FFD23F", "#FFFFFF", "#FF4FA3");
            e.Up(6, 9, 22);
            e.Gravity = new Vector3(0, -5, 0);
            e.Drag = 1.3f;
            e.Sized(0.2f, 0.3f, ParticleCurve.One);
            e.Lives(2.2f, 3f);
            e.SpinMin = -200;
            e.SpinMax = 200;
            e.ColorOverLife = ParticleGradient.FadeOut(0.8f);
        }));
        return o;
    }

    // Paper drifting down over an area (full size of the box), forever; starts full.
    public static ParticleEmitter Shower(SceneObject parent, Vector3 area)
    {
        return EffectKit.Layer(parent, "confettiShower", EffectKit.Shaped(new ParticleEmitter(), ParticleShape.Confetti, ParticleBlend.Alpha, e =>
        {
            e.Rate = 26;
            e.MaxParticles = 140;
            e.Prewarm = true;
            e.StartColors = EffectKit.Party;
            e.Direction = -Vector3.UnitY;
            e.SpeedMin = 0.3f;
            e.SpeedMax = 0.8f;
            e.ConeAngle = 25;
            e.Volume = ParticleVolume.Box;
            e.VolumeSize = area;
            e.Gravity = new Vector3(0, -0.6f, 0);
            e.Drag = 0.6f;
            e.SwayAmplitude = 0.5f;
            e.SwayFrequency = 0.6f;
            e.FlutterSpeed = 1.3f;
            e.Sized(0.12f, 0.2f, ParticleCurve.One);
            e.Lives(4f, 5.5f);
            e.RotationMax = 360;
            e.SpinMin = -180;
            e.SpinMax = 180;
            e.ColorOverLife = ParticleGradient.FadeInOut(0.05f, 0.85f);
        }));
    }
}
