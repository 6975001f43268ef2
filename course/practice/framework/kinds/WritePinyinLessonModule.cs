using QV.WQ.Core;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>写写拼音: a syllable to trace letter by letter, with what is said before, during and after.</summary>
public sealed class WritePinyinLessonModule : LessonModule
{
    /// <summary>The syllable, with its tone as a digit: "ma1", "lüe4".</summary>
    public string pinyinCode = "";
    public SoundInfo? pinyinSound;
    public SoundInfo? DescriptionSound;
    public Sprite? teachSvg;
    public SVGFramesClip? ShowAnimation;
    public SVGFramesClip? LeaveAnimation;
    public List<SoundInfo> teachSoundList = [];
    public List<SoundInfo> preWriteSoundList = [];
    public List<SoundInfo> writeSoundList = [];
    public List<SoundInfo> feedbackSoundList = [];
}
