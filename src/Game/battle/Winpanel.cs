/*
 * Runs the end of a won level: it shows the photo, like count and gem prize, pays the prize once
 * and picks the next scene. A battle comes in through Delay, which takes the photo and calls
 * Reveal; the bonus stage calls ShowPrize from its own coroutine. ShowPrize writes the figures,
 * then ActiveBtnWinPanel starts the like counter and the delayed buttons side by side. Both
 * buttons go through one shared guard, pay gems into the save record and end in LoadScene. The gem
 * amount, its multiplier and the like target must be set before ShowPrize, which reads all three.
 */
using System.Collections;
using System.Globalization;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// The win panel: the photo, the likes counting up, and the gem prize taken plain or multiplied.
public partial class Winpanel : Component
{
    public Button? btnNothanks;
    public Button? btnget_Diamon;
    public Text? txtStar;
    public Text? txtname;
    public Text? txtLike;
    public Text? txtGem;
    public Text? txtXgem;
    public SceneObject? gbImg;
    public Image? imgPlayer;
    public SceneObject? gbBtn1;
    public SceneObject? gbBnt2;
    public SceneObject? gbPar;
    public SceneObject? gbText;
    /// <summary>
    /// The number on screen at the moment, while idx holds the target; ShowPrize sets the two
    /// equal.
    /// </summary>
    public int idxlike;
    /// <summary>
    /// Turns true once delaylike1 has come to rest on its final number.
    /// </summary>
    public bool islike;
    public int idx;
    public int Gem;
    public int Xgem;

    // One prize per level, whichever button is tapped and however often.
    private readonly RewardGuard _prize = new();

    public bool PrizeTaken => _prize.Paid;

    protected override void Awake()
    {
        // A bonus stage has a fixed prize: 100 gems plain, or 100 x 2 = 200 through the video
        // button.
        if (DataUserIngame.gameData.isBonus)
        {
            Gem = 100;
            Xgem = 2;
        }

        Setname();
        btnNothanks?.OnClick.AddListener(loading);
        btnget_Diamon?.OnClick.AddListener(Claim_GetDimon);
    }

    public void Setname()
    {
        if (txtname != null)
        {
            txtname.Content = PlayerController.DisplayName(DataUserIngame.gameData.Name);
        }
    }

    /// <summary>
    /// Changes what the buttons will pay but not the written texts, so call it before ShowPrize.
    /// </summary>
    public void Setinfor(int x) => Gem = x;

    public void loading() => _prize.TryPay(() =>
    {
        PayGems(Gem);
        LoadScene();
    });

    public void Claim_GetDimon() => _prize.TryVideo(AdPlacements.GetGeminWinPopUp, () =>
    {
        PayGems(Saturating.Multiply(Gem, Xgem));
        LoadScene();
    });

    /// <summary>
    /// The amount goes both into the spendable balance and into the running total of earned gems
    /// that Config reports. The save comes after the balance has changed, so the stored record
    /// includes the prize.
    /// </summary>
    private void PayGems(int amount)
    {
        var data = DataUserIngame.gameData;
        data.intGem = Saturating.Add(data.intGem, amount);
        Config.AddGemEarn(amount, "winpanl");
        UIController.Instance?.CheckGem();
        DataUserIngame.SaveGame();
        Context.Log.Event("prize", $"gems={amount} balance={data.intGem}");
    }

    // Where the player goes next depends on the themed mode the battle belonged to.
    public void LoadScene()
    {
        var data = DataUserIngame.gameData;
        int next = SceneList.TransitIndex;
        // One flag alone leads straight back to the battle scene. Both flags together count as the
        // main line, as in ThemedLevels.Playing, so they are cleared and the transit scene stays
        // the target, just as with no flag set.
        switch ((data.isCelebMode, data.isPrincess))
        {
            case (true, true):
                data.isCelebMode = false;
                data.isPrincess = false;
                break;
            case (true, false):
                data.isCelebMode = false;
                next = SceneList.GamePlayIndex;
                break;
            case (false, true):
                data.isPrincess = false;
                next = SceneList.GamePlayIndex;
                break;
        }

        // Saved after the flags are cleared; otherwise the stored record would still name the
        // finished themed battle.
        DataUserIngame.SaveGame();
        Context.Scenes.LoadScene(next);
    }

