using Lorvane.LessonModulize;

namespace QV.WQ.LessonModulize;

/// <summary>L3识字: a scene question, the companions teach the character, the child builds its word, reads it, fills its sentence and reads it once more.</summary>
public sealed class CharacterPractice_L3 : CharacterPracticeLevel
{
    private CharacterPractice_L3LessonModule? tarLessonModule;

    public override void ReadLessonModule(LessonModule module)
    {
        if (Expect<CharacterPractice_L3LessonModule>(module) is not { } data)
            return;
        tarLessonModule = data;
        ReadSharedSteps(data);
        if (data.s6QuestionSound != null)
            readCharacterActivity2.overrideSoundInfo = data.s6QuestionSound;
        Quiet(readCharacterActivity2);
        ReadClosingVoices(data);
    }
}
