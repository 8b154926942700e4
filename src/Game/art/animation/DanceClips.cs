/*
 * Builds six looping dance clips and hands them out through an iterator. Each method starts a
 * ClipAuthor from the relaxed pose, adds keys and ends with Build, sharing no mutable state with
 * the others. Four dances sample sums of sines at a fixed rate, and two are posed by hand at
 * chosen seconds. The sines run a whole number of cycles within the clip length, so the last
 * sample leads back into the first. The author's grounded default is kept, so Build resets the hip
 * height at each key and bent knees lower the body without any hip movement being written here.
 */
using static RunwayRivals.Game.CharacterBones;
using static RunwayRivals.Game.Poses;

namespace RunwayRivals.Game;

// The winners' dances, all on the catwalk music's 120 beats a minute (a beat every half second), each
// with its own character so a player who wins often still sees variety.
public static class DanceClips
{
    /// <summary>
    /// In seconds. Clip lengths and sampled waves scale with it, but the hand-keyed dances, Dream
    /// and Idol, give their key times as plain seconds, so a new tempo means retiming those by
    /// hand.
    /// </summary>
    public const float Beat = 0.5f;

    /// <summary>
    /// Runs lazily: a clip is built when the enumeration reaches it, so going through the sequence
    /// twice builds everything twice, and an unknown bone name throws from Build during the
    /// enumeration.
    /// </summary>
    public static IEnumerable<CharacterClip> All()
    {
        yield return Party();
        yield return Groove();
        yield return Chicken();
        yield return Shuffle();
        yield return Dream();
        yield return Idol();
    }

    // "Dane1": a bouncy party dance, one arm and then the other waving overhead, hips swinging.
    public static CharacterClip Party()
    {
        const float length = 8 * Beat;
        var c = new ClipAuthor("Dane1", length, loop: true).From(Relaxed());
        // Over 4 s this asks for 128 steps and keeps keys 0 to 127, the last at about 3.97 s.
        // Sampled leaves out the key at the full length because it would repeat the one at zero.
        c.Sampled(32, (t, p) =>
        {
            // The dip runs from 1 on the beat to 0 midway between beats, while the sway takes four
            // beats for a full left and right, so two sways fill the clip.
            var dip = 0.5f + 0.5f * MathF.Cos(t / Beat * Tau);
            var sway = MathF.Sin(t / (2 * Beat) * MathF.PI);
            var right = 0.5f + 0.5f * MathF.Cos(t / length * Tau * 2);
            var wave = MathF.Sin(t / Beat * Tau);
            foreach (var side in new[] { 1f, -1f })
            {
                // The two arms share one wave in opposite phase. At t = 0 right is 1, so side -1
                // has up = 1 and a raise of 18 + 140 = 158 degrees, while side 1 has up = 0 and
                // hangs at 18.
                var up = side < 0 ? right : 1 - right;
                p.R(S(UpperArmL, side), -12 * up + 10 * (1 - up), 0, side * (18 + 140 * up));
                p.R(S(LowerArmL, side), -25 - 70 * (1 - up), side * 10, side * 22 * wave * up);
                p.R(S(HandL, side), 0, side * 20, side * 10 * wave);
                // The leg on the side the hips sway towards takes the full knee bend, 22 degrees
                // at the bottom of the dip, and the other only 0.4 of it, 8.8.
                var load = side * sway > 0 ? 1 : 0.4f;
                p.R(S(UpperLegL, side), -10 * dip * load, side * 6, side * 2).R(S(LowerLegL, side), 22 * dip * load).R(S(FootL, side), 6 * dip);
            }

            p.R(Hips, 3, 8 * sway, 8 * sway).Move(0.05f * sway, 0, 0);
            p.R(Spine, 2, -4 * sway, -4 * sway).R(Chest, -4 - 3 * dip, -4 * sway, -3 * sway);
            p.R(Neck, 0, 0, 3 * sway).R(Head, 6 * dip - 4, 6 * sway, 6 * sway);
        });
        return c.Build();
    }

