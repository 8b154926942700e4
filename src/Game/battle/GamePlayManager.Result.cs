using System.Collections;
using System.Globalization;

namespace RunwayRivals.Game;

// Settling the level once the finishing move is over: progress, stars, releases, and the panels.
public partial class GamePlayManager
{
    public SceneObject? fireFn1;
    public SceneObject? fireFn2;
    public int idnewitem;
    public int idtye;
    public PortraitController? portraitController;
    public string? portraitSprite;
    public Coroutine? WinpanelDelay;

    // A level settles exactly once, however the show got here.
    public bool Settled { get; private set; }

    public void popupWinLose()
    {
        if (Settled)
        {
            return;
        }

        Settled = true;
        SceneObject.Scene.Part = BattlePart.Result;
        PortraitController.LastLevelId = idLevel;
        var ui = UIController.Instance;
        var data = DataUserIngame.gameData;
        idnewitem = 0;
        idtye = 0;
        int seconds = (int)timeIngame;
        // The show's header names the winner through her dance or celebration and makes way for the
        // result panel only as it comes up.
        ui?.gbPointTotal?.SetActive(false);
        foreach (var entrance in new[] { ui?.losePanel?.GetComponent<PanelEntrance>(), ui?.winpanel?.GetComponent<PanelEntrance>() })
        {
            if (entrance != null)
            {
                entrance.onShow = () => UIController.Instance?.gbPoint?.SetActive(false);
            }
        }

        if (!PlayerWon)
        {
            SetCamera(cameShow, true, boss!.Transform);
            SetCamera(cameFn, false);
            EndFinishCamera();
            AnalyticsManager.LogLevelLose(Config.currLevel, seconds);
            RatePromptTiming.BattleLost();
            ui?.uiGamePlay?.SetActive(false);
            RandomdacneBoss();
            StopStream();
            ui?.losePanel?.ShowScores(TotalPlayer, TotalBoss, player?.txtName1?.Content ?? PlayerController.NoName, boss!.txtName1?.Content ?? "Your rival");
            if (ui?.losePanel?.GetComponent<PanelEntrance>() is { } entrance)
            {
                if (FinishAction == 0)
                {
                    Context.Scheduler.AddDelayed(entrance.Show, DanceHold, owner: SceneObject);
                }
                else
                {
                    entrance.Show();
                }
            }
            ReportLevel("lose");
            return;
        }

        SetCamera(cameShow, true, player!.Transform);
        SetCamera(cameFn, false);
        EndFinishCamera();
        AnalyticsManager.LogLevelWin(Config.currLevel, seconds);
        RandomdacnePlayer();
        fireFn1?.SetActive(true);
        fireFn2?.SetActive(true);

        var panel = ui?.winpanel;
        if (panel != null)
        {
            if (data.isBonus)
            {
                panel.idx = Context.Random.Range(0, 3000);
                if (panel.txtname != null)
                {
                    panel.txtname.Content = PlayerController.NoName;
                }
            }
            else
            {
                if (panel.txtname != null)
                {
                    panel.txtname.Content = player.txtName1?.Content ?? PlayerController.NoName;
                }

                panel.idx = Saturating.ToInt(idxLike);
            }

            (panel.Gem, panel.Xgem) = LevelRewards.Prize(data.LevelWinPrize, Row.topic);
        }

        ReleaseForLevel(data.userLevel, data.isCelebMode, record: true);
        Progress(data);
        data.tutorial = true;
        ui?.uiGamePlay?.SetActive(false);
        DataUserIngame.SaveGame();

        if (panel != null)
        {
            if (panel.txtStar != null)
            {
                panel.txtStar.Content = TotalPlayer.ToString(CultureInfo.InvariantCulture);
            }

            WinpanelDelay = panel.StartCoroutine(panel.Delay(this));
        }

        MusicandSound.ins?.SoundWin();
        if (isnewItem && !data.isCelebMode && !data.isPrincess)
        {
            StartCoroutine(showNewItem(idtye, idnewitem));
        }

        StopStream();
        ReportLevel("win");
    }

    private void ReportLevel(string outcome)
    {
        Context.Log.Event("level", $"{idLevel} {outcome} player={TotalPlayer} boss={TotalBoss} gems={DataUserIngame.gameData.intGem}");
        if (PlayingCollection is { } collection)
        {
            Context.Log.Event("collection", $"{collection.Mode} {collection.Index.ToString(CultureInfo.InvariantCulture)} {outcome}");
        }
    }

