using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// A name plate over a show spot: the plate, the name and the stars total.
public sealed class NamePlate : Component
{
    public const float NameSize = 0.22f;

    // The width of the plate's name band, less a margin, and how wide a letter of the plate's bold
    // face runs for its size.
    public const float NameBand = 1.36f;
    public const float LetterWidth = 0.72f;

    public WorldText txtName = null!;
    public WorldText txtStars = null!;

    // A long name ("Glitter Gwen") gets smaller letters rather than running off its band.
    public static float FittedSize(string name) =>
        Math.Min(NameSize, NameBand / (LetterWidth * Math.Max(1, name.Length)));

    protected override void OnEnable()
    {
        if (txtName != null)
        {
            txtName.WorldSize = FittedSize(txtName.Content);
        }
    }
}
