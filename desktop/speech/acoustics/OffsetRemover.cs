namespace Ravelin.Desktop.Speech;

/// <summary>
/// Takes away what lies below a few hertz, a steady offset above all, one sample at a time, so that a stream fed in pieces
/// is treated as one.
/// </summary>
internal struct OffsetRemover
{
    // The pole of the filter: 1 - 2π·5 Hz / 16 kHz, far enough below a hum's 50 Hz to leave it as the room made it.
    private const float Pole = 0.998f;

    private float _lastIn, _lastOut;

    public float Remove(float sample)
    {
        _lastOut = sample - _lastIn + Pole * _lastOut;
        _lastIn = sample;
        return _lastOut;
    }
}
