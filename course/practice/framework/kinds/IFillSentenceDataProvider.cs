using QV.WQ.Core;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>What the fill-sentence step asks: a sentence whose gaps take the practised character.</summary>
public interface IFillSentenceDataProvider
{
    List<GameOption> dataGameOption { get; }

    string dataSentence { get; }

    Character dataCharacter { get; }

    SoundInfo? dataQuestionSound { get; }

    Sprite? dataBackground { get; }
}
