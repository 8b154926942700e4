using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Small helpers every effect factory shares: a template object kept inactive under its holder,
// emitter layers on it, and the palettes the effects draw their colours from.
public static class EffectKit
{
    public static readonly Color[] Rainbow =
    [
        Color.Hex("#FF5D8F"), Color.Hex("#FF9F45"), Color.Hex("#FFE14D"), Color.Hex("#5BE37D"), Color.Hex("#4CC9F0"), Color.Hex("#9B5CFF"),
    ];

    public static readonly Color[] Party =
    [
        Color.Hex("#FF4FA3"), Color.Hex("#FFD23F"), Color.Hex("#3D8BFF"), Color.Hex("#12C7B5"), Color.Hex("#9B5CFF"), Color.Hex("#FF8A3D"), Color.Hex("#FFFFFF"),
    ];

    // A template: built inactive so nothing plays until the game copies and shows it. A copy cleans
    // itself up when its last particle is gone unless the effect is meant to stay (a placed one).
    public static SceneObject Template(SceneObject holder, string name, bool selfCleaning = true)
    {
        var o = holder.Scene.Create(name, holder);
        o.SetActive(false);
        if (selfCleaning)
        {
            o.AddComponent<EffectCleanup>();
        }

        return o;
    }

    // One more emitter on its own child, so an effect can stack a glow, sparks and shapes.
    public static ParticleEmitter Layer(SceneObject effect, string name, ParticleEmitter emitter, Vector3? offset = null)
    {
        var o = effect.Scene.Create(name, effect);
        if (offset is { } p)
        {
            o.Transform.LocalPosition = p;
        }

        return o.AddComponent(emitter);
    }

    // A one-shot burst: everything released at once. The effect's root removes the whole copy.
    public static ParticleEmitter Burst(int count, float duration = 0.1f) => new()
    {
        Looping = false,
        Rate = 0,
        Duration = duration,
        Bursts = [new ParticleBurst(0, count)],
        MaxParticles = Math.Max(8, count),
    };

    public static Color[] Colors(params string[] hex) => hex.Select(Color.Hex).ToArray();

    public static ParticleEmitter Shaped(ParticleEmitter e, ParticleShape shape, ParticleBlend blend, Action<ParticleEmitter> set)
    {
        e.Shape = shape;
        e.Blend = blend;
        set(e);
        return e;
    }

    // Start speed along +y within a cone (degrees).
    public static void Up(this ParticleEmitter e, float min, float max, float cone)
    {
        e.Direction = Vector3.UnitY;
        e.SpeedMin = min;
        e.SpeedMax = max;
        e.ConeAngle = cone;
    }

    public static void Sized(this ParticleEmitter e, float min, float max, ParticleCurve curve)
    {
        e.SizeMin = min;
        e.SizeMax = max;
        e.SizeOverLife = curve;
    }

    public static void Lives(this ParticleEmitter e, float min, float max)
    {
        e.LifetimeMin = min;
        e.LifetimeMax = max;
    }
}
