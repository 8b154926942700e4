namespace RunwayRivals.Game;

// A line of advice under the loading bar that changes every few seconds with a short fade, so a
// wait of ten seconds reads as a moment to learn something rather than a stuck screen.
public sealed class LoadingTips : Component
{
    public static readonly IReadOnlyList<string> Tips =
    [
        "Tip: every level has one perfect piece per gate",
        "Tip: pick what fits the theme to win the judges",
        "Tip: the clock slows while you choose",
        "Tip: winners choose the finishing move",
        "Tip: upgrades bring more likes and bigger prizes",
    ];

    public const float Seconds = 3.2f;
    public const float FadeSeconds = 0.35f;

    public Text? text;
    public int first;

    protected override void Awake() => text ??= GetComponent<Text>();

    protected override void Update()
    {
        if (text == null)
        {
            return;
        }

        var (index, alpha) = At((float)Context.Time.UnscaledTime, first);
        // Set only on a change, so a steady line is not laid out again every frame.
        if (!ReferenceEquals(text.Content, Tips[index]))
        {
            text.Content = Tips[index];
        }

        if (text.Color.A != alpha)
        {
            text.Color = text.Color.WithAlpha(alpha);
        }
    }

    // Which tip shows at a moment and how opaque it is, fading in and out at its ends.
    public static (int Index, float Alpha) At(float seconds, int first)
    {
        float t = MathF.Max(0, seconds) / Seconds;
        int shown = (int)MathF.Floor(t);
        float within = (t - shown) * Seconds;
        float alpha = MathF.Min(Math.Clamp(within / FadeSeconds, 0, 1), Math.Clamp((Seconds - within) / FadeSeconds, 0, 1));
        // The first tip is up at once: a blank line at launch would read as something missing.
        if (shown == 0)
        {
            alpha = Math.Clamp((Seconds - within) / FadeSeconds, 0, 1);
        }

        int count = Tips.Count;
        return ((((first + shown) % count) + count) % count, alpha);
    }
}
