/*
 * Runs a round of searching a scene. Initialize prepares the covers and hidden things and closes
 * Content, and Open brings the scene in and lets taps through. OnTapHideObject takes one tap at a
 * time, removes the thing from the list and starts PlayRight or PlayWrong, which hold
 * isPlayingTapEffect until they are done. When pickNum reaches correctNum, DoFinish plays the
 * reward, Close takes the scene away, and only then does the base class finish.
 */
using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>The child finds the things that hide in a scene. Each right one comes forward, and its word is spelled out.</summary>
public sealed class HideAndSeekActivity : CharacterActivity, IStagingActivity
{
    private const int MaskOrder = 35;
    private const float TilePitch = 1.143f;
    private const float TransitionSeconds = .5f;
    private const float FeedbackSeconds = .3f;
    private const float FlySeconds = .4f;

    internal string hintVO = "";
    internal Node Content = null!;
    /// <summary>Those that have not been tapped yet.</summary>
    internal List<HideObject> hideObjectList = [];
    internal ProgressUI progressUI = null!;
    internal Node displayLayer = null!;
    internal Node displayTransfrom = null!;
    internal Node characterGridTransform = null!;
    internal bool showStartTransition = true;
    internal bool showEndTransition = true;
    internal Template tileTemplate = null!;

    /// <summary>
    /// Counted once in Initialize, because hideObjectList loses each thing that is tapped and could
    /// not give the total later.
    /// </summary>
    private int correctNum;
    private int pickNum;
    private bool isPlayingTapEffect;
    private bool isGameStart;
    private bool activityEnable;

    public event Action<HideObject>? OnWordShown;

    public bool canInteracte => !isPlayingTapEffect && isGameStart && activityEnable;

    private LessonUtils Utils => utilsHolder.Utils;

    public List<HideObject> GetCorrectObjects() => hideObjectList.FindAll(hidden => hidden.IsCorrect);

    public List<HideObject> GetWrongObjects() => hideObjectList.FindAll(hidden => !hidden.IsCorrect);

    public SectorLastCommonState GetLastCommonState() => new(DarkMaskShown: false);

    /// <summary>
    /// Affects where things hide only if it runs before Initialize, since HideObject.Init reads
    /// TheCoverObject to choose the parent. Covers already set are kept, and with no cover in the
    /// scene the value stays null.
    /// </summary>
    public void FindNearestCoverAndSetToHideObject() =>
        hideObjectList.ForEach(hidden => hidden.TheCoverObject ??= findNearestCover(hidden.Node));

    protected override void Initialize()
    {
        Node.GetAllInChildren<CoverObject>(includeInactive: true).ForEach(cover => cover.Init());
        hideObjectList.ForEach(hidden => hidden.Init(OnTapHideObject));
        (correctNum, pickNum) = (GetCorrectObjects().Count, 0);
        Content.Active = false;
    }

    protected override void DoStart() => StartRoutine(Open());

    protected override void DoToggleEnable(bool enable) => activityEnable = enable;

    /// <summary>
    /// The base finish is put off to the end of Close, so that the reward and the transition play
    /// first.
    /// </summary>
    protected override void DoFinish() => Utils.PlayReward(LessonUtils.RewardFXType.Big, () => StartRoutine(Close()));

    private CoverObject? findNearestCover(Node target) => Node.GetAllInChildren<CoverObject>(includeInactive: true)
        .MinBy(cover => Vector3.Distance(cover.Node.Position, target.Position));

    private IEnumerator Transition(string direction)
    {
        utilsHolder.ChangeBackground(direction, CameraTransitionType.ZoomIn);
        yield return Wait.Seconds(TransitionSeconds);
    }

    private IEnumerator Open()
    {
        if (hintVO != "")
            utilsHolder.PlaySound(hintVO);
        if (showStartTransition)
            yield return Transition("TransitionIn");
        Content.Active = true;
        progressUI.Init();
        // Runs even when showStartTransition is false, so the scene is always uncovered at the
        // start. Close has it the other way round: there the first half is fixed and the second
        // optional.
        yield return Transition("TransitionOut");
        isGameStart = true;
    }

