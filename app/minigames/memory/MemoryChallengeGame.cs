/*
 * Runs the taps of the memory game. Btn_OnClick opens a first card and keeps it in lastSelect; the
 * second card clears lastSelect and starts either corPlayCorrectMatch or corPlayWrongMatch. A card
 * in lockList refuses taps, while isInteractable stops the whole table. RendererList must be
 * filled before DoStart, which wires the taps and counts the pairs, and the last match calls
 * DoFinish.
 */
using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.Minigame;

/// <summary>Cards are turned two at a time until every pair is found. A wrong pair costs nothing.</summary>
public sealed class MemoryChallengeGame : Activity, IExam
{
    public List<MemoChgRenderer> RendererList = [];
    [Transient] public Action? OnMatchCorrect;

    internal Node visual = null!;

    /// <summary>The cards that are open, turning or matched.</summary>
    private readonly HashSet<MemoChgRenderer> lockList = [];
    private bool isInteractable;
    private MemoChgRenderer? lastSelect;
    private int lastPairNum;

    public int ExamCharacterID { get; set; }
    public List<int> ExamCharacterIDList { get; set; } = [];
    public Action<int>? MarkCorrect { get; set; }
    public Action<int>? MarkWrong { get; set; }

    /// <summary>The card that was turned first and waits for its partner.</summary>
    public MemoChgRenderer? Waiting => lastSelect;

    public bool CanTurn(MemoChgRenderer card) => isInteractable && !lockList.Contains(card);

    protected override void Initialize() { }

    protected override void DoStart()
    {
        isInteractable = true;
        lockList.Clear();
        // Assigned and not added, so a further round replaces the handler and a tap is not counted
        // twice.
        RendererList.ForEach(card => card.Btn.Node.Require<TapChecker>().OnTap = _ => Btn_OnClick(card));
        lastPairNum = RendererList.Count / 2;
    }

    protected override void DoToggleEnable(bool enable) => visual.Active = enable;

    protected override void DoFinish()
    {
        base.DoFinish();
        isInteractable = false;
    }

    private void Btn_OnClick(MemoChgRenderer card)
    {
        if (!CanTurn(card))
            return;
        // Locked before any animation starts, so a second tap on the same card cannot pair it with
        // itself.
        lockList.Add(card);
        var first = lastSelect;
        // Cleared at once on the second card, so a tap during a wrong pair's animation begins a
        // new pair.
        lastSelect = first == null ? card : null;
        if (first == null)
            StartRoutine(card.CorShowOpen());
        else
            StartRoutine(card.IsMatched(first) ? corPlayCorrectMatch(first, card) : corPlayWrongMatch(first, card));
    }

    private IEnumerator corPlayCorrectMatch(MemoChgRenderer first, MemoChgRenderer second)
    {
        var character = second.choiceData.Character!;
        MarkCorrect?.Invoke(character.ID);
        // The table is closed only while the second card turns; the match animation itself does
        // not hold up the next tap.
        isInteractable = false;
        yield return second.CorShowOpen();
        isInteractable = true;
        StartRoutine(second.CorShowMatch());
        character.PlaySound();
        yield return first.CorShowMatch();
        // Reported before DoFinish, so the progress is complete when the round ends.
        OnMatchCorrect?.Invoke();
        if (--lastPairNum == 0)
            DoFinish();
    }

    private IEnumerator corPlayWrongMatch(MemoChgRenderer first, MemoChgRenderer second)
    {
        GeneralSoundPlayer.PlaySound("XJ_SFX_TapWrong");
        yield return second.CorShowOpen();
        StartRoutine(first.CorShowClose());
        yield return second.CorShowClose();
        // Released only when both cards are closed again. Matched cards stay locked until the next
        // DoStart.
        lockList.ExceptWith([first, second]);
    }
}
