using System.Collections;
using System.Globalization;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// The catwalk show at the runway's end: both sides pose and are judged, the winner is decided and
// performs a finishing move on the loser.
public partial class GamePlayManager
{
    public List<Transcript> Listtranscripts = new();
    public ChoseActionUI? choseAction;

    public Coroutine? ShowRoutine { get; private set; }

    // True once the show has decided; the finishing move starts only once.
    public bool WinnerDecided { get; private set; }

    public bool PlayerWon => ScoreRules.PlayerWins(TotalPlayer, TotalBoss);

    private void BeginShow()
    {
        if (ShowRoutine != null)
        {
            return;
        }

        SceneObject.Scene.Part = BattlePart.Show;
        ShowRoutine = StartCoroutine(delayeChanger());
    }

    public IEnumerator delayeChanger()
    {
        var ui = UIController.Instance;
        var bossT = boss!.Transform;
        var playerT = player!.Transform;
        // Whatever is left of the rival's walk must not pull it off its spot.
        Context.Tweens.KillTarget(bossT);

        gbChoose?.SetActive(false);
        SetCamera(cameNor, false);
        SetCamera(cameCW, false);
        SetCamera(cameFn, true);
        // The rival walks on first: the header names her from the show's first frame, not only
        // once her cards come up.
        NameOnHeader(boss.txtName1);
        ui?.gbPoint?.SetActive(true);
        yield return Wait.Seconds(0.5f);

        boss.CrossFade(AnimState.Run, 0.5f);
        bossT.MoveLocalTo(gbpolySur2!.Transform.Position, 0.8f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.8f);

        boss.CrossFade(AnimState.idleleft, 0.2f);
        SetCamera(cameFn, false);
        SetCamera(cameShow, true, bossT);
        isSpCmt = false;
        spwcmt?.Hush();
        yield return Wait.Seconds(1.5f);

        PoseBoss();
        yield return Wait.Seconds(2f);

        ui?.gbPointTotal?.SetActive(true);
        NameOnHeader(boss.txtName1);
        ui?.gbPoint?.SetActive(true);
        StartCoroutine(GbUpPointBoss());
        yield return Wait.Seconds(4f);

        boss.CrossFade(AnimState.rating, timeAction);
        ui?.gbPointTotal?.SetActive(true);
        yield return Wait.Seconds(0.5f);

        GbDownPointBoss();
        SetCamera(cameShow, false);
        SetCamera(cameFn, true);
        yield return Wait.Seconds(1.5f);

        var sound = MusicandSound.ins;
        if (sound != null)
        {
            if (MusicandSound.AudioOn)
            {
                sound.isCwalk = true;
            }

            sound.OnOffSound();
        }

        // The header follows whoever walks the stage: from here on that is the player.
        NameOnHeader(player.txtName1);
        player.CrossFade(AnimState.Run, timeAction);
        Context.Tweens.KillTarget(playerT);
        playerT.MoveLocalTo(gbpolySur1!.Transform.Position, 1f).SetEase(Ease.Linear);
        AimShow(playerT);
        yield return Wait.Seconds(0.3f);

        SetCamera(cameShow, true);
        SetCamera(cameFn, false);
        yield return Wait.Seconds(1f);

        if (sound != null)
        {
            sound.isCwalk = false;
        }

        player.CrossFade(AnimState.idleright, timeAction);
        yield return Wait.Seconds(2f);

        PosePlayer();
        ui?.gbPointTotal?.SetActive(true);
        NameOnHeader(player.txtName1);
        ui?.gbPoint?.SetActive(true);
        StartCoroutine(GbUpPointPlayer());
        yield return Wait.Seconds(3f);

        GbDownPointBoss();
        SetCamera(cameFn, true);
        SetCamera(cameShow, false);
        player.CrossFade(AnimState.rating, timeAction);
        yield return Wait.Seconds(1f);

        // The totals take the stage: the reaction rail steps aside, so it covers neither plate.
        UIGamePlay.instance?.gblikeShare?.SetActive(false);
        TagShow();
        yield return Wait.Seconds(1.5f);

        TagUNShow();
        yield return Wait.Seconds(0.5f);

        MoveWinLose();
    }

