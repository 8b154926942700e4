namespace RunwayRivals.Game;

// Notes are written as MIDI numbers (60 = middle C) because melodies read better that way than in hertz.
internal static class Pitch
{
    public static float Hz(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    public static float Cents(float cents) => MathF.Pow(2f, cents / 1200f);
}
