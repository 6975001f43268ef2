namespace Ravelin.Engine;

/// <summary>A host's sound output.</summary>
public interface ISpeaker
{
    /// <summary>Starts pulling from <see cref="Mixer.Render"/>, on any thread. False when there is no device.</summary>
    bool Start(Mixer mixer);
}
