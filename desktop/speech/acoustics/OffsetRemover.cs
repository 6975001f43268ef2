namespace Ravelin.Desktop.Speech;

/// <summary>
/// Takes away what lies below about 20 Hz, a steady offset above all, one sample at a time, so that a stream fed in pieces
/// is treated as one.
/// </summary>
internal struct OffsetRemover
{
    // The pole of the filter: 1 - 2π·20 Hz / 16 kHz.
    private const float Pole = 0.992f;

    private float _lastIn, _lastOut;

    public float Remove(float sample)
    {
        _lastOut = sample - _lastIn + Pole * _lastOut;
        _lastIn = sample;
        return _lastOut;
    }
}