    // "Dane2": a low groove: step-touch from side to side, elbows pumping, chest popping on the beat.
    public static CharacterClip Groove()
    {
        const float length = 8 * Beat;
        var c = new ClipAuthor("Dane2", length, loop: true).From(Relaxed());
        c.Sampled(32, (t, p) =>
        {
            var step = MathF.Sin(t / (4 * Beat) * MathF.PI);
            // Cubing narrows the pulse around the beat: a quarter beat later the raised cosine is
            // 0.5 but pop is already 0.125, which reads as a snap rather than a sway.
            var pop = MathF.Pow(0.5f + 0.5f * MathF.Cos(t / Beat * Tau), 3);
            var pump = MathF.Sin(t / Beat * Tau);
            foreach (var side in new[] { 1f, -1f })
            {
                // Only the leg opposite the step taps. At t = 1 s step is 1, so side -1 bends its
                // knee to 34 + 22 = 56 degrees while side 1 stays at 34.
                var tap = MathF.Max(0, -side * step);
                p.R(S(UpperLegL, side), -22 - 18 * tap, side * 8, side * (6 + 8 * tap)).R(S(LowerLegL, side), 34 + 22 * tap).R(S(FootL, side), 6 + 20 * tap);
                // Multiplying the pump by side sends one elbow forward as the other goes back.
                p.R(S(UpperArmL, side), side * 28 * pump - 10, side * -10, side * 26);
                p.R(S(LowerArmL, side), -96, side * -20, 0);
                p.R(S(HandL, side), 20, 0, side * -10);
            }

            p.R(Hips, 10, 10 * step, -5 * step).Move(0.07f * step, 0, 0);
            p.R(Spine, 6, -6 * step, 4 * step).R(Chest, -10 * pop + 2, -8 * step, 3 * step);
            p.R(Neck, 0, 0, 0).R(Head, -6 * pop + 4, 8 * step, -4 * step);
        });
        return c.Build();
    }

    // "Chickdane": the chicken dance: hands tucked under the arms flapping, knees bobbing, head pecking.
    public static CharacterClip Chicken()
    {
        const float length = 8 * Beat;
        var c = new ClipAuthor("Chickdane", length, loop: true).From(Relaxed());
        // Sampled more densely than the other dances because the flap repeats every quarter
        // second: 48 keys a second leaves 12 for each flap.
        c.Sampled(48, (t, p) =>
        {
            var flap = 0.5f + 0.5f * MathF.Sin(t / (Beat / 2) * Tau);
            var bob = 0.5f + 0.5f * MathF.Cos(t / Beat * Tau);
            // Held at zero for the first four beats. The sine is also zero at the switch, 2 s
            // being eight full cycles, so the wiggle starts without a jump.
            var wiggle = t > 4 * Beat ? MathF.Sin(t / (Beat / 2) * Tau) : 0;
            // Clipping drops the second half of each beat and squaring softens the ends, giving
            // one peck a beat that peaks a quarter of the way in.
            var peck = MathF.Pow(MathF.Max(0, MathF.Sin(t / Beat * Tau)), 2);
            foreach (var side in new[] { 1f, -1f })
            {
                p.R(S(UpperArmL, side), 8, side * -20, side * (22 + 38 * flap));
                p.R(S(LowerArmL, side), -150, side * -30, side * -10);
                p.R(S(HandL, side), 30, 0, side * -30);
                p.R(S(UpperLegL, side), -22 * bob, side * 14, side * 6).R(S(LowerLegL, side), 36 * bob).R(S(FootL, side), 0, side * 10);
            }

            p.R(Hips, 12, 18 * wiggle, 4 * wiggle);
            p.R(Spine, 6).R(Chest, 4, -6 * wiggle).R(Neck, 10 * peck).R(Head, 6 * peck - 6, 0, 6 * MathF.Sin(t / (2 * Beat) * MathF.PI));
        });
        return c.Build();
    }

    // "danceApache": a running-man shuffle, knees driving up in turn and fists punching the air.
    public static CharacterClip Shuffle()
    {
        const float length = 4 * Beat;
        var c = new ClipAuthor("danceApache", length, loop: true).From(Relaxed());
        c.Sampled(40, (t, p) =>
        {
            var cycle = t / (2 * Beat) * Tau;
            foreach (var side in new[] { 1f, -1f })
            {
                // Half a cycle separates the legs. Lift and slide are the two halves of one sine,
                // so a leg is either driving its knee up or sliding back, never both.
                var a = cycle + (side > 0 ? 0 : MathF.PI);
                var lift = MathF.Max(0, MathF.Sin(a));
                var slide = MathF.Max(0, -MathF.Sin(a));
                p.R(S(UpperLegL, side), -72 * lift + 26 * slide, side * 6, side * 4).R(S(LowerLegL, side), 84 * lift + 18 * slide).R(S(FootL, side), 10 + 20 * slide);
                // The fist opposite the lifted knee punches up and forward.
                var punch = MathF.Max(0, MathF.Sin(a + MathF.PI));
                p.R(S(UpperArmL, side), -40 - 90 * punch, side * -10, side * (18 + 10 * punch));
                p.R(S(LowerArmL, side), -100 + 80 * punch, side * -10, 0);
                p.R(S(HandL, side), 0, 0, side * -20);
            }

            var hop = MathF.Abs(MathF.Sin(cycle));
            // Build subtracts the floor clearance from this height instead of replacing it, so the
            // hop really leaves the floor, by up to 0.035 as either knee peaks, once a beat.
            p.R(Hips, 6, 10 * MathF.Sin(cycle), 0).Move(0, 0.035f * hop, 0);
            p.R(Spine, 6, -8 * MathF.Sin(cycle)).R(Chest, 4, -10 * MathF.Sin(cycle)).R(Head, -4 + 6 * hop, 6 * MathF.Sin(cycle));
        });
        return c.Build();
    }

