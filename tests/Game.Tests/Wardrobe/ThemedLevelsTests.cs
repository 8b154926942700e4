/*
 * Checks how stored progress, which keeps growing, is turned into an index into a list of fixed
 * length, and which themed level the save flags select. Wrap does the arithmetic; CelebrityIndex
 * and Playing apply it to a save record.
 */
namespace RunwayRivals.Game.Tests.Wardrobe;

public class ThemedLevelsTests
{
    /// <summary>
    /// Minus one must give the last index, 4, where the plain C# remainder would give -1. An empty
    /// list gives 0 and no division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(4, 5, 4)]
    [InlineData(5, 5, 0)]
    [InlineData(7, 5, 2)]
    [InlineData(-1, 5, 4)]
    [InlineData(3, 0, 0)]
    public void Progress_wraps_onto_the_list_it_reads(int progress, int count, int index) =>
        Assert.Equal(index, ThemedLevels.Wrap(progress, count));

    /// <summary>
    /// In the idol case 7 wraps over the five collections to 2 first, and 2 fits six celebrities;
    /// wrapping 7 by six at once would give 1. Collection 4 with three celebrities wraps again to
    /// 1.
    /// </summary>
    [Theory]
    // Main line: the celebrity levels passed choose the picture; the seventh of six is the first again.
    [InlineData(false, 0, 6, 6, 0)]
    [InlineData(false, 0, 8, 6, 2)]
    // Idol collection: its own index, bounded by the celebrity list, not by the collections'.
    [InlineData(true, 7, 0, 6, 2)]
    [InlineData(true, 4, 0, 3, 1)]
    public void The_celebrity_shown_is_bounded_by_the_celebrity_list(bool idol, int idxCelebMode, int indexCeleb, int celebrities, int shown)
    {
        using var game = new GameHarness();
        var data = new DataGame { isCelebMode = idol, idxCelebMode = idxCelebMode, indexCeleb = indexCeleb };
        Assert.Equal(shown, ThemedLevels.CelebrityIndex(data, celebrities));
    }

    [Fact]
    public void A_collection_plays_its_own_level_and_neither_mode_plays_when_both_flags_are_set()
    {
        using var game = new GameHarness();
        var skins = DataUserIngame.Content.Skins;
        // One more than the count wraps to collection 1, whatever the number of collections.
        var data = new DataGame { Sllevel = DataUserIngame.Content.Levels, isCelebMode = true, idxCelebMode = skins.idol.Count + 1 };
        Assert.Equal((ThemedLevels.Idol, 1, skins.idol[1].level), ThemedLevels.Playing(data));

        data = new DataGame { Sllevel = DataUserIngame.Content.Levels, isPrincess = true, idxPrincessMode = 3 };
        Assert.Equal((ThemedLevels.Princess, 3, skins.princess[3].level), ThemedLevels.Playing(data));

        data.isCelebMode = true;
        Assert.Null(ThemedLevels.Playing(data));
    }
}
