namespace RunwayRivals.Game;

// Which collection a themed battle plays, worked out from the save record every time it is asked
// (never from a display that may not have been refreshed), each index bounded by the list it
// reads: the idol list for idol collections, the princess list for princess ones, the celebrity
// list for the celebrity shown.
public static class ThemedLevels
{
    public const string Idol = "idol";
    public const string Princess = "princess";

    // A progress counter wrapped onto a list of n entries; 0 for an empty list.
    public static int Wrap(int progress, int n) => n <= 0 ? 0 : ((progress % n) + n) % n;

    public static int IdolIndex(DataGame data) => Wrap(data.idxCelebMode, Collections(Idol).Count);

    public static int PrincessIndex(DataGame data) => Wrap(data.idxPrincessMode, Collections(Princess).Count);

    public static List<ThemedCollection> Collections(string mode) =>
        mode == Idol ? DataUserIngame.Content.Skins.idol : DataUserIngame.Content.Skins.princess;

    // The collection the running flags ask for (mode, index, level id), or null on the main line
    // (also when both flags are set, which the battle treats as the main line).
    public static (string Mode, int Index, int LevelId)? Playing(DataGame data)
    {
        string? mode = (data.isCelebMode, data.isPrincess) switch
        {
            (true, false) => Idol,
            (false, true) => Princess,
            _ => null,
        };
        if (mode == null)
        {
            return null;
        }

        var list = Collections(mode);
        if (list.Count == 0)
        {
            return null;
        }

        int index = mode == Idol ? IdolIndex(data) : PrincessIndex(data);
        int levels = Math.Max(1, data.Sllevel.Count);
        return (mode, index, Math.Clamp(list[index].level, 1, levels));
    }

    public static int? CelebLevel() => Playing(DataUserIngame.gameData) is { Mode: Idol } c ? c.LevelId : null;

    public static int? PrincessLevel() => Playing(DataUserIngame.gameData) is { Mode: Princess } c ? c.LevelId : null;

    // The celebrity on the panel: on an idol collection the collection's own, otherwise the next
    // celebrity level's, in both cases wrapped by the celebrity list.
    public static int CelebrityIndex(DataGame data, int celebrities) =>
        data.isCelebMode && !data.isPrincess ? Wrap(IdolIndex(data), celebrities) : Wrap(data.indexCeleb, celebrities);

    // A themed flag lasts one battle and its replays: a home screen that opens without a replay
    // start clears both. Returns whether anything changed.
    public static bool ClearOnHome(DataGame data)
    {
        if (!data.isCelebMode && !data.isPrincess)
        {
            return false;
        }

        data.isCelebMode = false;
        data.isPrincess = false;
        return true;
    }
}
