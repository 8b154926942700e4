namespace RunwayRivals.Game;

// What reading a stored save text gave: the record (null when the text holds none), each value that
// had to take its default, and why no record could be read at all.
public sealed class SaveRecordRead
{
    private SaveRecordRead(DataGame? record, IReadOnlyList<string> faults, string? refusal)
    {
        Record = record;
        Faults = faults;
        Refusal = refusal;
    }

    public DataGame? Record { get; }

    public IReadOnlyList<string> Faults { get; }

    // Why there is no record, worded to follow "save record": "does not parse (…)", "is a JSON array, not a record".
    public string? Refusal { get; }

    // True when the stored text is not the plain record it should be, and so worth keeping aside.
    public bool NeedsBackup => Record == null || Faults.Count > 0;

    public static SaveRecordRead Read(DataGame record, IReadOnlyList<string> faults) => new(record, faults, null);

    public static SaveRecordRead Refused(string why, IReadOnlyList<string> faults) => new(null, faults, why);
}