    private IEnumerator Close()
    {
        yield return Transition("TransitionIn");
        Content.Active = false;
        if (showEndTransition)
            yield return Transition("TransitionOut");
        base.DoFinish();
    }

    private void OnTapHideObject(HideObject hidden)
    {
        // Remove stands last because it changes the list: a tap that the other checks refuse must
        // leave the thing there to be found. The pickNum check keeps taps out during the reward,
        // when isPlayingTapEffect is already false again.
        if (!canInteracte || pickNum == correctNum || !hideObjectList.Remove(hidden))
            return;
        isPlayingTapEffect = true;
        StartRoutine(hidden.IsCorrect ? PlayRight(hidden) : PlayWrong(hidden));
    }

    private IEnumerator PlayRight(HideObject found)
    {
        pickNum++;
        Utils.PlayCorrectFeedback(withAnimalVO: true);
        yield return Wait.Seconds(FeedbackSeconds);
        yield return found.PlayCorrectTap();

        Utils.Mask.Show(MaskOrder, null, disableTouch: true);
        var shown = found.Node.SetParent(displayLayer);
        shown.TweenLocalPosition(displayTransfrom.LocalPosition, FlySeconds).WithEase(Ease.InOutQuad);
        shown.TweenScale(displayTransfrom.LocalScale, FlySeconds);
        shown.TweenRotation(displayTransfrom.LocalEulerAngles, FlySeconds);
        yield return Wait.Seconds(FlySeconds);

        var tiles = showWordUI(found.Words);
        OnWordShown?.Invoke(found);
        yield return Wait.Seconds(2);
        disappearObject(shown, isSmoke: false);
        tiles.ForEach(tile => tile.Destroy());
        Utils.Mask.Hide();
        yield return Wait.Seconds(1);

        // The index starts at 0, so the third find sets 2. No other tap can have raised pickNum in
        // the meantime, as isPlayingTapEffect is still true.
        progressUI.SetIndex(pickNum - 1);
        if (pickNum == correctNum)
            DoFinish();
        isPlayingTapEffect = false;
    }

    private IEnumerator PlayWrong(HideObject found)
    {
        yield return found.PlayWrongTap();
        Utils.PlayWrongFeedback(withAnimalVO: true);
        yield return Wait.Seconds(FeedbackSeconds);
        disappearObject(found.Node, isSmoke: true);
        isPlayingTapEffect = false;
    }

    /// <summary>
    /// The node is only scaled to zero over 0.3 seconds, not destroyed, and the caller does not
    /// wait for it.
    /// </summary>
    private void disappearObject(Node target, bool isSmoke)
    {
        const float effectDelay = .2f;
        TweenerDestroyHelper.Record(target, target.TweenScale(0, .3f).WithEase(Ease.InExpo));
        if (isSmoke)
            Utils.PlaySmokeEffectAt(target.Position, effectDelay);
        else
            Utils.PlayCarrayOutMiddleEffect(target.Position, effectDelay);
    }

    /// <summary>
    /// Lays one tile for each char of the word, centred on x 0: three tiles stand at -1.143, 0 and
    /// 1.143, and two at -0.5715 and 0.5715. Dividing by 2f keeps the half step that whole numbers
    /// would lose.
    /// </summary>
    private List<Node> showWordUI(string word) => [.. word.Select((written, index) =>
    {
        var tile = tileTemplate.Instantiate<CharacterGridItem>(displayLayer);
        var known = CharacterDictionary.FindCharacter($"{written}");
        tile.SVGCharacter.Show(known?.VisualAsset ?? $"{written}");
        tile.SVGCharacter.UpdateCharacterColor($"{written}" == character.CharacterName ? new Color(1, 0, 0) : Color.Black);
        tile.Node.LocalScale = characterGridTransform.LocalScale;
        tile.Node.LocalPosition = characterGridTransform.LocalPosition with { X = (index - (word.Length - 1) / 2f) * TilePitch };
        return tile.Node;
    })];
}
