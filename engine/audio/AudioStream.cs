namespace Ravelin.Engine;

/// <summary>A queue of interleaved samples between a decoder and the speakers. Any thread may use it.</summary>
public sealed class AudioStream(int sampleRate, int channels)
{
    private readonly Queue<float> _queue = new();
    private long _samplesTaken;

    public int SampleRate => sampleRate;

    public int Channels => channels;

    /// <summary>Seconds written and not yet played. A writer holds back while this is large.</summary>
    public double Buffered
    {
        get
        {
            lock (_queue)
                return (double)_queue.Count / channels / sampleRate;
        }
    }

    /// <summary>Seconds taken by the speakers, or passed over without them, since the last <see cref="Clear"/>.</summary>
    public double Played => (double)Interlocked.Read(ref _samplesTaken) / channels / sampleRate;

    /// <summary>
    /// Seconds heard since the last <see cref="Clear"/>: those taken less what the speakers still hold, the clock for a
    /// picture or a caption to follow.
    /// </summary>
    public double Heard => Math.Max(0, Played - Audio.Unheard);

    public void Write(ReadOnlySpan<float> samples)
    {
        lock (_queue)
        {
            foreach (var sample in samples)
                _queue.Enqueue(sample);
        }
    }

    public void Clear()
    {
        lock (_queue)
        {
            _queue.Clear();
            _samplesTaken = 0;
        }
    }

    /// <summary>Passes over as many frames as are there, up to the count, as speakers would play them unheard.</summary>
    internal void Skip(long frames)
    {
        lock (_queue)
        {
            var samples = Math.Min(frames * channels, _queue.Count - _queue.Count % channels);
            for (var sample = 0; sample < samples; sample++)
                _queue.Dequeue();
            _samplesTaken += samples;
        }
    }

    /// <summary>Takes the next frame as left and right; silence when the writer has fallen behind.</summary>
    internal Vector2 Take()
    {
        lock (_queue)
        {
            if (_queue.Count < channels)
                return Vector2.Zero;
            var frame = new Vector2(_queue.Dequeue());
            for (var channel = 1; channel < channels; channel++)
            {
                var sample = _queue.Dequeue();
                frame.Y = channel == 1 ? sample : frame.Y;
            }
            _samplesTaken += channels;
            return frame;
        }
    }
}
