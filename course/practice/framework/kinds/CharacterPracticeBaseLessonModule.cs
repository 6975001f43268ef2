using QV.WQ.Core;

namespace Lorvane.LessonModulize;

/// <summary>A character practice: the character taught and the word that holds it. It counts as one exercise, without stars of its own.</summary>
public abstract class CharacterPracticeBaseLessonModule : LessonModule
{
    public Character character;
    public Word word;

    public override bool uploadData => true;
}