    private void NameOnHeader(WorldText? name)
    {
        if (UIController.Instance?.txtName is { } header)
        {
            header.Content = name?.Content ?? "";
        }
    }

    private void AimShow(Transform target)
    {
        if (cameShow != null)
        {
            cameShow.Follow = target;
            cameShow.LookAt = target;
        }
    }

    public void PoseBoss() => boss?.CrossFade(AnimState.Pose2, 0.5f);

    public void PosePlayer()
    {
        if (MusicandSound.ins != null)
        {
            MusicandSound.ins.isCwalk = false;
        }

        player?.CrossFade(AnimState.Pose2, 0.5f);
    }

    public IEnumerator GbUpPointBoss() => RevealCards(DiemBoss1, DiemBoss2, DiemBoss3, ScoreRules.BossScore, forPlayer: false);

    public IEnumerator GbUpPointPlayer()
    {
        bool allPerfect = player != null && ScoreRules.AllPerfect(player.listSelect, Row);
        return RevealCards(Diemplayer1, Diemplayer2, Diemplayer3, raw => ScoreRules.PlayerScore(raw, allPerfect), forPlayer: true);
    }

    private IEnumerator RevealCards(int raw1, int raw2, int raw3, Func<int, int> score, bool forPlayer)
    {
        var ui = UIController.Instance;
        int[] raws = [raw1, raw2, raw3];
        for (int j = 0; j < 3; j++)
        {
            if (j == 0)
            {
                ui?.gbPointTotal?.SetActive(true);
            }

            int judge = score(raws[j]);
            if (j < Listtranscripts.Count)
            {
                var card = Listtranscripts[j];
                card.SceneObject.SetActive(true);
                card.Transform.MoveLocalYTo(-0.7f, 0.5f);
                card.handtranscript?.Transform.RotateLocalTo(new Vector3(0, 180, 0), 0.5f);
                if (card.txtPoinst != null)
                {
                    card.txtPoinst.Content = judge.ToString(CultureInfo.InvariantCulture);
                }
            }

            int total = forPlayer ? (TotalPlayer += judge) : (TotalBoss += judge);
            if (ui?.txtPointTotal != null)
            {
                ui.txtPointTotal.Content = total.ToString(CultureInfo.InvariantCulture);
            }

            if (j < 2)
            {
                yield return Wait.Seconds(0.6f);
            }
            else if (total > 20)
            {
                MusicandSound.ins?.SoundClap();
            }
            else
            {
                MusicandSound.ins?.SoundOH();
            }
        }
    }

    public void GbDownPointBoss()
    {
        UIController.Instance?.gbPointTotal?.SetActive(false);
        foreach (var card in Listtranscripts.Take(3))
        {
            card.handtranscript?.Transform.RotateLocalTo(Vector3.Zero, 0.5f);
            card.SceneObject.SetActive(false);
        }
    }

    public void MoveWinLose()
    {
        if (WinnerDecided)
        {
            return;
        }

        WinnerDecided = true;
        var ui = UIController.Instance;
        SetCamera(cameCW, false);
        SetCamera(cameNor, false);
        SetCamera(cameShow, false);
        SetCamera(cameFn, true);
        var overlay = UIGamePlay.instance;
        overlay?.gbTheme?.SetActive(false);
        overlay?.gblikeShare?.SetActive(false);
        overlay?.gbView?.SetActive(false);
        Context.Log.Event("show", $"player={TotalPlayer} boss={TotalBoss}");
        // The winner performs the finish: the header names her.
        NameOnHeader(PlayerWon ? player!.txtName1 : boss!.txtName1);

        if (!PlayerWon)
        {
            AimShow(boss!.Transform);
            ui?.losePanel?.SceneObject.SetActive(true);
            ui?.winpanel?.SceneObject.SetActive(false);
            MusicandSound.ins?.SoundLose();
            StartCoroutine(bossAction());
        }
        else
        {
            ui?.winpanel?.SceneObject.SetActive(true);
            ui?.losePanel?.SceneObject.SetActive(false);
            StartCoroutine(playerAction());
        }
    }

