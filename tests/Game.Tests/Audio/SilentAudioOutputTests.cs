/*
 * Drives SilentAudioOutput through its calls and reads back what it recorded. Effects go into an
 * ordered list of names, while music only moves the playing and paused flags, so each test checks
 * one side.
 */
using RunwayRivals.Engine.Audio;

namespace RunwayRivals.Game.Tests.Audio;

public class SilentAudioOutputTests
{
    /// <summary>
    /// Blank buffers are enough here, since the assertions look at names and flags and not at
    /// samples.
    /// </summary>
    private static readonly AudioClip Song = new("song", new float[8], loop: true);
    private static readonly AudioClip Beep = new("beep", new float[4]);

    [Fact]
    public void Effects_are_remembered_in_the_order_played()
    {
        var output = new SilentAudioOutput();
        output.Play(Beep);
        // A looping clip sent through Play is still listed as an effect: the method called
        // decides, not the clip's loop flag.
        output.Play(Song, 0.5f);
        output.Play(Beep);

        Assert.Equal(new[] { "beep", "song", "beep" }, output.Played);
        output.ClearPlayed();
        Assert.Empty(output.Played);
    }

    // Each row: the calls made in order, then whether music is heard and whether it is held.
    [Theory]
    [InlineData("play", true, false)]
    [InlineData("play pause", false, true)]
    [InlineData("play pause resume", true, false)]
    [InlineData("play stop", false, false)]
    [InlineData("play stop resume", false, false)]
    [InlineData("pause resume", false, false)]
    [InlineData("play pause play", true, false)]
    public void Music_follows_play_pause_resume_and_stop(string calls, bool playing, bool paused)
    {
        var output = new SilentAudioOutput();
        foreach (string call in calls.Split(' '))
        {
            // Rows may use only these four words; the switch passes over any other without
            // failing.
            switch (call)
            {
                case "play": output.PlayMusic(Song, 0.7f); break;
                case "pause": output.PauseMusic(); break;
                case "resume": output.ResumeMusic(); break;
                case "stop": output.StopMusic(); break;
            }
        }

        Assert.Equal(playing, output.MusicPlaying);
        Assert.Equal(paused, output.MusicPaused);
        // Music started through PlayMusic must leave the effects list empty.
        Assert.Empty(output.Played);
    }
}
