using QVCommon;

namespace QV.XJ.Lesson.Modularized;

/// <summary>The asset of one character of a modular lesson.</summary>
public sealed class LessonModularizedAssetsDataHolder : Asset
{
    public LessonModularizedAssetsData data = null!;
}

/// <summary>A character's pictures, sounds and teaching module. Its sentences are in the order of its row's.</summary>
public sealed record LessonModularizedAssetsData(
    string characterName,
    Sprite cover,
    Template? teachingModule,
    LessonModularizedInteractionData? interactionData,
    LessonModularizedSentenceAssetsData[] sentenceAssetsDataArray);

/// <summary>The page picture, card background and voice-over of a sentence.</summary>
public sealed record LessonModularizedSentenceAssetsData(Sprite? background, Template? itemBg, SoundInfo? vo);

/// <summary>The question that is asked before a character is taught.</summary>
/// <param name="vos">The question, the answer, the warm-up word, the right item and the two wrong ones.</param>
public sealed record LessonModularizedInteractionData(
    Sprite preTeachingQuestion,
    Sprite preTeachingAnswer,
    Sprite preTeachingRight,
    Sprite preTeachingWrong1,
    Sprite preTeachingWrong2,
    SoundInfo?[] vos);
