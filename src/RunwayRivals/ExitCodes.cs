namespace RunwayRivals;

// What the process returns; the README's command-line section promises these.
public static class ExitCodes
{
    public const int Ok = 0;
    public const int Fatal = 1;

    // A malformed option, or one that names something that cannot be used (data folder, script, scene).
    public const int BadCommandLine = 2;

    // Another copy of the game holds the data folder.
    public const int FolderInUse = 3;

    // prefs.json is there but cannot be read, or could not be kept aside; starting would overwrite it.
    public const int StoreUnreadable = 4;
}
