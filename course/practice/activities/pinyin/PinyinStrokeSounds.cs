using Lorvane.LessonModulize;
using QV.WQ.Core;
using QVCommon;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The voice of a stroke of a pinyin syllable. Strokes are numbered across the whole syllable, from 0 at the first stroke of
/// the first letter, the tone mark last; the demonstration and the child's writing each have their list.
/// </summary>
public static class PinyinStrokeSounds
{
    public static SoundInfo? Get(WritePinyinLessonModule? module, int stroke, bool isPreWriting)
    {
        var list = isPreWriting ? module?.preWriteSoundList : module?.writeSoundList;
        return list == null || stroke < 0 || stroke >= list.Count ? null : list[stroke];
    }

    /// <summary>Plays a sound through the lesson's sounds; its length in seconds, 0 when there is none.</summary>
    public static float Play(SoundInfo? sound) => sound == null ? 0 : ActivitySoundManager.PlaySound(sound.Name);

    /// <summary>Plays a sound this many seconds from now, while its owner lives; its length in seconds, 0 when there is none.</summary>
    public static float PlayAfter(Ravelin.Engine.Component owner, SoundInfo? sound, float seconds)
    {
        if (sound?.GetCurrentClip() is not { } clip)
            return 0;
        QV.WQ.Utils.DelayInvoker.Instance.Invoke(owner, seconds, () => Play(sound));
        return clip.Length;
    }
}
