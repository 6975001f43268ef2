/*
 * Registers a template for each question type, with its own backdrop, spoken question and way of
 * building a round. Add prepares the root and then calls the round builder three times, setting on
 * each game what the rounds have in common. The sound player must be on the root before the rounds
 * are built, because the word and sentence builders look for it among their parents and take its
 * first list.
 */
using QVCommon;
using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Lesson.Modularized;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Lessons;

/// <summary>The templates of a challenge's questions. Each is three rounds, which the first wrong answer loses.</summary>
internal sealed class QuestionGames : IContentModule
{
    public const int Rounds = 3;

    public void Register()
    {
        Add(ChallengeQuestionType.ChoosePinyin, "moonless-night", "XJ_VO_Challenge_FireFly_Quobo", CharacterQuestions.FireFly);
        Add(ChallengeQuestionType.ChooseCharacter, "candy-land", "XJ_VO_Challenge_Scratch_Quobo", CharacterQuestions.ScratchCards);
        Add(ChallengeQuestionType.ChooseRadical, "garden", "XJ_VO_Challenge_Radicals_Quobo", CharacterQuestions.MatchRadicals);
        Add(ChallengeQuestionType.ChooseAnotherPart, "under-sea", "XJ_VO_Challenge_Bubble_Quobo", CharacterQuestions.Bubble);
        Add(ChallengeQuestionType.ConnectWord, "town", "Quobo_Pair", ConnectWords);
        Add(ChallengeQuestionType.FillSentenceByCharacter, "library", "XJ_VO_Island03_General_07_Quobo",
            (round, _) => Sentence(round, SentencePracticeType.Character));
        Add(ChallengeQuestionType.FillSentenceByPinyin, "playroom", "XJ_VO_Island03_General_08_Quobo",
            (round, _) => Sentence(round, SentencePracticeType.Pinyin));
    }

    private static void Add(ChallengeQuestionType type, string backdrop, string question, Func<Node, int,
        GeneralInteractActivity> round) =>
        Packages.AddTemplate(ChallengeQuestionController.PathOf(type), root =>
        {
            root.Add<ActivityManager>();
            root.Add<SoundPlayer>().SoundLists = [root.AddSoundList(question, "pop", "XJ_SFX_GemShine")];
            root.Backdrop(backdrop).Sorted(1, SortingLayer.Background);
            for (var index = 0; index < Rounds; index++)
            {
                // The builder runs before hintVO is set, so it may read that field only in a
                // handler that runs later.
                var game = round(root.Child($"Round{index + 1}"), index);
                (game.hintVO, game.playReward, game.rewardType) = (question, true, LessonUtils.RewardFXType.Middle);
                // Only the first round may speak the question; a game that already has this off
                // keeps it off.
                game.playHintVoOnStart &= index == 0;
            }
        });

    private static GeneralInteractActivity ConnectWords(Node round, int index)
    {
        // With three rounds, the teaching board is hidden in the last one, at index 2.
        var game = round.AsCutCards<ChallengeConnectWordsActivity, ChallengeConnectWordCard>();
        (game.wordNum, game.playType, game.HideTeachingBoard) = (3, InteractPlayType.Once, index == Rounds - 1);
        game.selfSoundPlayer = round.GetInParent<SoundPlayer>()!;
        game.selfSoundList = game.selfSoundPlayer.SoundLists[0];
        return game;
    }

    /// <summary>
    /// Here the whole round is switched off, not a table inside it: it is built inactive, and goes
    /// away again when its activity ends.
    /// </summary>
    private static GeneralInteractActivity Sentence(Node round, SentencePracticeType practice)
    {
        var game = round.AsSentencePage<ChallengeSentenceActivity>();
        (game.practiceType, game.playType) = (practice, InteractPlayType.Once);
        game.selfSoundList = round.GetInParent<SoundPlayer>()!.SoundLists[0];
        game.OnActivityEnd += () => round.Active = false;
        round.Active = false;
        return game;
    }
}
