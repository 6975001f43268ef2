using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>L3识字 and L3练字: a scene question, teaching, building the word, reading, filling a sentence, reading the character and building it.</summary>
public sealed class CharacterPractice_L3LessonModule : CharacterPracticeLevelLessonModule
{
    public SoundInfo? s6QuestionSound;
}
