namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// The drawing services the game reaches from anywhere: photos and item icons. A desktop host
/// puts its own in for the length of a run; otherwise the headless ones answer, which keep the
/// save path of a photo working and register no icons.
/// </summary>
public static class RenderServices
{
    private static IPhotoRenderer? _photos;
    private static IIconBaker? _icons;

    /// <summary>Where photos come from: the desktop renderer while a window is open, else the headless pictures.</summary>
    public static IPhotoRenderer Photos
    {
        get => _photos ??= new HeadlessPhotoRenderer();
        set => _photos = value;
    }

    /// <summary>What renders item icons: the desktop renderer while a window is open, else nothing.</summary>
    public static IIconBaker Icons
    {
        get => _icons ??= new HeadlessIconBaker();
        set => _icons = value;
    }

    /// <summary>
    /// Starts making a material's texture before its first draw (the desktop renderer draws the
    /// picture on a worker thread); null while nothing draws.
    /// </summary>
    public static Action<Material?>? PrefetchTexture { get; set; }

    /// <summary>True while a host that really draws is installed.</summary>
    public static bool CanDraw => Photos is not HeadlessPhotoRenderer;

    /// <summary>Back to the headless services (a host calls this when it closes).</summary>
    public static void Reset()
    {
        _photos = null;
        _icons = null;
        PrefetchTexture = null;
    }
}
