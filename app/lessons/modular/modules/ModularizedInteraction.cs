/*
 * Setup hands out the pictures and voices of one question: the background before and after the
 * answer, the word, and three choices in shuffled places. The activities are already part of the
 * flow, so there is nothing to load or clear. Voices are found by their position in the data, and
 * the time each one takes sets the pace at which the choices appear.
 */
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Lesson.Modularized;

/// <summary>Fills the picture question that comes before a character is taught.</summary>
public sealed class ModularizedInteraction : Component, IModularized
{
    /// <summary>
    /// The voices are ordered: 0 asks the question, 1 answers it, 2 says the word, and those from 3
    /// on name the choices.
    /// </summary>
    private const int WordVoice = 2;
    private const int FirstChoiceVoice = 3;
    private const float PauseAfterName = .5f;
    private const float SilentInterval = .2f;

    internal SpriteRenderer backgroundQuestion = null!;
    internal SpriteRenderer backgroundAnswer = null!;
    internal GeneralTapActivity activity = null!;
    internal PlayVOBehaviour questionVO = null!;
    internal PlayVOBehaviour answerVO = null!;
    internal InteractionShowWordBehaviour showWord = null!;
    internal InteractionObject[] tapObjects = [];
    internal ShowUIBehaviour showUiBehaviour = null!;

    public Task Load() => Task.CompletedTask;

    public void Clear() { }

    public void Setup(string character, string word, LessonModularizedInteractionData data)
    {
        // Matches only if the first two voices both exist; otherwise neither is set.
        if (data.vos is [{ } question, { } answer, ..])
        {
            activity.SetHintVO(question.Name);
            questionVO.SetVO(question);
            answerVO.SetVO(answer);
        }

        // A list of two voices or fewer is logged, but the setup goes on with an empty name for
        // the word's voice.
        if (data.vos.Length <= WordVoice)
            Log.Error("VO list is empty!");

        showWord.SetWord(character, word, data.vos.ElementAtOrDefault(WordVoice)?.Name ?? "");
        (backgroundQuestion.Sprite, backgroundAnswer.Sprite) = (data.preTeachingQuestion, data.preTeachingAnswer);
        showUiBehaviour.SetIntervals(DealChoices(data));
        showUiBehaviour.OnUIReadyToShow += OnUiReadyToShow;
    }

    private static void OnUiReadyToShow(Node item) => item.Get<InteractionObject>()?.PlayVO();

    /// <summary>Answers how long each place takes to be named, so that no name is talked over by the next.</summary>
    private float[] DealChoices(LessonModularizedInteractionData data)
    {
        Sprite[] pictures = [data.preTeachingRight, data.preTeachingWrong1, data.preTeachingWrong2];
        var intervals = new float[pictures.Length];
        // The shuffle gives the place of each choice: with 2, 0, 1 the right picture lands in
        // place 2, and the wrong ones in places 0 and 1. The voice follows the picture, so choice
        // 1 uses voice 4 wherever it is put.
        foreach (var (choice, place) in MathTools.Shuffle(pictures.Length).Index())
        {
            var voice = data.vos.ElementAtOrDefault(FirstChoiceVoice + choice);
            tapObjects[place].SetAssets(pictures[choice], voice?.Name ?? "", isCorrect: choice == 0);
            // Indexed by place, not by choice, to match the order of the tap objects. A voice of
            // 1.2 seconds gives 1.7, and a missing one 0.2.
            intervals[place] = voice == null ? SilentInterval : VoiceLength.Of(voice) + PauseAfterName;
        }

        return intervals;
    }
}
