using QV.WQ.Core;
using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>The wheel game's lines and sounds, each picked from its list by place; a place the template leaves empty plays nothing.</summary>
internal static class TurnTableSounds
{
    public static IEnumerator Say(SoundInfo? line, float pause = .3f)
    {
        yield return Wait.Seconds(pause);
        yield return Wait.Seconds(Play(line));
        yield return Wait.Seconds(pause);
    }

    public static float Play(SoundInfo? sound) => sound == null ? 0 : ActivitySoundManager.PlaySound(sound.Name);

    public static void Stop(SoundInfo? sound)
    {
        if (sound != null)
            ActivitySoundManager.StopSound(sound.Name);
    }

    public static SoundInfo? At(List<SoundInfo> sounds, int index) => index >= 0 && index < sounds.Count ? sounds[index] : null;
}
