using QV.WQ.Core;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>What the combine-word step asks: a word to build from its characters.</summary>
public interface ICombineWordDataProvider
{
    SoundInfo? combineWordQuestionSound { get; }

    string combineWordQuestionText { get; }

    Character combineWordCharacter { get; }

    Word combineWordWord { get; }

    Sprite? combineWordSvg { get; }

    List<GameOption> combineWordGameOptionList { get; }
}
