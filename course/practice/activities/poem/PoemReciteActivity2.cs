/*
 * Recites the poem entries one after another. StartPractice starts the Entry routine, which shows
 * one entry, hands its text to ReadComponent, waits for the finish callback, slides the panel away
 * and adds the entry's score; it then starts itself again for the next entry or finishes the
 * activity. The steps share curPoemIndex, totalScore and hitArr, which the reader marks and which
 * is read here for colours, animations and score. Initialize, not StartPractice, clears the total.
 */
using Lorvane.Activity.Practice;
using Lorvane.View.Component;
using QV.WQ.Common;
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.Activity.Poem;

/// <summary>
/// A poem recited entry by entry from a panel that slides in: each character heard turns colour and may set off the
/// animation bound to its place; in the end every animation of the entry plays, heard or not.
/// </summary>
public sealed class PoemReciteActivity2 : PracticeActivity
{
    public const string HitColor = "#4FAFAE";
    public const string MagicSound = "WQ_SFX_MagicAppear02";

    private const float PanelSeconds = 0.3f;
    private const float AfterEntrySeconds = 2;
    private const float HiddenSeconds = 1;
    private const float BetweenEntriesSeconds = 1;

    internal List<PoemData> poemDataList = [];
    internal Node? poemTextPanel;
    internal Node? poemTextPanelShowPos;
    internal Node? poemTextPanelHidePos;
    internal TextRenderer? poemText;
    internal ReadComponent? readComponent;
    internal SoundInfo? questionSound;

    private int curPoemIndex;
    /// <summary>
    /// Replaced for each entry by the array that the reader marks in place; without a reader it
    /// stays empty and nothing counts as heard.
    /// </summary>
    private bool[] hitArr = [];
    private float totalScore;

    public int CurrentEntry => curPoemIndex;

    /// <summary>An entry recited at once, with animations bound to character places.</summary>
    public sealed class PoemData
    {
        public string Poem = "";
        public SoundInfo? PoemSound;
        public List<PoemCallback> CallbackList = [];
    }

    public sealed class PoemCallback
    {
        public int CharacterIndex;
        public FinishListener? Callback;
    }

    /// <summary>Each entry takes its line's words and voice; entries past the last line go.</summary>
    public void CopyFrom(PoemAsset asset)
    {
        var lines = asset.poemData.PoemLines;
        for (var i = 0; i < lines.Count; i++)
        {
            if (i >= poemDataList.Count)
                poemDataList.Add(new());
            (poemDataList[i].Poem, poemDataList[i].PoemSound) = (lines[i].text, lines[i].sound);
        }
        // The loop has grown the list to at least the number of lines, so the count removed is
        // never negative: 5 entries and 3 lines drop the last 2. Entries that stay keep their
        // CallbackList.
        poemDataList.RemoveRange(lines.Count, poemDataList.Count - lines.Count);
    }

    public override float GetScore() => totalScore;

    public override int GetStarNum() => PoemStars.Of(GetScore());

    /// <summary>A microphone refused, silent or not there: the poem is still read to the child, and its stars are kept.</summary>
    public override bool IsPassedOver => readComponent?.SkipReason != null;

    /// <summary>The entry with every heard character coloured.</summary>
    public static string Colored(string poem, bool[] hits) =>
        string.Concat(poem.Select((character, i) => i < hits.Length && hits[i] ? $"<color={HitColor}>{character}</color>" : character.ToString()));

    /// <summary>
    /// Needs at least one entry, since Entry indexes the list before it checks for the end.
    /// </summary>
    public override void StartPractice()
    {
        base.StartPractice();
        curPoemIndex = 0;
        StartRoutine(Entry());
    }

    protected override void Initialize()
    {
        base.Initialize();
        foreach (var callback in poemDataList.SelectMany(entry => entry.CallbackList))
            callback.Callback?.DoInitialize();
        totalScore = 0;
    }

    private IEnumerator Entry()
    {
        var entry = poemDataList[curPoemIndex];
        if (questionSound != null && curPoemIndex == 0)
            yield return Wait.Seconds(ActivitySoundManager.PlaySound(questionSound.Name));
        poemText?.Text = entry.Poem;
        yield return MovePanel(poemTextPanelShowPos);
        // Taken after the slide in, so voiceTime leaves out the question sound and the panel's
        // move.
        voiceStartTime = GameTime.Real;
        var read = false;
        if (readComponent == null)
        {
            read = true;
        }
        else
        {
            readComponent.StartReadPoem(entry.Poem, () => read = true, (index, _) =>
            {
                foreach (var callback in entry.CallbackList.Where(callback => callback.CharacterIndex == index))
                {
                    GeneralSoundPlayer.PlaySound(MagicSound);
                    callback.Callback?.StartInteract();
                }
                // The reader marks a character before it calls back, so the new hit is already
                // coloured here.
                poemText?.Text = Colored(entry.Poem, hitArr);
            }, out hitArr, 1, null, () => poemText?.Text = Colored(entry.Poem, hitArr));
        }
        yield return Wait.Until(() => read);
        voiceTime = GameTime.Real - voiceStartTime;
        yield return Wait.Seconds(AfterEntrySeconds);
        yield return MovePanel(poemTextPanelHidePos);
        // The slide out has used 0.3 of the hidden second, so 0.7 is left.
        yield return Wait.Seconds(HiddenSeconds - PanelSeconds);
        // Starts what no hit has started, including animations bound past the end of the text, and
        // all of them when hitArr is empty.
        foreach (var callback in entry.CallbackList.Where(callback => callback.CharacterIndex >= hitArr.Length || !hitArr[callback.CharacterIndex]))
            callback.Callback?.StartInteract();
        // Entries weigh the same whatever their length: with two entries, 8 of 10 heard adds 0.4
        // and 4 of 10 adds 0.2, and the total of 0.6 gives two stars.
        totalScore += PoemStars.Share(hitArr) / poemDataList.Count;
        curPoemIndex++;
        if (curPoemIndex >= poemDataList.Count)
        {
            CheckRewardAndFinish();
            yield break;
        }
        yield return Wait.Seconds(BetweenEntriesSeconds);
        StartRoutine(Entry());
    }

    private IEnumerator MovePanel(Node? to)
    {
        if (poemTextPanel != null && to != null)
            TweenerDestroyHelper.Record(poemTextPanel, poemTextPanel.TweenLocalPosition(to.LocalPosition, PanelSeconds).WithEase(Ease.OutQuad));
        // Waits even with nothing to move, so the timing of an entry does not depend on the panel
        // being set.
        yield return Wait.Seconds(PanelSeconds);
    }
}
