using RunwayRivals.Engine;
using RunwayRivals.Engine.Audio;

namespace RunwayRivals;

// --audio-out: the game's mixed sound into a WAV file, on the game's clock, with or without a
// sound card. A file that cannot be written costs one warning, never the run.
public static class AudioCapture
{
    public static AudioRecorder? Attach(EngineContext context, string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        try
        {
            var recorder = new AudioRecorder(path, () => context.Time.UnscaledTime, context.Audio is SilentAudioOutput ? null : context.Audio);
            context.Audio = recorder;
            context.FrameEnded += recorder.Sync;
            context.Log.Info($"audio recording to {path}");
            return recorder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            context.Log.Warning($"audio-out {path} not written: {e.Message}");
            return null;
        }
    }

    public static void Finish(EngineContext context)
    {
        if (context.Audio is not AudioRecorder recorder)
        {
            return;
        }

        context.FrameEnded -= recorder.Sync;
        try
        {
            recorder.Dispose();
        }
        catch (IOException e)
        {
            context.Log.Warning($"audio-out not finished: {e.Message}");
        }
    }
}
