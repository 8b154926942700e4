using RunwayRivals.Engine.Audio;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Storage;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Game.Tests.Services;

public class AudioSettingsTests
{
    private sealed class Scene : IDisposable
    {
        public Scene(int music, int vibrate, string? prefsPath = null)
        {
            var prefs = prefsPath == null ? new PreferenceStore() : new PreferenceStore(prefsPath);
            prefs.SetInt(Config.MUSIC, music);
            prefs.SetInt(Config.VIBRATE, vibrate);
            Game = new GameHarness(prefs, launch: false);
            Game.Context.Scenes.Register(0, "Home", s =>
            {
                Sound = s.Create("MusicandSound").AddComponent<MusicandSound>();
                Popup = PopupSetting.Create(s);
            });
            Game.Context.Scenes.OpenFirst(0);
            Game.Frames(2);
        }

        public GameHarness Game { get; }
        public MusicandSound Sound { get; private set; } = null!;
        public PopupSetting Popup { get; private set; } = null!;
        public SilentAudioOutput Audio => (SilentAudioOutput)Game.Context.Audio;

        public void PlayEverything()
        {
            Sound.SoundApply();
            Sound.SoundWin();
            Sound.SoundClap();
            Sound.SoundClickChoose();
            Sound.SoundOH();
            Sound.SoundCWALK();
            Sound.SoundSnapShot();
            Sound.SoundKichPunch();
            Sound.SoundTakePodium();
            Sound.SoundLose();
            Sound.isCwalk = true;
            Sound.OnOffSound();
            Game.Seconds(1.2);
            Sound.isCwalk = false;
            Game.Seconds(1);
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void With_the_sound_off_nothing_plays_and_the_music_starts_held()
    {
        using var scene = new Scene(music: 1, vibrate: 0);
        scene.PlayEverything();
        Assert.Empty(scene.Audio.Played);
        Assert.NotNull(scene.Audio.Music);
        Assert.False(scene.Audio.MusicPlaying);
    }

    [Fact]
    public void With_the_sound_on_every_effect_plays_and_the_footsteps_keep_their_beat()
    {
        using var scene = new Scene(music: 0, vibrate: 0);
        Assert.True(scene.Audio.MusicPlaying);
        scene.PlayEverything();
        var played = scene.Audio.Played;
        Assert.Equal(SoundNames.Effects.OrderBy(n => n), played.Take(10).OrderBy(n => n));

        // 1.2 s of walking: steps at 0, 0.55 and 1.1 s, then the loop ends at its next check.
        Assert.Equal(3, played.Skip(10).Count(n => n == SoundNames.CWalk));
    }

    [Fact]
    public void A_footstep_loop_started_after_the_walk_ended_plays_nothing()
    {
        using var scene = new Scene(music: 0, vibrate: 0);
        scene.Sound.isCwalk = false;
        scene.Sound.StartCoroutine(scene.Sound.delaywalk());
        scene.Game.Seconds(1);
        Assert.Empty(scene.Audio.Played);
    }

    // (stored music, stored vibrate) -> what the popup shows when it opens
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void The_popup_opens_showing_what_is_stored(int music, int vibrate)
    {
        using var scene = new Scene(music, vibrate);
        scene.Popup.SceneObject.SetActive(true);
        scene.Game.Frames(1);
        AssertFace(scene.Popup, scene.Popup.btnMusic, scene.Popup.musicToggle, music == 0);
        AssertFace(scene.Popup, scene.Popup.btnVibrate, scene.Popup.vibrateToggle, vibrate == 0);
    }

    [Fact]
    public void The_switches_slide_persist_and_pause_and_resume_the_music()
    {
        string path = Path.Combine(Path.GetTempPath(), "rr-settings-" + Guid.NewGuid().ToString("N") + ".json");
        using var scene = new Scene(music: 0, vibrate: 0, path);
        var prefs = scene.Game.Prefs;
        scene.Popup.SceneObject.SetActive(true);
        scene.Game.Seconds(0.5);

        ServiceKit.Tap(scene.Game, "btnMusic");
        Assert.Equal(1, prefs.GetInt(Config.MUSIC));
        Assert.False(scene.Audio.MusicPlaying);
        Assert.NotEqual(-PopupSetting.KnobX, scene.Popup.musicToggle.AnchoredPosition.X);
        scene.Game.Seconds(0.25);
        AssertFace(scene.Popup, scene.Popup.btnMusic, scene.Popup.musicToggle, on: false);

        ServiceKit.Tap(scene.Game, "btnVibrate");
        scene.Game.Seconds(0.25);
        Assert.Equal(1, prefs.GetInt(Config.VIBRATE));
        AssertFace(scene.Popup, scene.Popup.btnVibrate, scene.Popup.vibrateToggle, on: false);
        Assert.False(scene.Audio.MusicPlaying);

        ServiceKit.Tap(scene.Game, "btnMusic");
        scene.Game.Seconds(0.25);
        Assert.Equal(0, prefs.GetInt(Config.MUSIC));
        Assert.True(scene.Audio.MusicPlaying);
        AssertFace(scene.Popup, scene.Popup.btnMusic, scene.Popup.musicToggle, on: true);

        ServiceKit.Tap(scene.Game, "btnOK");
        Assert.False(scene.Popup.SceneObject.ActiveSelf);
        var reread = new PreferenceStore(path);
        Assert.Equal((0, 1), (reread.GetInt(Config.MUSIC), reread.GetInt(Config.VIBRATE)));
        File.Delete(path);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_device_vibrates_only_while_the_setting_is_on(int vibrate, int expected)
    {
        using var scene = new Scene(music: 0, vibrate);
        GameVibration.Vibrate();
        Assert.Equal(expected, ((NoVibration)scene.Game.Context.Vibration).Count);
    }

    private static void AssertFace(PopupSetting popup, Button button, RectTransform knob, bool on)
    {
        Assert.Equal(on ? popup.spOn : popup.spOff, button.SceneObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(on ? PopupSetting.KnobX : -PopupSetting.KnobX, knob.AnchoredPosition.X, 3);
    }
}
