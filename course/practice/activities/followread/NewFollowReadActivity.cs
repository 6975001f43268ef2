/*
 * Fills in what the shared recorder base leaves open for a one-line exercise. Initialize settles
 * the text and model voice, gives the line to the fading label and hides the visual. StartPractice
 * plays the question sound, then ReadLine plays the model and opens the recording. While the child
 * reads, hits reach the label through poemCharacterHitCallback, and the score is worked out on
 * demand from the inherited hitArr.
 */
using Lorvane.Activity.Poem;
using Lorvane.Core.Voice;
using Lorvane.View.Component;
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.Activity.Practice;

/// <summary>
/// One line read after its model voice on the record view: each character heard lights up, and the finish tray offers
/// to listen, try again or go on.
/// </summary>
public sealed class NewFollowReadActivity : GeneralRecordStringActivity
{
    private const float AfterModelSeconds = .5f;
    private const float HiddenX = 24;

    internal SoundInfo? rewardSound;
    internal SoundInfo? demoSound;
    internal TextRenderer? poemTextBG;
    internal PoemText? poemText;
    internal string read = "";
    internal PoemAsset? poemAsset;
    internal int poemIndex;

    public override float GetScore() => Lorvane.Activity.Practice.NewFollowReadString.getScoreByList(hitArr);

    public override int GetStarNum() => GetScore() >= .7f ? 3 : GetScore() >= .3f ? 2 : 1;

    /// <summary>
    /// The limit itself passes: 2 of 4 characters heard gives .5 and is enough.
    /// </summary>
    public override bool checkCanPassCallback() => GetScore() >= .5f;

    public override void PlayStarSpot() { }

    public override void StartPractice()
    {
        base.StartPractice();
        StartRoutine(PlayQuestionSound(() => StartRoutine(ReadLine())));
    }

    public override void ResetVisualForRestartGame()
    {
        base.ResetVisualForRestartGame();
        poemText?.CleanByLineIndex(0);
        visual?.Position = visual.Position with { X = HiddenX };
    }

    public override void poemCharacterHitCallback(int index, int score)
    {
        // One heard index can light several shown positions; an index with no entry lights
        // nothing.
        if (readTextHit2ShowTextDic.TryGetValue(index, out var shown))
            shown.ForEach(position => poemText?.ShowCharacter(0, position));
    }

    protected override void Initialize()
    {
        if (read == "" && poemAsset is { poemData.PoemLines.Count: > 0 } poem)
        {
            var line = poem.poemData.PoemLines[poemIndex % poem.poemData.PoemLines.Count];
            (read, demoSound) = (line.text, line.sound ?? demoSound);
            poemTextBG?.Text = read;
        }
        base.Initialize();
        poemText?.AddPoemLine(read);
        ToggleVisual(false);
        recordManager ??= Node.GetInChildren<RecordManager>(includeInactive: true);
        finalFeedbackSound = rewardSound;
    }

    private IEnumerator ReadLine()
    {
        // The wait covers the length PlaySound returns plus a pause, so recording starts after the
        // model; with no model it starts at once.
        if (demoSound != null)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(demoSound.Name) + AfterModelSeconds);
        voiceStartTime = GameTime.Real;
        StartReadString(read, demoSound);
    }
}
