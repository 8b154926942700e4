using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// One effect's sample data and a few voices sharing it (raylib sound aliases), so the same clip
/// can sound several times at once; when all voices are busy the one started longest ago restarts.
/// </summary>
internal sealed class SoundVoices : IDisposable
{
    public const int MaxVoices = 6;

    private readonly List<Sound> _voices = new(MaxVoices);
    private readonly List<double> _startedAt = new(MaxVoices);

    public SoundVoices(Sound source)
    {
        _voices.Add(source);
        _startedAt.Add(double.NegativeInfinity);
    }

    public void Play(float volume, double now)
    {
        int pick = -1;
        for (int i = 0; i < _voices.Count; i++)
            if (!RL.IsSoundPlaying(_voices[i]))
            {
                pick = i;
                break;
            }
        if (pick < 0 && _voices.Count < MaxVoices)
        {
            _voices.Add(RL.LoadSoundAlias(_voices[0]));
            _startedAt.Add(double.NegativeInfinity);
            pick = _voices.Count - 1;
        }
        if (pick < 0)
        {
            pick = 0;
            for (int i = 1; i < _voices.Count; i++)
                if (_startedAt[i] < _startedAt[pick]) pick = i;
            RL.StopSound(_voices[pick]);
        }
        RL.SetSoundVolume(_voices[pick], Math.Clamp(volume, 0, 1));
        RL.PlaySound(_voices[pick]);
        _startedAt[pick] = now;
    }

    public void Dispose()
    {
        for (int i = _voices.Count - 1; i >= 1; i--) RL.UnloadSoundAlias(_voices[i]);
        if (_voices.Count > 0) RL.UnloadSound(_voices[0]);
        _voices.Clear();
    }
}