    // "danceDDream": slow and dreamy: arms float up over the head, the body rolls like a wave, then
    // a full twirl with the arms open and a soft finish.
    public static CharacterClip Dream()
    {
        const float length = 8 * Beat;
        var c = new ClipAuthor("danceDDream", length, loop: true).From(Relaxed());
        // Keys here inherit from the one before, so whatever a key bends stays bent until a later
        // key names that bone again. The explicit zeros further down are resets, not padding.
        c.Key(0, p => p.R(Hips, 0, 0, 4).R(Spine, 0).R(Chest, -4).R(Head, -2, 0, 6)
            .R(UpperArmL, 4, 0, 22).R(LowerArmL, -30, 10, 0).R(UpperArmR, 4, 0, -22).R(LowerArmR, -30, -10, 0));
        c.Key(0.5f, p => p.R(Hips, 4, 0, 6).R(Spine, 8).R(Chest, -10).R(Head, 6, 0, 8)
            .R(UpperArmL, -20, 0, 80).R(LowerArmL, -30, 10, 20).R(UpperArmR, -20, 0, -80).R(LowerArmR, -30, -10, -20)
            .R(UpperLegL, -4, 4, 0).R(LowerLegL, 8));
        c.Key(1.0f, p => p.R(Hips, -2, 0, 0).R(Spine, -6).R(Chest, 4).R(Head, -10, 0, 0)
            .R(UpperArmL, -10, 0, 165).R(LowerArmL, -20, 0, 30).R(UpperArmR, -10, 0, -165).R(LowerArmR, -20, 0, -30)
            .R(FootL, 18).R(FootR, 18).R(UpperLegL, 0, 4, 0).R(LowerLegL, 0));
        c.Key(1.5f, p => p.R(Hips, 0, 10, -8).Move(-0.04f, 0, 0).R(Spine, 0, 0, 8).R(Chest, -4, 0, 10).R(Head, -4, 10, 10)
            .R(UpperArmL, -30, 0, 120).R(LowerArmL, -40, 0, 40).R(UpperArmR, -30, 0, -60).R(LowerArmR, -50, 0, -20)
            .R(FootL, 4).R(FootR, 4).R(UpperLegR, -10, -4, 0).R(LowerLegR, 20));
        // Squares the body up before the twirl by clearing the sideways shift and lean. The arms
        // set here stay open at 80 degrees through the next two keys, which don't name them.
        c.Key(2.0f, p => p.R(Hips, 0, 0, 0).Move(0, 0, 0).R(Spine, 0, 0, 0).R(Chest, -6, 0, 0).R(Head, -4, 0, 0)
            .R(UpperArmL, -6, 0, 80).R(LowerArmL, -10, 0, 0).R(UpperArmR, -6, 0, -80).R(LowerArmR, -10, 0, 0)
            .R(UpperLegR, -2, 0, 0).R(LowerLegR, 6).R(FootL, 14).R(FootR, 14));
        c.Key(2.5f, p => p.R(Hips, 0, 180, 0).R(UpperLegL, -12, 0, 0).R(LowerLegL, 30).R(FootL, 20));
        // Written as 360 rather than 0 because Build passes the angles on as given: the turn has
        // to keep rising through 0, 180 and 360 instead of falling back from 180.
        c.Key(3.0f, p => p.R(Hips, 0, 360, 0).R(UpperLegL, 0, 4, 0).R(LowerLegL, 4).R(FootL, 10));
        c.Key(3.5f, p => p.R(Hips, 0, 360, 6).R(Spine, 6).R(Chest, -2).R(Head, 4, 0, 8)
            .R(UpperArmL, 10, -30, 40).R(LowerArmL, -60, 20, 0).R(UpperArmR, 10, 30, -40).R(LowerArmR, -60, -20, 0)
            .R(FootL, 0).R(FootR, 0));
        return c.Build();
    }

