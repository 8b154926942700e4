namespace RunwayRivals.Engine.Storage;

/// <summary>
/// The store's file is there but cannot be read, or could not be kept aside before starting fresh.
/// Starting anyway would write a fresh store over the player's progress, so the game must not.
/// </summary>
public sealed class PreferenceStoreUnreadableException : Exception
{
    public PreferenceStoreUnreadableException(string path, string message, Exception? inner = null)
        : base(message, inner) => StorePath = path;

    public string StorePath { get; }
}
