using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.GradeReading;

/// <summary>Copies one authored question for each question of a book, and points every step of the copies at its own cards.</summary>
public sealed class BookExerciseSetUper : Component
{
    private const int CardCount = 3;

    internal TriggerBehaviorActivity startActivity = null!;
    internal GeneralTapActivity tapActivityTemplate = null!;
    internal TriggerBehaviorActivity changeGroupActivityTemplate = null!;
    internal Node activityParent = null!;
    internal Node assetParent = null!;
    internal Node cardGroupTemplate = null!;
    internal Node questionVisual = null!;
    internal QuestionTextFrame questionTextFrameTemplate = null!;
    internal Node[] cardDisplayThreePoints = [];
    internal Node[] cardDisplayTwoPoints = [];
    internal Node[] cardThreeBouncePosition = [];
    internal Node[] cardTwoBouncePosition = [];
    internal Node[] cardOutPosition = [];
    internal Node[] cardOutTwoPosition = [];
    internal QVCommon.SoundPlayer exerciseSoundPlayer = null!;

    public IEnumerator Initialize(BookExerciseConfigs? config)
    {
        if (config?.questionDataList is { Count: > 0 } questions)
            SetUp(questions);
        else
            Log.Error("The question count is 0 !");
        yield return null;
    }

    private static T CopyUnder<T>(Node parent, T template) where T : Component => template.Node.Clone(parent).Require<T>();

    /// <summary>The children whose names contain the text, each with its place among all the children.</summary>
    private static IEnumerable<(int Index, Node Item)> Named(Node parent, string text) =>
        parent.Children.Index().Where(child => child.Item.Name.Contains(text));

    private static void Aim(Node step, Node card, Node[] places, int index)
    {
        var move = step.Require<MoveBehaviour>();
        (move.ControlledTransform, move.TargetPosition) = (card, places[Math.Min(index, places.Length - 1)]);
    }

    private static void AimAtFrame(Node step, Question question) =>
        step.Require<CustomBehavior>().ActionList[0].Target = question.Frame.Node;

    private void SetUp(List<BookExerciseQuestionExcelData> rows)
    {
        SetSoundList(rows);
        var (taps, entrances) = GenerateActivities(rows.Count);
        var questions = rows.Select((row, index) => GenerateQuestion(row, taps[index], isAuthored: index == 0)).ToList();
        foreach (var (question, entrance) in questions.Zip(entrances))
        {
            if (!FillActivitiesReference(question))
                continue;
            FillEntrance(question, entrance);
            FillBehaviorReference(question);
            SetUpChoiceInfo(question);
        }
    }

    private void SetSoundList(List<BookExerciseQuestionExcelData> rows)
    {
        var list = exerciseSoundPlayer.SoundLists[0];
        list.sounds = [.. list.sounds, .. rows.Select(row => row.questionSound).OfType<SoundInfo>()];
        list.Initialize(exerciseSoundPlayer.soundEventPoolSize);
    }

    /// <summary>Answers each question's tap activity, and the activity that brings its cards in.</summary>
    private (List<GeneralTapActivity>, List<TriggerBehaviorActivity>) GenerateActivities(int count)
    {
        List<GeneralTapActivity> tapActivityList = [tapActivityTemplate];
        List<TriggerBehaviorActivity> triggerBehaviorActivityList = [startActivity];
        if (count < 2)
            changeGroupActivityTemplate.Node.DestroyNow();
        for (var index = 1; index < count; index++)
        {
            triggerBehaviorActivityList.Add(index == 1
                ? changeGroupActivityTemplate : CopyUnder(activityParent, changeGroupActivityTemplate));
            tapActivityList.Add(CopyUnder(activityParent, tapActivityTemplate));
        }
        return (tapActivityList, triggerBehaviorActivityList);
    }

    private Question GenerateQuestion(BookExerciseQuestionExcelData row, GeneralTapActivity activity, bool isAuthored)
    {
        var group = isAuthored ? cardGroupTemplate : cardGroupTemplate.Clone(assetParent);
        var frame = isAuthored ? questionTextFrameTemplate : CopyUnder(questionVisual, questionTextFrameTemplate);
        (frame.textSentence, frame.voiceSentence) = (row.displayText, row.questionSound);
        if (row.questionSound != null)
            frame.Node.Get<PlayVOBehaviour>()?.SetVO(row.questionSound);
        return row.choiceConfigsList.Count == CardCount
            ? new(row, activity, group, frame, cardDisplayThreePoints, cardThreeBouncePosition, cardOutPosition)
            : new(row, activity, group, frame, cardDisplayTwoPoints, cardTwoBouncePosition, cardOutTwoPosition);
    }

