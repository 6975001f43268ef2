/*
 * Plays a clip into the mixer by moving a fractional cursor through its loaded samples, or through
 * its live stream when there are none, and blending neighbouring frames to reach the mixer's rate.
 * The mixer calls MixInto for each block and drops the track once it answers false. The volatile
 * fields carry settings in from another thread; the cursor, gain and stream frames change only
 * while mixing, so they need no lock of their own.
 */
namespace Ravelin.Engine;

/// <summary>One clip as the speakers' thread plays it. The main thread only sets its controls.</summary>
internal sealed class MixerTrack(AudioClip clip, Task<ClipSamples>? samples, double startSeconds)
{
    // A change of gain is spread over about 4 ms, so that stopping, seeking and muting never click.
    private const float GainSmoothing = 0.006f;
    private const float Inaudible = 1e-3f;

    private double _cursor = startSeconds * clip.SampleRate;
    private bool _begun;
    private Vector2 _gain;
    private Vector2 _streamFrom;
    private Vector2 _streamTo;

    public volatile float LeftGain;
    public volatile float RightGain;
    public volatile float Pitch = 1;
    public volatile bool Loop;
    public volatile bool Released;

    /// <summary>Adds the track to the block; false once it has nothing more to play.</summary>
    public bool MixInto(Span<Vector2> block)
    {
        // A clip still loading stays in the mixer without moving its cursor; one that failed to
        // load, or was released meanwhile, is dropped.
        if (samples is { IsCompletedSuccessfully: false })
            return !samples.IsCompleted && !Released;

        var data = samples?.GetAwaiter().GetResult();
        var target = Released ? Vector2.Zero : new Vector2(LeftGain, RightGain);
        // A clip played from its very start takes its gain at once, which keeps its attack; one
        // entered midway fades in from zero.
        if (!_begun && _cursor == 0)
            _gain = target;
        _begun = true;

        var step = (double)Pitch * clip.SampleRate / Mixer.SampleRate;
        foreach (ref var frame in block)
        {
            if (data is not null && !WrapAround(data.Length / clip.Channels))
                return false;
            _gain += (target - _gain) * GainSmoothing;
            frame += (data is null ? ReadStream(clip.Stream!) : Read(data)) * _gain;
            _cursor += step;
        }
        // A released track lives on until its fade is inaudible: from a gain of 1, about 1150
        // frames or 24 ms.
        return !Released || _gain.Length() > Inaudible;
    }

    private bool WrapAround(int frames)
    {
        if (_cursor >= frames && Loop && frames > 0)
            _cursor %= frames;
        return _cursor < frames;
    }

    private Vector2 ReadStream(AudioStream stream)
    {
        // The cursor is only the fraction between two held frames, and each whole step takes one
        // more. After release the last frame is held, so the fade consumes nothing from the
        // stream.
        for (; _cursor >= 1; _cursor--)
            (_streamFrom, _streamTo) = (_streamTo, Released ? _streamTo : stream.Take());
        return Vector2.Lerp(_streamFrom, _streamTo, (float)_cursor);
    }

    private Vector2 Read(ClipSamples data)
    {
        var index = (int)_cursor;
        var t = (float)(_cursor - index);
        // A cubic through four neighbours: it gives b at t = 0 and c at t = 1, while a and d shape
        // the slopes.
        var (a, b, c, d) = (Frame(data, index - 1), Frame(data, index), Frame(data, index + 1), Frame(data, index + 2));
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }

    private Vector2 Frame(ClipSamples data, int index)
    {
        var frames = data.Length / clip.Channels;
        // The cast turns a negative index into a huge one, so one test catches both ends. In a
        // loop of 100 frames, -1 becomes 99; without looping it becomes 0.
        if ((uint)index >= frames)
            index = Loop ? (index + frames) % frames : Math.Clamp(index, 0, frames - 1);
        var first = index * clip.Channels;
        return new Vector2(data[first], data[clip.Channels > 1 ? first + 1 : first]);
    }
}
