namespace Ravelin.Engine;

/// <summary>A host's sound input: one channel at <see cref="Microphone.SampleRate"/>. Used from the main thread.</summary>
public interface IMicrophone
{
    bool IsAvailable { get; }

    /// <summary>Begins to capture, dropping anything older. False when the device cannot be opened.</summary>
    bool Start();

    /// <summary>Takes what has been captured since the last call, without waiting, and answers the sample count.</summary>
    int Read(Span<float> samples);

    void Stop();
}
