using QV.XJ.Core;

namespace QV.XJ.GradeReading;

/// <summary>
/// The last page of a book: the characters it teaches fly in as cards, the finish button bounces until it is tapped, and a
/// reward follows.
/// </summary>
public sealed class PageEnding : PageContent
{
    public const string NOTICE_VOICE = "PageEnding";

    private const float BounceEvery = 3;
    private const float FlySeconds = .6f;

    internal TextRenderer[] textKeyPinyin = [];
    internal TextRenderer[] textKeyCharacters = [];
    internal QVCommon.SoundPlayer _soundPlayer = null!;
    internal FinishListener? startBehaviour;
    internal FinishListener? endBehaviour;
    internal BounceBehaviour? bounceBtn;

    /// <summary>Where the cards settle when the book teaches five characters or fewer.</summary>
    internal Node[] characterPositionsLess = [];

    /// <summary>Where the cards settle otherwise.</summary>
    internal Node[] characterPositions = [];

    internal IActivity? _rewardActivity;
    internal TapChecker _finishButton = null!;
    internal Node buttonsRoot = null!;

    private readonly List<CharGrid> learnedChars = [];

    public event Action? EndEvent;

    /// <summary>Takes the place of <see cref="EndEvent"/> for the next ending only.</summary>
    public static Action? OnGradeReadingFinishEvent { get; set; }

    public IReadOnlyList<CharGrid> LearnedChars => learnedChars;

    public override void Initialize()
    {
        _rewardActivity?.InitializeActivity();
        if (!InitLearnedCharacters())
            return;
        _finishButton.Setup();
        _finishButton.OnTap = _ => BackButtonOnTap();
        _finishButton.ToggleEnable(true);
    }

    public void StartLogic()
    {
        Node.Active = true;
        PlayNoticeVO();
        if (startBehaviour != null)
        {
            startBehaviour.DoInitialize();
            startBehaviour.StartInteract(_ => StartBouncing());
            return;
        }
        var positions = learnedChars.Count <= characterPositionsLess.Length ? characterPositionsLess : characterPositions;
        for (var index = 0; index < learnedChars.Count; index++)
        {
            var card = learnedChars[index].Node;
            var target = positions[Math.Min(index, positions.Length - 1)].LocalPosition;
            card.LocalPosition = target + new Vector3(0, -9, 0);
            card.TweenLocalPosition(target, FlySeconds).WithDelay(.15f * index).WithEase(Ease.OutBack);
        }
        Wait.Seconds(FlySeconds + .15f * learnedChars.Count).Then(StartBouncing, this);
    }

    public override void BackButtonOnTap()
    {
        base.BackButtonOnTap();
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
            var card = textKeyCharacters[slot].Node.GetInParent<CharGrid>();
            if (slot >= ids.Length || !CharacterDictionary.GetCharacter(ids[slot], out var character))
            {
                card?.Node.SetActive(false);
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
        return true;
    }

    private void StartBouncing()
    {
        if (bounceBtn == null)
            return;
        bounceBtn.DoInitialize();
        StartRoutine(Bouncing());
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
        EndEvent?.Invoke();
    }
}
