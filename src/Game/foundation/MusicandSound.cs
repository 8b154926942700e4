using System.Collections;
using RunwayRivals.Engine.Audio;

namespace RunwayRivals.Game;

// The audio of one scene: the background music, ten effects and the catwalk's footstep loop.
// The "music" setting silences all of it; every sound reads it when it plays, so a change takes
// effect at the next sound.
public class MusicandSound : Component
{
    public const float FootstepInterval = 0.55f;

    public static MusicandSound? ins;

    public AudioClip? soundApply;
    public AudioClip? soundWin;
    public AudioClip? soundClap;
    public AudioClip? soundClickchoose;
    public AudioClip? soundOh;
    public AudioClip? soundCWalk;
    public AudioClip? soundSnapShot;
    public AudioClip? soundKichpunch;
    public AudioClip? soundtakePodium;
    public AudioClip? soundLose;
    public AudioClip? musisGBM;
    public bool isCwalk;

    public float musicVolume = 0.55f;

    private Coroutine? _walk;

    public static bool AudioOn => EngineContext.Current?.Prefs.GetInt(Config.MUSIC, 0) == 0;

    protected override void Awake()
    {
        ins = this;
        if (!Context.SimulateVisuals && Context.Audio is SilentAudioOutput)
        {
            // An unwatched run with no sound out has no one to hear it: the sounds are not made,
            // and a sound without its clip plays as nothing, as it does with the sound off.
            return;
        }

        var bank = SoundBank.Shared;
        soundApply ??= bank.Get(SoundNames.Apply);
        soundWin ??= bank.Get(SoundNames.Win);
        soundClap ??= bank.Get(SoundNames.Clap);
        soundClickchoose ??= bank.Get(SoundNames.Click);
        soundOh ??= bank.Get(SoundNames.Oh);
        soundCWalk ??= bank.Get(SoundNames.CWalk);
        soundSnapShot ??= bank.Get(SoundNames.SnapShot);
        soundKichpunch ??= bank.Get(SoundNames.KichPunch);
        soundtakePodium ??= bank.Get(SoundNames.TakePodium);
        soundLose ??= bank.Get(SoundNames.Lose);
        musisGBM ??= bank.Get(SoundNames.Music);
    }

    // The music starts with its scene, and starts held when the player has the sound off, so that
    // switching it on in the settings picks it up from the beginning.
    protected override void Start()
    {
        if (musisGBM == null)
        {
            return;
        }

        Context.Audio.PlayMusic(musisGBM, musicVolume);
        if (!AudioOn)
        {
            Context.Audio.PauseMusic();
        }
    }

    protected override void OnDestroy()
    {
        if (ins == this)
        {
            ins = null;
            Context.Audio.StopMusic();
        }
    }

    public static void ResetStatics() => ins = null;

    public void SoundApply() => PlayEffect(soundApply);

    public void SoundWin() => PlayEffect(soundWin);

    public void SoundClap() => PlayEffect(soundClap);

    public void SoundClickChoose() => PlayEffect(soundClickchoose);

    public void SoundOH() => PlayEffect(soundOh);

    public void SoundCWALK() => PlayEffect(soundCWalk);

    public void SoundSnapShot() => PlayEffect(soundSnapShot);

    public void SoundKichPunch() => PlayEffect(soundKichpunch);

    public void SoundTakePodium() => PlayEffect(soundtakePodium);

    public void SoundLose() => PlayEffect(soundLose);

    public void StopMusicInGame() => Context.Audio.StopMusic();

    public void PauseMusicInGame() => Context.Audio.PauseMusic();

    public void ResumeMusicInGame() => Context.Audio.ResumeMusic();

    // Starts the footstep loop; a loop already running is replaced rather than doubled.
    public void OnOffSound()
    {
        StopCoroutine(_walk);
        _walk = StartCoroutine(delaywalk());
    }

    public IEnumerator delaywalk()
    {
        while (isCwalk)
        {
            if (AudioOn && soundCWalk != null)
            {
                Context.Audio.Play(soundCWalk);
            }

            yield return Wait.Seconds(FootstepInterval);
        }
    }

    private void PlayEffect(AudioClip? clip)
    {
        if (clip != null && AudioOn)
        {
            Context.Audio.Play(clip);
        }
    }
}
