namespace RunwayRivals.Game;

// What a won level pays and releases, kept apart from the scene so every rule can be checked alone.
public static class LevelRewards
{
    public static readonly int[] EffectReleaseLevels = [4, 10, 16, 22];
    public static readonly int[] FinishReleaseLevels = [7, 13, 19, 23];
    public static readonly int[] BonusLevels = [4, 8, 13, 16, 19, 25, 28];

    // Levels start at 1; a stored level below that pays as level 1 rather than a negative prize.
    public static (int Gem, int Xgem) Prize(int levelWinPrize, int topic)
    {
        int upgrade = Saturating.Multiply(Math.Max(1, levelWinPrize), 5);
        return topic == 3 ? (Saturating.Add(upgrade, 150), 3) : (Saturating.Add(upgrade, 50), 2);
    }

    // The smallest id in the range the list does not hold yet, added to it; null when all are held.
    public static int? Release(List<int> released, int from, int to)
    {
        for (int id = from; id <= to; id++)
        {
            if (!released.Contains(id))
            {
                released.Add(id);
                return id;
            }
        }

        return null;
    }

    public static int Stars(int totalPlayer, int idLevel) => Saturating.Add(totalPlayer, idLevel % 4 == 0 ? 5 : 0);
}
