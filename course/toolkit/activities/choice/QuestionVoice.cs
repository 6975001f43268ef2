using Lorvane.View.Component;
using QVCommon;

namespace QV.WQ.Lesson.DataInjecterNS;

/// <summary>How the fillers hand a question's voice to its button, in one place.</summary>
internal static class QuestionVoice
{
    public static void Give(PlayVoiceButton? button, SoundInfo? sound) => button?.questionSound = sound;

    public static bool Has(PlayVoiceButton? button) => button?.questionSound != null;
}
