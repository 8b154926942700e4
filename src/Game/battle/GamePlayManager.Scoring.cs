/*
 * Turns each rated choice into raw points for three judges per side, which add up over the runway
 * walk. A player's choice also plays a sound, restarts the heart effect and raises the live
 * audience counters. The show later converts the raw points into card scores and sums those into
 * the totals.
 */
namespace RunwayRivals.Game;

// The judges' raw points gathered at the gates.
public partial class GamePlayManager
{
    public int Diemplayer1;
    public int Diemplayer2;
    public int Diemplayer3;
    public int DiemBoss1;
    public int DiemBoss2;
    public int DiemBoss3;
    /// <summary>
    /// RevealCards adds each converted judge score here, so PlayerWon is meaningful only after both
    /// sides' cards are revealed.
    /// </summary>
    public int TotalPlayer;
    public int TotalBoss;

    public int RawPlayer => Diemplayer1 + Diemplayer2 + Diemplayer3;

    public int RawBoss => DiemBoss1 + DiemBoss2 + DiemBoss3;

    // Rates the player's choice of one category; returns the band that applied, if any.
    public RatingBand? CalculatorPlayer(int idx, bool isSelect)
    {
        if (player == null)
        {
            return null;
        }

        var band = ScoreRules.RatePlayer(player.listSelect, idx, isSelect, Row);
        // Without a band, points, sound and audience all stay untouched.
        if (band is not { } b)
        {
            return null;
        }

        var (j1, j2, j3) = ScoreRules.JudgePoints(b, Context.Random);
        Diemplayer1 += j1;
        Diemplayer2 += j2;
        Diemplayer3 += j3;
        if (b == RatingBand.Perfect)
        {
            MusicandSound.ins?.SoundClap();
        }
        else
        {
            MusicandSound.ins?.SoundOH();
        }

        // Switching off first makes the effect restart even when it is still showing.
        UIController.Instance?.prHeartlike2?.SetActive(false);
        UIController.Instance?.prHeartlike2?.SetActive(true);
        AddAudience(b);
        return b;
    }

    /// <summary>
    /// The rival's choices score points only, with no sound or audience change.
    /// </summary>
    public RatingBand? CalculatorBoss(int idx)
    {
        if (boss == null)
        {
            return null;
        }

        var band = ScoreRules.RateBoss(boss.listSelect, idx, Row);
        if (band is { } b)
        {
            var (j1, j2, j3) = ScoreRules.JudgePoints(b, Context.Random);
            DiemBoss1 += j1;
            DiemBoss2 += j2;
            DiemBoss3 += j3;
        }

        return band;
    }

    private void AddAudience(RatingBand band)
    {
        var rows = DataUserIngame.gameData.IndexLives;
        // Levels divisible by 3 read rows 3 to 5, others rows 0 to 2, in the order viewers,
        // shares, likes; level 6 therefore needs six rows.
        int b = idLevel % 3 == 0 ? 3 : 0;
        if (rows.Count < b + 3)
        {
            return;
        }

        idxViewer += ScoreRules.AudienceAmount(rows[b], band);
        idxShare += ScoreRules.AudienceAmount(rows[b + 1], band);
        idxLike += ScoreRules.AudienceAmount(rows[b + 2], band);
    }
}
