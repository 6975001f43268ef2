using QV.XJ.Core;

namespace QV.XJ.GradeReading;

/// <summary>
/// The last page of a book: the characters it teaches fly in as cards, then the finish button pops up and bounces until it
/// is tapped, and a reward follows. The button shows only once it takes a tap, and goes as it is tapped. A book read from
/// the shelf then offers what to read next (<see cref="BookEndingChoices"/>) before it closes.
/// </summary>
public sealed class PageEnding : PageContent
{
    public const string NOTICE_VOICE = "PageEnding";

    /// <summary>Each card slot has action k and action k + 10 of both flights.</summary>
    public const int Slots = 10;

    /// <summary>The slots whose cards go to <see cref="characterPositionsLess"/>, when the book teaches no more.</summary>
    public const int FewSlots = 5;

    private const float BounceEvery = 3;
    private const float PopSeconds = .3f;

    internal TextRenderer[] textKeyPinyin = [];
    internal TextRenderer[] textKeyCharacters = [];
    internal QVCommon.SoundPlayer _soundPlayer = null!;
    internal FinishListener? startBehaviour;
    internal FinishListener? endBehaviour;
    internal BounceBehaviour? bounceBtn;

    /// <summary>Where the cards settle when the book teaches five characters or fewer.</summary>
    internal Node[] characterPositionsLess = [];

    internal IActivity? _rewardActivity;

    /// <summary>The cards' flight in: action k moves card k by a <see cref="MoveBehaviour"/>, action k + 10 goes with it.</summary>
    internal CustomBehavior? cardsFlyToPosition;

    /// <summary>The cards' flight out, arranged the same way.</summary>
    internal CustomBehavior? cardsFlyOut;

    internal TapChecker _finishButton = null!;
    internal Node buttonsRoot = null!;
    internal BookEndingChoices? whatNext;

    private readonly List<CharGrid> learnedChars = [];
    private Routine? _bouncing;

    public event Action? EndEvent;

    /// <summary>Takes the place of <see cref="EndEvent"/> for the next ending only.</summary>
    public static Action? OnGradeReadingFinishEvent { get; set; }

    public IReadOnlyList<CharGrid> LearnedChars => learnedChars;

    public BookEndingChoices? WhatNext => whatNext;

    public override void Initialize()
    {
        whatNext?.Node.SetActive(false);
        _rewardActivity?.InitializeActivity();
        if (!InitLearnedCharacters())
            return;
        _finishButton.Setup();
        _finishButton.OnTap = _ => BackButtonOnTap();
        // Until the cards have landed, the button is neither seen nor tapped: a tap taken while they fly in was lost under them.
        _finishButton.ToggleEnable(false);
        _finishButton.Node.LocalScale = Vector3.Zero;
    }

    public void StartLogic()
    {
        Node.Active = true;
        PlayNoticeVO();
        if (startBehaviour == null)
        {
            StartBouncing();
            return;
        }
        startBehaviour.DoInitialize();
        startBehaviour.StartInteract(_ => StartBouncing());
    }

    public override void BackButtonOnTap()
    {
        base.BackButtonOnTap();
        StopRoutine(_bouncing);
        _finishButton.Node.KillTweens();
        _finishButton.Node.TweenScale(0, PopSeconds).WithEase(Ease.InBack);
        learnedChars.ForEach(card => card.ToggleEnable(false));
        DisableAllButtons();
        if (endBehaviour != null)
        {
            endBehaviour.DoInitialize();
            endBehaviour.StartInteract(_ => Reward());
        }
        else
        {
            Reward();
        }
    }

    public void DisableAllButtons()
    {
        foreach (var checker in buttonsRoot.GetAllInChildren<TapChecker>(includeInactive: true))
            checker.ToggleEnable(false);
        _finishButton.ToggleEnable(false);
    }

    public void PlayNoticeVO() => PlayVo(NOTICE_VOICE);

    public void PlayVo(string name) => _soundPlayer.Play(name);

    public void Record() => Log.Info("Record");

    private bool InitLearnedCharacters()
    {
        var ids = BookDataManager.Instance.SelectedBook.BookContent?.learnedCharacters ?? [];
        if (ids.Length == 0)
        {
            EndEvent?.Invoke();
            return false;
        }
        learnedChars.Clear();
        for (var slot = 0; slot < textKeyCharacters.Length; slot++)
        {
            if (slot < ids.Length && ids.Length <= FewSlots && FlightOf(cardsFlyToPosition, slot) is { } move && slot < characterPositionsLess.Length)
                move.TargetPosition = characterPositionsLess[slot];
            var card = textKeyCharacters[slot].Node.GetInParent<CharGrid>();
            if (slot >= ids.Length || !CharacterDictionary.GetCharacter(ids[slot], out var character))
            {
                // A card without a character is put away, and so stays still.
                card?.Node.SetActive(false);
                StayStill(slot);
                continue;
            }
            if (card == null)
                continue;
            card.Node.Active = true;
            card.Setup(ids[slot], showStudyButton: false);
            learnedChars.Add(card);
            textKeyCharacters[slot].Text = character.CharacterName;
            textKeyPinyin[slot].Text = character.PinyinWithTone;
        }
        for (var slot = ids.Length; slot < Slots; slot++)
            StayStill(slot);
        return true;
    }

    private static MoveBehaviour? FlightOf(CustomBehavior? flight, int slot) =>
        flight?.ActionList.ElementAtOrDefault(slot)?.RefAction as MoveBehaviour;

    private void StayStill(int slot)
    {
        foreach (var flight in new[] { cardsFlyToPosition, cardsFlyOut })
        {
            foreach (var index in new[] { slot, slot + Slots })
            {
                if (flight?.ActionList.ElementAtOrDefault(index) is { } action)
                    action.ActionType = CustomBehavior.CustomActionType.None;
            }
        }
    }

    /// <summary>
    /// The button pops up, and only then starts bouncing: a bounce comes back to the size the button had when it began, and
    /// one begun during the pop took the button back to nothing at its first bounce, leaving the page with no way on.
    /// </summary>
    private void StartBouncing()
    {
        _finishButton.Node.KillTweens();
        _finishButton.ToggleEnable(true);
        _finishButton.Node.TweenScale(1, PopSeconds).WithEase(Ease.OutBack).OnComplete(() =>
        {
            if (bounceBtn == null || !_finishButton.IsEnable)
                return;
            bounceBtn.DoInitialize();
            _bouncing = StartRoutine(Bouncing());
        });
    }

    private IEnumerator Bouncing()
    {
        while (true)
        {
            yield return Wait.Seconds(BounceEvery);
            bounceBtn!.StartInteract();
        }
    }

    private void Reward()
    {
        if (_rewardActivity == null)
        {
            Finish();
            return;
        }
        _rewardActivity.StartActivity(_ => Finish());
    }

    private void Finish()
    {
        if (OnGradeReadingFinishEvent is { } once)
        {
            OnGradeReadingFinishEvent = null;
            once();
            return;
        }
        if (whatNext != null && whatNext.Offer(() => EndEvent?.Invoke(), PlayVo))
            return;
        EndEvent?.Invoke();
    }
}