    private static bool FillActivitiesReference(Question question)
    {
        var cards = question.Group.GetAllInChildren<GeneralTapObject>();
        if (cards.Count != CardCount)
        {
            Log.Error("the tap object count is not 3 in Group : " + question.Group.Name);
            return false;
        }
        question.Activity.tapObjects = cards;
        foreach (var (index, card) in cards.Index())
        {
            card.onCorrectBehaviour = question.Correct(index).Require<CustomBehavior>();
            card.onWrongBehaviour = question.Wrong(index).Require<CustomBehavior>();
        }
        return true;
    }

    private void FillEntrance(Question question, TriggerBehaviorActivity entrance)
    {
        var moves = entrance == startActivity
            ? Named(entrance.Node.Find("FadeIn/PlayStartVo/TitleAndCardGroupOneMove/CardMoveToPosition")!, "MoveCard")
            : Named(entrance.Node.GetInChildren<IfBehaviour>()!.Node, "cardFlyIn");
        foreach (var (index, move) in moves)
            Aim(move, question.Card(index), question.Shown, index);
        foreach (var (_, step) in Named(entrance.Node.Children[0], "EnableQuestion"))
            AimAtFrame(step, question);
    }

    private void FillBehaviorReference(Question question)
    {
        for (var index = 0; index < CardCount; index++)
        {
            var (card, correct, wrong) = (question.Card(index), question.Correct(index), question.Wrong(index));
            correct.FindDeep("DisableSound")!.Require<EventProxyBehaviour>().Callback.Add(() =>
                question.Frame.ToggleEnable(false, true));
            correct.FindDeep("PlayEffect")!.Require<PlayEffectBehaviour>().effect = card.Find("Effect")!.Require<EffectPlayer>();
            Aim(correct.FindDeep("Bounce")!, card, question.Bounced, index);
            Aim(correct.FindDeep("BounceDown")!, card, question.Shown, index);
            Aim(correct.FindDeep("ChangeScale")!, card, question.Shown, index);
            FillFlyOut(question, correct.FindDeep("CardsFlyOut")!);
            wrong.FindDeep("Shake")!.Require<BounceBehaviour>().controlledTransform = card;
            Aim(wrong.FindDeep("MoveCard")!, card, question.Gone, index);
        }
    }

    private void FillFlyOut(Question question, Node steps)
    {
        foreach (var (index, move) in Named(steps, "CardFlyOut"))
            Aim(move, question.Card(index), question.Gone, index);
        foreach (var (index, step) in Named(steps, "PlaySFX"))
        {
            var condition = step.Require<PositionCondition>();
            (condition.target, condition.controllerObject) = (cardDisplayTwoPoints[index - CardCount], question.Group);
        }
        foreach (var (_, step) in Named(steps, "HideQuestionVisual"))
            AimAtFrame(step.Children[0], question);
    }

    private static void SetUpChoiceInfo(Question question)
    {
        var (choices, cards) = (question.Row.choiceConfigsList, question.Activity.tapObjects);
        Rng.Shuffle(choices);
        if (choices.Count < CardCount)
        {
            cards[^1].Node.Active = false;
            cards.RemoveAt(CardCount - 1);
        }
        foreach (var (choice, card) in choices.Zip(cards))
        {
            card.IsCorrect = choice.isCorrect;
            card.Node.FindDeep("Text")!.Require<TextRenderer>().Text = choice.text.Replace(@"\n", "\n");
            card.Node.FindDeep("BackgroundInjector")!.SetActive(choice.background != null).Require<SpriteRenderer>().Sprite =
                choice.background;
            card.Node.FindDeep("ForegroundInjector")!.Require<SpriteRenderer>().Sprite = choice.foreground;
        }
    }

    /// <summary>One question's parts, and where its cards stand when shown, bounced and gone.</summary>
    private sealed record Question(
        BookExerciseQuestionExcelData Row, GeneralTapActivity Activity, Node Group, QuestionTextFrame Frame,
        Node[] Shown, Node[] Bounced, Node[] Gone)
    {
        public Node Card(int index) => Group.Children[index];

        public Node Correct(int index) => Activity.Node.Find("CorrectFeedBacks")!.Children[index];

        public Node Wrong(int index) => Activity.Node.Find("WrongFeedBacks")!.Children[index];
    }
}
