/*
 * Makes a puzzle of the teaching sentence. The set-up lays each character's card on its own blank,
 * so the sentence is first seen whole; DoStart then scatters the cards over itemAreas with input
 * off, and turns it on when all have landed. DoFinish reads the sentence back and ends the
 * activity after the voice's length.
 */
using QV.XJ.Core;
using QV.XJ.LearningScore;
using QV.XJ.Lesson.Modularized;
using QV.XJ.Utils;

namespace QV.XJ.Lesson.L4;

/// <summary>The teaching sentence falls apart, and the child puts its characters back.</summary>
public sealed class L4ActivityCombineSentence : L4SentenceActivity
{
    private const int LineLength = 12;
    private const float moveInterval = .1f;
    private const float FlightSpeed = 10;

    public override LearningScoreEarnType? Earns => LearningScoreEarnType.LessonPractice;

    internal AutoRectangle[] itemAreas = [];

    /// <summary>The least distance between scattered cards of full size.</summary>
    internal float cardClearance = 1;

    private Routine? _scattering;
    private bool _isReadingBack;

    protected override void DoStart()
    {
        _isActive = true;
        DoToggleEnable(false);
        ToggleVisual(true);
        _scattering = StartRoutine(StartAnimation(() =>
        {
            DoToggleEnable(true);
            DoBaseStart();
        }));
    }

    protected override void DoFinish()
    {
        // A further call during the reading is ignored, so the sentence is read and the activity
        // ended once.
        if (_isReadingBack)
            return;
        _isReadingBack = true;
        // If the cards are still scattering, their callback would otherwise turn input back on
        // during the reading.
        _scattering?.Stop();
        ToggleInteracts(false);
        ToggleInteractHint(false);
        StopHintVO();
        ReadSentence(() => { });
        Wait.Seconds(VoiceLength.Of(lightUpSentenceBehaviour.VO)).Then(base.DoFinish, this);
    }

    protected override void SetupAreasAndItems()
    {
        // The line length, sentence and hint are given before the base set-up runs, and the visual
        // then stays hidden until DoStart.
        LineGridLimit = LineLength;
        SetAssets(character, turnPage: false, new(null, null, _configs.teachingSentenceVO),
            new(SentencePracticeType.Character, _configs.teachingSentenceText, GetSentenceBreakdown(), []));
        SetHintVO("XJ_VO_L4_Combine");
        base.SetupAreasAndItems();
        ToggleVisual(false);
    }

    /// <summary>A character that occurs twice may go in either of its blanks.</summary>
    protected override void PostProcessAreasAndItems(List<SentenceArea> blanks, List<SentenceItem> cards)
    {
        foreach (var blank in blanks)
        {
            // In "ABA" the first blank comes to allow the third card as well, and the third blank
            // the first card; a card that the blank already contains is passed over.
            foreach (var twin in cards.Where(card => card.Text == blank.GetText() && !blank.ContainItem(card)))
                blank.AddAllowItem(twin, addMaxCount: false);
        }
    }

    protected override void SetupItemsPosition(List<SentenceArea> blanks, List<SentenceItem> cards)
    {
        foreach (var blank in blanks)
            blank.GetItem().Node.Position = blank.Node.Position;
    }

    protected override void ToggleLessonBackground(bool on) { }

    private string[] GetSentenceBreakdown() => RegularExpressionHelper.GetCharacterArray(_configs.teachingSentenceText);

    private IEnumerator StartAnimation(Action callback)
    {
        // The line takes a frame to fit itself to its board.
        yield return Wait.Frames(2);
        // The points already given out in each area, so that cards sharing an area are kept apart.
        var taken = itemAreas.ToDictionary(area => area, _ => new List<Vector2>());
        var landing = GameTime.Now;
        foreach (var card in _items)
        {
            var area = Rng.Pick(itemAreas);
            var point = area.GetRandomPosition(taken[area], cardClearance * itemsParent.LossyScale.X);
            taken[area].Add(point);
            var seconds = Vector2.Distance(card.Node.Position.XY, point) / FlightSpeed;
            card.Node.TweenPosition(point.WithZ(card.Node.Position.Z), seconds);
            // Cards leave .1 s apart but fly at one speed, so a later one may land first. If one
            // leaves at 0 for a 1 s flight and the next at .1 for .3 s, landing stays at 1 and the
            // callback waits until 1.1.
            landing = MathF.Max(landing, GameTime.Now + seconds);
            yield return Wait.Seconds(moveInterval);
        }
        yield return Wait.Until(() => GameTime.Now >= landing + moveInterval);
        callback();
    }
}
