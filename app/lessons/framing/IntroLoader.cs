/*
 * Lets the base class load the activity and, if that is a LessonIntro, hands over the popups found
 * below this node, while an empty voice list leaves the intro's default voices in use.
 */
using QV.XJ.Core;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>Loads the shared intro, and gives it this lesson's boards, background and voices.</summary>
public sealed class IntroLoader : ActivityLoader
{
    internal SoundInfo[] customeVoices = [];
    internal LessonIntro.EnumIntroBackgroundType introBackgroundType = LessonIntro.EnumIntroBackgroundType.Grass;

    public override void LoadActivity()
    {
        base.LoadActivity();
        if (activity is not LessonIntro intro)
            return;
        intro.Node.MoveToFirst();
        intro.SetupIntro([.. Node.GetAllInChildren<PopupBehaviour>()], introBackgroundType);
        if (customeVoices.Length > 0)
            intro.SetVOs(customeVoices);
    }
}
