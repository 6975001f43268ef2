namespace Lorvane.Core;

/// <summary>How hard the record view's sound wave shakes; each is also the name of the bars' clip.</summary>
public enum SoundWaveState
{
    Idle = 0,
    SlightShaking = 1,
    Shaking = 2,
    ViolentShaking = 3,
}
