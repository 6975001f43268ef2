using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>An activity that its sector tells which character is being taught, before initialising it.</summary>
public interface ICharacterActivity
{
    void SetCharacter(Character character);

    void SetCharacterGroup(Character[] characters);

    void SetUtils(LessonUtilsHolder utils);
}

/// <summary>An activity about the lesson's current character or group of characters.</summary>
public abstract class CharacterActivity : Activity, ICharacterActivity
{
    protected Character[] characterGroup = [];
    protected Character character = null!;
    protected LessonUtilsHolder utilsHolder = null!;

    public virtual void SetCharacter(Character character) => this.character = character;

    public virtual void SetCharacterGroup(Character[] characters) => characterGroup = characters;

    public virtual void SetUtils(LessonUtilsHolder utils) => utilsHolder = utils;

    protected override void Initialize() { }

    protected override void DoStart() { }

    protected override void DoToggleEnable(bool enable) { }
}
