using QV.WQ.Core;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>What the teaching step of a level practice shows and says.</summary>
public interface ITeachCharacterActivityProvider
{
    List<SoundInfo> teachCharacterSoundList { get; }

    Sprite? teachCharacterQuestionPic { get; }

    Character teachCharacter { get; }
}
