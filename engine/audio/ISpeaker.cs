namespace Ravelin.Engine;

/// <summary>A host's sound output.</summary>
public interface ISpeaker
{
    /// <summary>Starts pulling from <see cref="Mixer.Render"/>, on any thread. False when there is no device.</summary>
    bool Start(Mixer mixer);

    /// <summary>
    /// Seconds of sound that the speaker has taken from the mixer and not yet played: a device that reads ahead holds some,
    /// which a clock that follows the sound must not count as heard.
    /// </summary>
    double Unheard => 0;
}
