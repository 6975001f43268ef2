namespace Ravelin.Desktop.Speech;

/// <summary>How much of the features a speaker's map may change.</summary>
public enum MapForm
{
    /// <summary>Each feature shifted alone.</summary>
    Shift,

    /// <summary>Each feature shifted and scaled alone.</summary>
    Scale,

    /// <summary>Each feature made of all of a frame's features, and shifted.</summary>
    Full,

    /// <summary>The network's first layer's biases moved, in place of the features.</summary>
    FirstBiases,
}
