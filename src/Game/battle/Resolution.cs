namespace RunwayRivals.Game;

// Sizes of the photo camera's capture, in pixels; the value is the size.
public enum Resolution
{
    res8 = 8,
    res32 = 32,
    res64 = 64,
    res128 = 128,
    res256 = 256,
    res512 = 512,
    res1024 = 1024,
    res2048 = 2048,
    res4096 = 4096,
    res8192 = 8192,
}
