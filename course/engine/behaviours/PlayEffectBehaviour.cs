using QV.WQ.Utils;

namespace QV.WQ.Core;

/// <summary>
/// Plays, stops or toggles a particle effect, and finishes after a set time. Kept apart from the lesson line's: it plays
/// the course line's effect player, which starts a play in the next frame.
/// </summary>
public sealed class PlayEffectBehaviour : TapInteractListener
{
    internal EffectPlayer? effect;

    /// <summary>Seconds.</summary>
    internal float duration;
    internal EnumPlayType EffectPlayType;

    public enum EnumPlayType
    {
        Toggle = 0,
        Play = 1,
        Stop = 2,
    }

    protected override void DoTapBehaviour()
    {
        if ((effect ??= Node.Get<EffectPlayer>()) is { } player)
        {
            if (EffectPlayType == EnumPlayType.Stop || EffectPlayType == EnumPlayType.Toggle && player.IsPlaying())
                player.Stop();
            else
                player.Play(0);
        }
        Invoke(DoMyInteractFinish, duration);
    }
}
