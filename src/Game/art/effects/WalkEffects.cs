/*
 * Turns a walk-effect id into a template object, either as a one-shot footstep burst (Step) or as
 * an endless stream (Loop). Both check the id, create an inactive root and hand it to Layers,
 * which takes the emitters for that id from Emitters and puts each on its own child. The looks are
 * described once, as bursts, and Layers converts them for the loop, so a change to a burst alters
 * both the step and the preview.
 */
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The walk effects a player can wear, by walk-effect id (1 glitter steps, 2 heart trail, 3 star
// burst, 4 rainbow sparks, 5 flower petals, 6 flame walk; 0 is none). A step copies the template
// at the foot and removes the copy 0.8 s later, so every particle lives shorter than that and
// stays where it was born while the walker moves on.
public static class WalkEffects
{
    /// <summary>
    /// Highest valid id, not an array length: ids run from 1 to Count inclusive, and
    /// EffectFactory.WalkEffects loops over that range. A new effect needs this raised, a name
    /// added and its own case in Emitters.
    /// </summary>
    public const int Count = 6;

    /// <summary>
    /// Indexed by id, with index 0 standing for no effect, so it holds Count + 1 entries.
    /// </summary>
    public static readonly string[] Names = ["", "Glitter Steps", "Heart Trail", "Star Burst", "Rainbow Sparks", "Flower Petals", "Flame Walk"];

    // The template of one footstep's burst, inactive under holder; null for id 0 or an unknown id.
    public static SceneObject? Step(SceneObject holder, int id)
    {
        // Rejected before anything is created, so a bad id leaves no empty object under the
        // holder. The check also matters because Emitters would answer an unknown id with flames.
        if (id < 1 || id > Count)
        {
            return null;
        }

        var o = EffectKit.Template(holder, $"parWalk{id}");
        Layers(o, id, looping: false);
        return o;
    }

    // The same look streaming without end, for the wardrobe's running doll.
    public static SceneObject? Loop(SceneObject holder, int id)
    {
        if (id < 1 || id > Count)
        {
            return null;
        }

        // A stream has no last particle to wait for, so it gets no EffectCleanup and whoever shows
        // a copy must also remove it.
        var o = EffectKit.Template(holder, $"walkLoop{id}", selfCleaning: false);
        Layers(o, id, looping: true);
        return o;
    }

    private static void Layers(SceneObject o, int id, bool looping)
    {
        // Emitters is a lazy iterator: each emitter is built, converted if needed and attached
        // before the next one is built.
        foreach (var (name, e) in Emitters(id))
        {
            if (looping)
            {
                // A steady trickle at the rate of about three steps a second.
                var burst = e.Bursts.Sum(b => b.Count);
                // Example with the 22 glitter sparks: 66 a second, capped at 88. The longest life
                // in any effect is 0.75 s, or 2.25 bursts' worth at this rate, so a cap of four
                // bursts is not reached. The count is summed before Bursts is cleared, since
                // afterwards it would be 0.
                e.Looping = true;
                e.Bursts = [];
                e.Rate = burst * 3;
                e.Duration = 1;
                e.MaxParticles = burst * 4;
                e.Prewarm = true;
            }

            EffectKit.Layer(o, name, e);
        }
    }

    /// <summary>
    /// Makes new emitters on each call, so Layers can change them without touching another
    /// template. It expects an id already checked by Step or Loop.
    /// </summary>
    private static IEnumerable<(string, ParticleEmitter)> Emitters(int id)
    {
        switch (id)
        {
            case 1:
                yield return ("sparks", EffectKit.Shaped(EffectKit.Burst(22), ParticleShape.Spark, ParticleBlend.Alpha, e =>
                {
                    // Painted, not added: a bright floor would swallow added light.
                    e.StartColors = EffectKit.Colors("#FFC21A", "#FFD84D", "#FF7DC4", "#B98CFF", "#FFFFFF");
                    e.Up(0.6f, 1.7f, 55);
                    e.Gravity = new Vector3(0, -1.6f, 0);
                    e.Sized(0.126f, 0.306f, ParticleCurve.PopInOut(0.1f, 0.5f));
                    e.Lives(0.35f, 0.7f);
                    e.SpinMin = -240;
                    e.SpinMax = 240;
                    e.Volume = ParticleVolume.Disc;
                    e.VolumeSize = new Vector3(0.15f);
                }));
                yield return ("glow", EffectKit.Shaped(EffectKit.Burst(5), ParticleShape.Glow, ParticleBlend.Additive, e =>
                {
                    e.StartColors = EffectKit.Colors("#FFD86B");
                    e.Up(0.2f, 0.5f, 40);
                    e.Sized(0.324f, 0.54f, ParticleCurve.Shrink(0.2f));
                    e.Lives(0.3f, 0.5f);
                }));
                break;
            case 2:
                yield return ("hearts", EffectKit.Shaped(EffectKit.Burst(6), ParticleShape.Heart, ParticleBlend.Alpha, e =>
                {
                    e.StartColors = EffectKit.Colors("#FF4FA3", "#FF7DB8", "#FF2E6E", "#FFC2DD");
                    e.Up(0.5f, 1.1f, 35);
                    e.Gravity = new Vector3(0, 0.6f, 0);
                    e.SwayAmplitude = 0.25f;
                    e.SwayFrequency = 1.5f;
                    e.Sized(0.216f, 0.396f, ParticleCurve.PopInOut(0.15f, 0.65f));
                    // 0.75 s is the longest life here, shared with the petals, and leaves just
                    // 0.05 s before the 0.8 s removal of a step's copy.
                    e.Lives(0.5f, 0.75f);
                    e.RotationMin = -20;
                    e.RotationMax = 20;
                    e.ColorOverLife = ParticleGradient.FadeOut(0.6f);
                }));
                yield return ("shine", EffectKit.Shaped(EffectKit.Burst(4), ParticleShape.Spark, ParticleBlend.Additive, e =>
                {
                    e.StartColors = EffectKit.Colors("#FFFFFF", "#FFD6EC");
                    e.Up(0.3f, 0.9f, 60);
                    e.Sized(0.108f, 0.216f, ParticleCurve.PopInOut());
                    e.Lives(0.3f, 0.55f);
                }));
                break;
            case 3:
                yield return ("stars", EffectKit.Shaped(EffectKit.Burst(10), ParticleShape.Star, ParticleBlend.Alpha, e =>
                {
                    e.StartColors = EffectKit.Colors("#FFE14D", "#FFC300", "#B18CFF", "#FFFFFF");
                    e.Up(1.2f, 2.4f, 75);
                    e.Drag = 2.5f;
                    e.Gravity = new Vector3(0, -1.2f, 0);
                    e.Sized(0.18f, 0.36f, ParticleCurve.PopInOut(0.1f, 0.6f));
                    e.Lives(0.4f, 0.7f);
                    e.SpinMin = -360;
                    e.SpinMax = 360;
                }));
                yield return ("flash", EffectKit.Shaped(EffectKit.Burst(1), ParticleShape.Glow, ParticleBlend.Additive, e =>
                {
                    e.StartColors = EffectKit.Colors("#FFF3A0");
                    e.Up(0, 0, 0);
                    // Starts at 1.08 x 0.3 = 0.32, reaches 1.08 after 0.3 x 0.25 = 0.075 s and
                    // swells to about 1.3 at the end.
                    e.Sized(1.08f, 1.08f, new ParticleCurve((0, 0.3f), (0.3f, 1f), (1, 1.2f)));
                    e.Lives(0.25f, 0.25f);
                }));
                break;
            case 4:
                yield return ("sparks", EffectKit.Shaped(EffectKit.Burst(24), ParticleShape.Spark, ParticleBlend.Alpha, e =>
                {
                    // Sparks and dots both use the shared palette, so editing EffectKit.Rainbow
                    // recolours the two layers together.
                    e.StartColors = EffectKit.Rainbow;
                    e.Up(0.8f, 2.0f, 60);
                    e.Gravity = new Vector3(0, -2.2f, 0);
                    e.Sized(0.144f, 0.288f, ParticleCurve.PopInOut(0.1f, 0.55f));
                    e.Lives(0.4f, 0.7f);
                    e.SpinMin = -180;
                    e.SpinMax = 180;
                }));
                yield return ("dots", EffectKit.Shaped(EffectKit.Burst(8), ParticleShape.Circle, ParticleBlend.Alpha, e =>
                {
                    e.StartColors = EffectKit.Rainbow;
                    e.Up(0.4f, 1.2f, 70);
                    e.Gravity = new Vector3(0, -1.5f, 0);
                    e.Sized(0.09f, 0.162f, ParticleCurve.Shrink(0.3f));
                    e.Lives(0.4f, 0.7f);
                }));
                break;
            case 5:
                yield return ("petals", EffectKit.Shaped(EffectKit.Burst(12), ParticleShape.Petal, ParticleBlend.Alpha, e =>
                {
                    e.StartColors = EffectKit.Colors("#FF8FC0", "#FF5C9E", "#FFB7D5", "#7BE495");
                    e.Up(0.5f, 1.1f, 65);
                    e.Gravity = new Vector3(0, -0.7f, 0);
                    e.Drag = 1.2f;
                    e.SwayAmplitude = 0.45f;
                    e.SwayFrequency = 1.2f;
                    e.FlutterSpeed = 1.4f;
                    e.Sized(0.216f, 0.36f, ParticleCurve.PopIn(0.4f, 0.12f));
                    e.Lives(0.55f, 0.75f);
                    e.RotationMin = 0;
                    e.RotationMax = 360;
                    e.SpinMin = -120;
                    e.SpinMax = 120;
                    e.ColorOverLife = ParticleGradient.FadeOut(0.65f);
                }));
                break;
            // Serves id 6. An id above 6 let through by a raised Count would also land here until
            // it has a case of its own.
            default:
                yield return ("flame", EffectKit.Shaped(EffectKit.Burst(14), ParticleShape.Circle, ParticleBlend.Alpha, e =>
                {
                    // Cartoon flames: solid tongues of colour going from yellow to red as they rise and shrink.
                    e.StartColors = EffectKit.Colors("#FFFFFF");
                    // Keys are fractions of life: a flame living 0.6 s is orange at 0.18 s, red at
                    // 0.39 s and fully transparent at 0.6 s. The white start colour leaves these
                    // hues untinted.
                    e.ColorOverLife = new ParticleGradient(
                        (0, Color.Hex("#FFE45C")), (0.3f, Color.Hex("#FFA51F")), (0.65f, Color.Hex("#FF4A1C")), (1, Color.Hex("#E0123A").WithAlpha(0)));
                    e.Up(0.8f, 1.5f, 15);
                    // Positive y pulls upwards, so the tongues speed up as they rise instead of
                    // falling back.
                    e.Gravity = new Vector3(0, 0.8f, 0);
                    e.Volume = ParticleVolume.Disc;
                    e.VolumeSize = new Vector3(0.14f);
                    e.Sized(0.396f, 0.612f, ParticleCurve.Shrink(0.15f));
                    e.Lives(0.3f, 0.6f);
                }));
                // Embers can outlive the flames, 0.7 s against 0.6 s, so a few sparks linger after
                // the fire has gone.
                yield return ("embers", EffectKit.Shaped(EffectKit.Burst(6), ParticleShape.Spark, ParticleBlend.Alpha, e =>
                {
                    e.StartColors = EffectKit.Colors("#FF7A1A", "#FFC21A");
                    e.Up(1.0f, 2.0f, 30);
                    e.SwayAmplitude = 0.3f;
                    e.SwayFrequency = 2;
                    e.Sized(0.09f, 0.162f, ParticleCurve.Shrink(0));
                    e.Lives(0.45f, 0.7f);
                }));
                break;
        }
    }
}