    // "danceSubaru": an idol routine: heart hands over the head, a point to the crowd with a knee
    // pop, fists at the cheeks with head tilts, and a bouncy side step to close.
    public static CharacterClip Idol()
    {
        const float length = 8 * Beat;
        var c = new ClipAuthor("danceSubaru", length, loop: true).From(Relaxed());
        // The local functions each return a complete pose built from Relaxed, so unlike in Dream
        // nothing carries over between keys and their order can change without altering a pose.
        PoseDraft Heart(float sway)
        {
            var p = Relaxed();
            p.R(UpperArmL, -24, 0, 150).R(LowerArmL, -10, 0, 78).R(HandL, 0, 0, 30);
            p.R(UpperArmR, -24, 0, -150).R(LowerArmR, -10, 0, -78).R(HandR, 0, 0, -30);
            p.R(Hips, 0, 0, 6 * sway).Move(0.04f * sway, 0, 0).R(Chest, -4, 0, -3 * sway).R(Head, -2, 0, 8 * sway);
            // The sign of sway picks the bent knee: 1 bends the right by 14 degrees and leaves the
            // left straight, -1 does the opposite.
            p.R(UpperLegL, -6 * MathF.Max(0, -sway), 4, 0).R(LowerLegL, 14 * MathF.Max(0, -sway));
            p.R(UpperLegR, -6 * MathF.Max(0, sway), -4, 0).R(LowerLegR, 14 * MathF.Max(0, sway));
            return p;
        }

        PoseDraft Point(float bounce)
        {
            var p = Relaxed();
            HandOnHip(p, 1);
            p.R(UpperArmR, -84, 14, -14).R(LowerArmR, -6, 0, 0).R(HandR, 0, 0, 0);
            p.R(Hips, 0, 12, -6).Move(-0.03f, 0, 0).R(Chest, -6, 6, 0).R(Head, -6, 10, -10);
            // The knee pop comes from bounce going 0, 1, 0 over three keys, which takes the left
            // knee from 30 to 40 degrees and back.
            p.R(UpperLegL, -14 - 6 * bounce, -10, 10).R(LowerLegL, 30 + 10 * bounce).R(FootL, 20);
            return p;
        }

        PoseDraft Cheeks(float tilt)
        {
            var p = Relaxed();
            foreach (var side in new[] { 1f, -1f })
            {
                p.R(S(UpperArmL, side), -36, side * -24, side * 14).R(S(LowerArmL, side), -142, side * -30, 0).R(S(HandL, side), -20, 0, side * -20);
                p.R(S(UpperLegL, side), -8, side * 4, 0).R(S(LowerLegL, side), 16);
            }

            // Tilt mirrors only the trunk and head, with the chest leaning against the head; the
            // arms and legs are the same for both signs.
            p.R(Hips, 4).R(Chest, -2, 0, -4 * tilt).R(Neck, 0, 0, 6 * tilt).R(Head, 4, 6 * tilt, 16 * tilt);
            return p;
        }

        PoseDraft Step(float side)
        {
            var p = Relaxed();
            p.R(Hips, 2, -10 * side, 6 * side).Move(0.06f * side, 0, 0);
            // The leg opposite the step direction lifts and bends, while the arms swap between -20
            // and -60 degrees as side changes sign.
            p.R(S(UpperLegL, -side), -30, 0, -side * 10).R(S(LowerLegL, -side), 50).R(S(FootL, -side), 20);
            p.R(UpperArmL, -40 + 20 * side, 0, 40).R(LowerArmL, -70, 0, 0);
            p.R(UpperArmR, -40 - 20 * side, 0, -40).R(LowerArmR, -70, 0, 0);
            p.R(Chest, -4, 8 * side, 0).R(Head, -4, 10 * side, 6 * side);
            return p;
        }

        // Poses land on the beat, except the knee pop at 1.25 s, which falls on the half beat. The
        // last key is at 3.5 s, leaving the final beat for the return to the first heart.
        c.Key(0.0f, Heart(1)).Key(0.5f, Heart(-1)).Key(1.0f, Point(0)).Key(1.25f, Point(1)).Key(1.5f, Point(0))
            .Key(2.0f, Cheeks(1)).Key(2.5f, Cheeks(-1)).Key(3.0f, Step(1)).Key(3.5f, Step(-1));
        return c.Build();
    }
}