    private void StopStream()
    {
        isStarLive = false;
        isStopTime = false;
        gbParticleLike?.SetActive(false);
        gbParticleLive?.SetActive(false);
    }

    // Releases the walk effect or finishing move a level hands out, as a win (or a paid skip) does.
    private void ReleaseForLevel(int userLevel, bool celebMode, bool record)
    {
        var data = DataUserIngame.gameData;
        if (LevelRewards.EffectReleaseLevels.Contains(userLevel) && !celebMode && LevelRewards.Release(data.LockEffect, 1, 4) is { } effect)
        {
            if (record)
            {
                (isnewItem, idtye, idnewitem) = (true, 0, effect);
            }
        }

        if (LevelRewards.FinishReleaseLevels.Contains(userLevel) && LevelRewards.Release(data.LockFinish, 0, 4) is { } finish)
        {
            if (record)
            {
                (isnewItem, idtye, idnewitem) = (true, 1, finish);
            }
        }
    }

    public void Unlockitem() => ReleaseForLevel(DataUserIngame.gameData.userLevel, celebMode: false, record: false);

    // Only a main-line win moves the player on the line and sets the flags of the trip through the
    // transit scene; a themed win counts in its own mode and goes home.
    private void Progress(DataGame data)
    {
        bool themed = data.isCelebMode || data.isPrincess;
        if (data.isCelebMode)
        {
            data.idxCelebMode = Saturating.Add(data.idxCelebMode, 1);
        }
        else if (data.isPrincess)
        {
            data.idxPrincessMode = Saturating.Add(data.idxPrincessMode, 1);
        }
        else
        {
            data.userLevel = Saturating.Add(data.userLevel, 1);
            if (Row.topic == 3)
            {
                data.indexCeleb = Saturating.Add(data.indexCeleb, 1);
                data.idxIdolShowAds = Saturating.Add(data.idxIdolShowAds, 1) > 2 ? 0 : data.idxIdolShowAds + 1;
                data.idxCelebMode = Math.Max(data.idxCelebMode, data.indexCeleb);
            }
        }

        data.Totalrank = Saturating.Add(data.Totalrank, TotalPlayer);
        if (Row.topic == 3)
        {
            data.isRanking = false;
            data.Total = TotalPlayer;
        }

        if (!themed && LevelRewards.BonusLevels.Contains(Row.level))
        {
            data.isBonus = true;
        }

        if (Row.topic == 3 && idLevel <= pfShirt.Count)
        {
            data.isCeleb = true;
        }

        Showjourney();
        if (data.userLevel is 5 or 8 or 13)
        {
            data.isSuperbot = false;
        }

        data.intStar = Saturating.Add(data.intStar, LevelRewards.Stars(TotalPlayer, idLevel));
        if (!themed && !data.isBonus && data.userLevel >= 3)
        {
            data.isRanking = true;
        }
    }

    public void TakeWinPhoto()
    {
        portraitSprite = portraitController?.TakePhoto(false);
        Context.Log.Debug("photo taken for the win panel");
    }

    public IEnumerator showNewItem(int type, int x)
    {
        yield return Wait.Seconds(1f);
        var ui = UIController.Instance;
        ui?.Unlockitem(true);
        var panel = ui?.panelUnlockItem;
        if (panel != null)
        {
            panel.SceneObject.SetActive(true);
            panel.SetInfoBtn(type, x);
            panel.SetInfo(type, x);
        }

        yield return Wait.Seconds(0.5f);
        isnewItem = false;
    }

    // The themes panel opens on the home screen every third idol level, unless the player has just
    // come back from the wardrobe.
    public bool CheckPanelThemes()
    {
        var data = DataUserIngame.gameData;
        if (data.ishowPur)
        {
            data.ishowPur = false;
            DataUserIngame.SaveGame();
            return false;
        }

        return data.idxIdolShowAds == 2 && Row.topic == 3;
    }

    // A dance is the whole finish, so it stays framed a moment longer; a blow has been seen. Only
    // once the close-up is live and the stage view off, so the hand-back blends from the finish
    // camera to the close-up instead of cutting to the stage view on the way.
    private void EndFinishCamera() => finishCamera?.End(FinishAction == 0 ? DanceHold : 0);
}
