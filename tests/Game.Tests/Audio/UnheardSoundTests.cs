using RunwayRivals.Game.Tests.Services;

namespace RunwayRivals.Game.Tests.Audio;

// The scene's sounds are made only where someone could hear them: a watched run, or an unwatched
// one whose sound goes out (to a file, say). An unwatched run with the silent output makes none,
// and its sounds play as nothing.
public class UnheardSoundTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_battles_sounds_are_made_only_for_a_run_someone_could_hear(bool watched, bool made)
    {
        using var game = ServiceKit.Launch(watched: watched);
        Assert.True(game.RunUntil(() => game.SceneName == SceneList.GamePlay && MusicandSound.ins != null, 15));
        game.Frames(2);
        var sound = MusicandSound.ins!;

        Assert.Equal(made, sound.musisGBM != null);
        Assert.Equal(made, sound.soundWin != null && sound.soundCWalk != null);
        Assert.Equal(made, game.Context.Audio.MusicPlaying);
        sound.SoundWin();
        sound.isCwalk = true;
        sound.OnOffSound();
        game.Seconds(1);
        Assert.Empty(game.Exceptions);
    }
}
