using System.Runtime.InteropServices;

namespace Ravelin.Engine;

/// <summary>Sums everything that plays into stereo, turning loud moments down so that nothing clips.</summary>
public sealed class Mixer
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    private const float Ceiling = 0.97f;

    /// <summary>The share of lost gain won back each frame: about a sixth of a second in all.</summary>
    private const float Recovery = 1f / 8000;

    private readonly List<MixerTrack> _tracks = [];
    private float _limit = 1;

    /// <summary>Fills the buffer with the next interleaved frames. Speakers call this from their own thread.</summary>
    public void Render(Span<float> buffer)
    {
        buffer.Clear();
        var block = MemoryMarshal.Cast<float, Vector2>(buffer);
        lock (_tracks)
        {
            for (var i = _tracks.Count - 1; i >= 0; i--)
            {
                if (!_tracks[i].MixInto(block))
                    _tracks.RemoveAt(i);
            }
        }

        foreach (ref var frame in block)
        {
            var peak = MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
            _limit = MathF.Min(_limit + (1 - _limit) * Recovery, Ceiling / peak);
            frame *= _limit;
        }
    }

    internal void Add(MixerTrack track)
    {
        lock (_tracks)
            _tracks.Add(track);
    }
}
