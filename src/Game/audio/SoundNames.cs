/*
 * Gives each sound one constant to be asked for by, and splits the set so that music can be told
 * from effects.
 */
namespace RunwayRivals.Game;

// The names the game asks the SoundBank for.
public static class SoundNames
{
    public const string Apply = "apply";
    public const string Click = "click";
    public const string Clap = "clap";
    public const string Oh = "oh";
    public const string CWalk = "cwalk";
    public const string SnapShot = "snapshot";
    public const string KichPunch = "kichpunch";
    public const string TakePodium = "takepodium";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Music = "music";

    public static IReadOnlyList<string> Effects { get; } =
        new[] { Apply, Click, Clap, Oh, CWalk, SnapShot, KichPunch, TakePodium, Win, Lose };

    /// <summary>
    /// Static initialisers run in textual order, so Effects has to stay above this line.
    /// </summary>
    public static IReadOnlyList<string> All { get; } = Effects.Append(Music).ToArray();
}
