using System.Collections;

namespace RunwayRivals.Game;

// A checkpoint place's box: when the player's figure runs into it the tier changes, the marker
// goes and the celebration plays. Only the player's figure (tag "check") counts, and only once.
public class gbCheckRank : Component
{
    public const float CelebrateDelay = 1.5f;
    public const float CelebrateSeconds = 2f;

    public StateRank? stateRank;
    public SceneObject? Par1;
    public SceneObject? Par2;
    public SceneObject? gbCrow;

    public bool Reached { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Reached || other.SceneObject.Tag != PlayerRanking.CheckTag)
        {
            return;
        }

        Reached = true;
        StartCoroutine(Celebrate());
    }

    private IEnumerator Celebrate()
    {
        DataUserIngame.gameData.typeRank = stateRank?.Type ?? 0;
        MusicandSound.ins?.SoundApply();
        gbCrow?.SetActive(false);
        yield return Wait.Seconds(CelebrateDelay);
        Par1?.SetActive(true);
        Par2?.SetActive(true);
        MusicandSound.ins?.SoundClap();
        DataUserIngame.SaveGame();
        RankingScpr.ins?.UpdateFill();
        yield return Wait.Seconds(CelebrateSeconds);
    }
}