    public IEnumerator playerAction()
    {
        var t = player!.Transform;
        t.RotateTo(new Vector3(0, -90, 0), 0.1f);
        player.CrossFade(AnimState.Run, timeAction);
        if (MusicandSound.ins is { } sound)
        {
            sound.isCwalk = true;
            sound.OnOffSound();
        }

        t.MoveLocalXTo(1.3f, 1f).SetEase(Ease.Linear);
        yield return Wait.Seconds(1f);

        if (MusicandSound.ins != null)
        {
            MusicandSound.ins.isCwalk = false;
        }

        player.CrossFade(AnimState.idleright, timeAction);
        UIController.Instance?.chosebg?.SetActive(true);
        if (choseAction != null)
        {
            choseAction.isAttack = true;
            choseAction.SetUpbuttn();
        }
    }

    public IEnumerator bossAction()
    {
        var t = boss!.Transform;
        t.RotateTo(new Vector3(0, 90, 0), 1f);
        boss.CrossFade(AnimState.Run, 0.5f);
        t.MoveLocalXTo(1.8f, 1f).SetEase(Ease.Linear);
        yield return Wait.Seconds(1f);

        boss.CrossFade(AnimState.idleleft, timeAction);
        yield return Wait.Seconds(1.5f);

        if (choseAction != null)
        {
            choseAction.SetUpbuttn();
            var offer = choseAction.listChoose[Context.Random.Range(0, choseAction.listChoose.Count)];
            AnimWinLose(offer.idxAction);
        }
        else
        {
            AnimWinLose(0);
        }
    }

    // The finishing move, once per show, whoever asks for it.
    public void AnimWinLose(int x)
    {
        if (FinishStarted || x is < 0 or > 4)
        {
            return;
        }

        FinishStarted = true;
        FinishAction = x;
        finishCamera ??= FinishCamera.Create(SceneObject, player!.Transform, boss!.Transform);
        finishCamera.Begin();
        Context.Log.Event("finish", $"action={x} by={(PlayerWon ? "player" : "boss")}");
        var pt = player!.Transform;
        var bt = boss!.Transform;
        if (PlayerWon)
        {
            switch (x)
            {
                case 0:
                    ShowCam(true);
                    pt.RotateTo(Vector3.Zero, 1f);
                    bt.Rotation = Quaternion.Identity;
                    boss.CrossFade(AnimState.Downhold, timeAction);
                    gbpolySur2?.SetActive(false);
                    popupWinLose();
                    break;
                case 1 or 2 or 3:
                    pt.RotateTo(new Vector3(0, -90, 0), 1f);
                    player.CrossFade(x == 1 ? AnimState.Kick : x == 2 ? AnimState.Punch : AnimState.PunchUp, BlowFade);
                    StartCoroutine(AnimBosslose(0));
                    break;
                case 4:
                    pt.RotateTo(new Vector3(0, -90, 0), 1f);
                    player.CrossFade(AnimState.KickSide, BlowFade);
                    StartCoroutine(AnimBosslose(1));
                    break;
            }

            return;
        }

        switch (x)
        {
            case 0:
                ShowCam(false);
                bt.RotateTo(Vector3.Zero, 0.5f);
                pt.RotateTo(Vector3.Zero, 0.5f);
                player.CrossFade(AnimState.Downhold, timeAction);
                gbpolySur1?.SetActive(false);
                popupWinLose();
                break;
            case 1 or 2:
                bt.RotateTo(new Vector3(0, 90, 0), 0.5f);
                boss.CrossFade(x == 1 ? AnimState.Kick1 : AnimState.Punch1, BlowFade);
                StartCoroutine(Animplayerlose(0));
                break;
            case 3:
                bt.RotateTo(new Vector3(0, 90, 0), 0.5f);
                boss.CrossFade(AnimState.PunchUp1, BlowFade);
                StartCoroutine(Animplayerlose(1));
                break;
            case 4:
                SetCamera(cameShow, false);
                bt.RotateTo(new Vector3(0, 90, 0), 0.5f);
                boss.CrossFade(AnimState.KickSide1, BlowFade);
                StartCoroutine(Animplayerlose(2));
                break;
        }
    }

    public bool FinishStarted { get; private set; }

    // A blow lands half a second in: faded in over the show's usual second it would still be half
    // the idle pose at the impact, the fist or foot stopping short of the loser. It is in at once.
    public const float BlowFade = 0.15f;