    // The battle's reveal: the photo after a second, then the likes and the prize.
    public IEnumerator Delay(GamePlayManager manager)
    {
        yield return Wait.Seconds(1f);
        manager.TakeWinPhoto();
        yield return Wait.Seconds(1f);
        // The sprite is read after the second wait, not when the photo is requested.
        Reveal(manager.portraitSprite);
    }

    // The panel comes up only now, with the photo in its frame and the likes already written, so
    // its first frame is never an empty frame or a zero.
    public void Reveal(string? photoSprite)
    {
        ShowPrize(photoSprite);
        ActiveBtnWinPanel(idx);
    }

    // The bonus stage's reveal shares this part.
    public void ShowPrize(string? photoSprite)
    {
        if (imgPlayer != null)
        {
            imgPlayer.Sprite = photoSprite;
        }

        // The count starts on its target, so when delaylike1 is given the same idx it settles
        // after a single 0.2 s pulse. It climbs only for a number above idx.
        idxlike = idx;
        WriteLikes();
        GetComponent<PanelEntrance>()?.Show();
        MusicandSound.ins?.SoundSnapShot();
        if (gbImg != null)
        {
            gbImg.SetActive(true);
            gbImg.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
            gbImg.Transform.ScaleTo(new Vector3(1, 1, 1), 0.6f).SetEase(Ease.OutBack);
        }

        if (txtGem != null)
        {
            txtGem.Content = Gem.ToString(CultureInfo.InvariantCulture);
        }

        if (txtXgem != null)
        {
            // The same product that Claim_GetDimon pays; change both together or the button
            // promises a different sum.
            txtXgem.Content = Saturating.Multiply(Gem, Xgem).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The two coroutines do not wait for each other: the buttons arrive after 3 s even if the
    /// likes are still counting.
    /// </summary>
    public void ActiveBtnWinPanel(int likes)
    {
        StartCoroutine(delaylike1(likes));
        StartCoroutine(delaybtn(fireworks: true));
    }

    public IEnumerator delaylike1(int x)
    {
        gbPar?.SetActive(true);
        while (true)
        {
            if (txtLike != null)
            {
                txtLike.Transform.ScaleTo(new Vector3(0.8f, 0.8f, 1), 0.2f);
            }

            yield return Wait.Seconds(0.2f);
            if (idxlike < x)
            {
                // Steps of 50 can pass the target: from 0 to 120 the text reads 50, 100, 150, and
                // the next pass puts it back to exactly 120.
                idxlike = Saturating.Add(idxlike, 50);
                WriteLikes();
                if (txtLike != null)
                {
                    // The shrinking tween is stopped before the scale is reset, or it could write
                    // its smaller scale over it.
                    Context.Tweens.KillTarget(txtLike.Transform);
                    txtLike.Transform.LocalScale = Vector3.One;
                }
            }
            else
            {
                idxlike = x;
                WriteLikes();
                // The count rests at full size, not caught at the bottom of its last pulse.
                if (txtLike != null)
                {
                    Context.Tweens.KillTarget(txtLike.Transform);
                    txtLike.Transform.LocalScale = Vector3.One;
                }

                gbPar?.SetActive(false);
                islike = true;
                yield break;
            }
        }
    }

    private void WriteLikes()
    {
        if (txtLike != null)
        {
            txtLike.Content = LikesText(idxlike);
        }
    }

    public static string LikesText(int likes) => likes.ToString(CultureInfo.InvariantCulture) + " LIKES";

    public IEnumerator delaybtn(bool fireworks)
    {
        // The prize shows in its pill, the text's parent.
        (txtGem?.SceneObject.Parent ?? txtGem?.SceneObject)?.SetActive(true);
        yield return Wait.Seconds(3f);
        gbText?.SetActive(true);
        PopIn(gbBtn1);
        PopIn(gbBnt2);
        // The fireworks belong to the battle's manager, so this is skipped when there is none.
        if (fireworks && GamePlayManager.instance is { } manager)
        {
            manager.fireFn1?.SetActive(false);
            manager.fireFn2?.SetActive(false);
        }
    }

    /// <summary>
    /// The same button reveal for a caller that wants the fireworks left as they are.
    /// </summary>
    public IEnumerator delaybtn2() => delaybtn(fireworks: false);

    private static void PopIn(SceneObject? o)
    {
        if (o == null)
        {
            return;
        }

        o.SetActive(true);
        o.Transform.LocalScale = new Vector3(0.05f, 0.05f, 1);
        o.Transform.ScaleTo(new Vector3(1, 1, 1), 0.5f).SetEase(Ease.OutBack);
    }
}
