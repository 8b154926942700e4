namespace RunwayRivals.Game;

// The judges' rules, kept apart from the scene so every case can be checked on its own.
public static class ScoreRules
{
    public static string LogName(RatingBand band) => band switch
    {
        RatingBand.Perfect => "perfect",
        RatingBand.Good => "good",
        RatingBand.NotBad => "notbad",
        _ => "empty",
    };

    // The first entry of the list that matches a band decides; entries of other categories are skipped.
    public static RatingBand? RatePlayer(IReadOnlyList<ItemInfo> choices, int idx, bool isSelect, selectlevel row)
    {
        (int p, int t) = Targets(idx, row);
        foreach (var e in choices)
        {
            if (e.types != idx)
            {
                continue;
            }

            if (e.ID == p && e.topic == t)
            {
                return RatingBand.Perfect;
            }

            if (e.ID != p && e.topic == t)
            {
                return RatingBand.Good;
            }

            if (e.ID != p && e.topic != t && isSelect)
            {
                return RatingBand.NotBad;
            }

            if (e.ID == -1 && e.topic == -1 && !isSelect)
            {
                return RatingBand.Empty;
            }
        }

        return null;
    }

    public static RatingBand? RateBoss(IReadOnlyList<ItemInfo> choices, int idx, selectlevel row)
    {
        (int p, int t) = Targets(idx, row);
        foreach (var e in choices)
        {
            if (e.ID == p && e.topic == t && e.types == idx)
            {
                return RatingBand.Perfect;
            }

            if (e.ID != p && e.topic == t && e.types == idx)
            {
                return RatingBand.Good;
            }

            if (e.ID != p && e.topic != t && e.types == idx)
            {
                return RatingBand.NotBad;
            }

            if (e.ID == -1 && e.topic == -1 && e.types == -1)
            {
                return RatingBand.Empty;
            }
        }

        return null;
    }

    private static (int Perfect, int Topic) Targets(int idx, selectlevel row) =>
        idx is >= 0 and <= 4 && idx < row.pecfect.Count ? (row.pecfect[idx], row.topic) : (0, 0);

    // Raw points of the three judges for one rated choice; judges 1 and 3 draw on their own.
    public static (int J1, int J2, int J3) JudgePoints(RatingBand band, IRandom random) => band switch
    {
        RatingBand.Perfect => (random.Range(8, 11), 10, random.Range(8, 11)),
        RatingBand.Good => (random.Range(6, 9), 8, random.Range(7, 9)),
        RatingBand.NotBad => (random.Range(4, 6), 5, random.Range(4, 6)),
        _ => (random.Range(1, 4), 3, random.Range(1, 4)),
    };

    public static int BossScore(int raw) => raw / 5;

    // A flawless outfit earns every judge's 10, whatever their draws.
    public static int PlayerScore(int raw, bool allPerfect) => allPerfect || raw >= 50 ? 10 : raw / 5;

    // Only the ids are compared here, by index, as the judges look at the whole outfit.
    public static bool AllPerfect(IReadOnlyList<ItemInfo> choices, selectlevel row)
    {
        int count = 0;
        for (int i = 0; i < choices.Count && i < row.pecfect.Count; i++)
        {
            if (choices[i].ID == row.pecfect[i])
            {
                count++;
            }
        }

        return count > 4;
    }

    // A side loses only with a strictly smaller total: a tie goes to the player.
    public static bool PlayerWins(int totalPlayer, int totalBoss) => !(totalPlayer < totalBoss);

    public static int AudienceAmount(indexLive row, RatingBand band) => band switch
    {
        RatingBand.Perfect => row.perfect,
        RatingBand.Good => row.good,
        RatingBand.NotBad => row.not,
        _ => row.emty,
    };
}