    // The move performed, once one is: 0 dance, 1 kick, 2 punch, 3 punch up, 4 side kick.
    public int FinishAction { get; private set; } = -1;

    // A dance ends the show at once; the lose panel waits this long so the winner's dance is seen.
    public const float DanceHold = 2.5f;

    public FinishCamera? finishCamera;

    public void ShowCam(bool isWin)
    {
        SetCamera(cameFn, true);
        SetCamera(cameShow, false);
        AimShow(isWin ? player!.Transform : boss!.Transform);
    }

    private static void Vibrate()
    {
        if (GameVibration.Enabled)
        {
            GameVibration.Vibrate();
        }
    }

    public IEnumerator AnimBosslose(int x)
    {
        if (x is not (0 or 1))
        {
            yield break;
        }

        yield return Wait.Seconds(x == 0 ? 0.55f : 1.2f);
        // Struck from the front, she is thrown onto her back away from the player, not folded back
        // at the player's feet.
        boss!.Transform.RotateTo(new Vector3(0, 90, 0), 0.1f);
        boss.CrossFade(AnimState.Fall, timeAction);
        Vibrate();
        yield return Wait.Seconds(x == 0 ? 1.5f : 2f);
        ShowCam(true);
        player!.CrossFade(AnimState.idleright, timeAction);
        player.Transform.RotateTo(Vector3.Zero, 0.5f);
        yield return GetUp(x == 0 ? 1f : 2f, boss.CrossFade);
        RunOff(boss.Transform, boss.CrossFade, -8f);
        popupWinLose();
    }

    public IEnumerator Animplayerlose(int x)
    {
        if (x is < 0 or > 2)
        {
            yield break;
        }

        yield return Wait.Seconds(x switch { 0 => 0.55f, 1 => 0.8f, _ => 1.2f });
        if (x == 2)
        {
            ShowCam(false);
        }

        // Facing the seats, her fall to the side lands her away from the rival, face to the camera.
        player!.Transform.RotateTo(Vector3.Zero, 0.1f);
        player.CrossFade(AnimState.fallleft, timeAction);
        Vibrate();
        yield return Wait.Seconds(2f);
        if (x == 0)
        {
            ShowCam(false);
        }

        boss!.CrossFade(AnimState.idleleft, timeAction);
        boss.Transform.RotateTo(Vector3.Zero, 0.5f);
        yield return GetUp(x == 2 ? 2.2f : 1f, player.CrossFade);
        RunOff(player.Transform, player.CrossFade, 8f);
        popupWinLose();
    }

    // How a knocked-down loser leaves: she picks herself up while the winner recovers, and as the
    // result comes she turns away from the winner and runs off the stage, in sight all the way,
    // instead of being swept off the floor between two frames. On her feet before the result, she is
    // well on her way out of the winner's photo by the time it is taken.
    public const float GetUpFade = 0.45f;
    public const float GetUpTime = 0.9f;
    public const float LeaveSpeed = 3.5f;

    // Waits out the given time, the last of it getting up.
    private static IEnumerator GetUp(float until, Action<AnimState, float> crossFade)
    {
        yield return Wait.Seconds(Math.Max(0, until - GetUpTime));
        crossFade(AnimState.GetUp, GetUpFade);
        yield return Wait.Seconds(Math.Min(until, GetUpTime));
    }

    private static void RunOff(Transform loser, Action<AnimState, float> crossFade, float exitX)
    {
        float x = loser.Position.X;
        loser.RotateTo(new Vector3(0, exitX < x ? -90 : 90, 0), 0.3f);
        crossFade(AnimState.Run, 0.3f);
        loser.MoveXTo(exitX, MathF.Abs(exitX - x) / LeaveSpeed).SetEase(Ease.Linear);
    }

    public void RandomdacnePlayer() => player?.CrossFade(RandomDance(), timeAction);

    public void RandomdacneBoss() => boss?.CrossFade(RandomDance(), timeAction);

    private AnimState RandomDance() => Context.Random.Range(0, 4) switch
    {
        0 => AnimState.Dane1,
        1 => AnimState.danceApache,
        2 => AnimState.danceDDream,
        _ => AnimState.danceSubaru,
    };
}
