/*
 * Runs a listening quiz: a character is spoken, and the player taps the option that shows it.
 * prepareGame fills the options and Ask speaks and opens the question; Initialize does only the
 * first half, and DoStart the second. Taps count only while the question is under way. A wrong one
 * leaves it open for another try, a right one goes through Accept, which closes and records it,
 * and Advance, which restarts for the next round or finishes. Subclasses override these steps to
 * put animation between them.
 */
using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Minigame;

/// <summary>Each round says a character, to be picked among four written ones.</summary>
public class ChooseBySound : MiniGameActivity
{
    private const float WrongDegrees = 30;
    private const float WrongSeconds = .5f;

    internal QVCommon.SoundPlayer TheSoundPlayer = null!;
    internal TapChecker ThePlaySoundBtn = null!;
    internal List<TapChecker> TheChooseList = [];
    internal List<TextRenderer> optionCharacters = [];
    internal TextRenderer PinyinText = null!;

    private List<SortingGroup> _sortingGroupList = [];
    private ListeningQuestion? _question;
    private int _originSortingGroupOrder;
    private int _correctIndex;
    private bool noWrongClick = true;
    private int totalPassNum;
    /// <summary>
    /// Grows at each finish by the questions of the whole round list, while totalPassNum grows by
    /// answers that were right at the first tap, so the score covers repeated passes.
    /// </summary>
    private int _askedInAllPasses;

    public int CorrectIndex => _correctIndex;
    public bool Interactable => _question is { IsUnderWay: true };

    /// <summary>None after the last round.</summary>
    public Character? character => curRound?.CharacterList[0];

    public TapChecker? GetCorrectButton() => TheChooseList.ElementAtOrDefault(_correctIndex);

    public List<TapChecker> GetWrongButtons() => [.. TheChooseList.Where((_, index) => index != _correctIndex)];

    public override void RestartGame()
    {
        prepareGame();
        Ask();
    }

    protected override void Initialize()
    {
        base.Initialize();
        ThePlaySoundBtn.OnTap += onTouchPlaySoundBtn;
        TheChooseList.ForEach(button => button.OnTap += _ => onTouch(button));
        _sortingGroupList = TheChooseList.ConvertAll(button => button.Node.Require<SortingGroup>());
        // The last option's order stands for them all: prepareGame gives it to each group, and
        // Accept lifts the chosen one a step above.
        _originSortingGroupOrder = _sortingGroupList[^1].SortingOrder;
        totalPassNum = _askedInAllPasses = 0;
        RefreshProgressBar();
        prepareGame();
    }

    protected override void DoStart() => Ask();

    protected override void DoFinish()
    {
        _askedInAllPasses += GameCtrl.RoundList.Sum(round => round.DifficultyCfg.OperateNum);
        base.DoFinish();
    }

    /// <summary>
    /// The cast keeps the fraction: 7 of 10 gives .7, not 0. The divisor is zero until DoFinish has
    /// added a pass.
    /// </summary>
    protected override float Scoring() => (float)totalPassNum / _askedInAllPasses;

    protected virtual void OnSuccess(Node option, int index)
    {
        Accept(index);
        utilsHolder?.Utils.PlayCorrectFeedback(withAnimalVO: true);
        Advance();
    }

    protected virtual void OnFailed(Node option)
    {
        noWrongClick = false;
        utilsHolder?.Utils.PlayWrongFeedback(withAnimalVO: true);
        // Finishes a wobble still running and sets the option upright, so that quick repeated taps
        // don't start the next punch from a tilted angle.
        option.KillTweens(complete: true);
        Straighten();
        TweenerDestroyHelper.Record(Node, option.PunchRotation(new(0, 0, WrongDegrees), WrongSeconds), Straighten);

        void Straighten() => option.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Closes the question on its right option, records the answer and brings the option to the front.</summary>
    protected void Accept(int index)
    {
        if (noWrongClick)
            totalPassNum++;
        _question!.Close();
        _sortingGroupList[index].SortingOrder = _originSortingGroupOrder + 1;
        // Has to run before Advance, which moves CurRoundIndex on, and before prepareGame sets
        // noWrongClick back to true.
        GameCtrl.MarkCharacterScore(noWrongClick, character!.ID, CurOperateIndex);
    }

    protected void OpenQuestion() => (_question ??= Node.Add<ListeningQuestion>()).StartActivity(null);

    protected void Advance()
    {
        CurRoundIndex++;
        RefreshProgressBar();
        // There is no character after the last round, so this check must come before RestartGame,
        // which reads it.
        if (IsFinish())
            DoFinish();
        else
            RestartGame();
    }

    protected void prepareGame()
    {
        PinyinText.Text = character!.PinyinWithTone;
        var wrongList = ReloadableMiniGame.WrongAnswersTo(character, TheChooseList.Count - 1, curRound!.DifficultyCfg.CharacterDifficulty);
        _correctIndex = Rng.Range(0, TheChooseList.Count);
        foreach (var (index, label) in optionCharacters.Index())
        {
            // Wrong answers skip the right option's slot: with _correctIndex 1, options 0, 2 and 3
            // take wrong answers 0, 1 and 2. Where the list is too short, the label is left blank.
            var shown = index == _correctIndex ? character : wrongList.ElementAtOrDefault(index < _correctIndex ? index : index - 1);
            label.Text = shown?.CharacterName ?? "";
        }
        _sortingGroupList.ForEach(group => group.SortingOrder = _originSortingGroupOrder);
        noWrongClick = true;
    }

    private void Ask()
    {
        character!.PlaySound();
        OpenQuestion();
    }

    private void onTouchPlaySoundBtn(TapInfo info)
    {
        if (!Interactable)
            return;
        InteractTweener.Bounce(ThePlaySoundBtn.Node);
        character!.PlaySound();
    }

    private void onTouch(TapChecker button)
    {
        if (!Interactable)
            return;
        if (button == GetCorrectButton())
            OnSuccess(button.Node, _correctIndex);
        else
            OnFailed(button.Node);
    }
}
