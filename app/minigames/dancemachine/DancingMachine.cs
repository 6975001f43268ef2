/*
 * Sends hearts across a screen, one for each pinyin asked, until no target is left. Init loads the
 * targets and the pace, and StartDancing runs Dance, which warms up, then lets NextTarget choose
 * and Launch send. dicFlyingCharList holds the hearts in flight by character ID, targetCharList
 * the answers still owed. The owner reads CanTapKey, takes a heart out with RemoveFlyingTarget and
 * sets IsTapCorrect; a heart that merely reaches the far side leaves its target owed.
 */
using QV.XJ.Core;

/// <summary>After a count-down, sends hearts with the pinyin of its targets across a screen. Its owner judges the keys.</summary>
public sealed class DancingMachine : Component
{
    public bool CanTapKey;
    public bool IsToggled;

    /// <summary>Set after a right key, so that the next heart picks a new target.</summary>
    public bool IsTapCorrect;

    internal int HEART_NUM = 1;

    /// <summary>Crossings a second.</summary>
    internal float HEART_SPEED = .5f;
    internal float COUNTDOWN_TIME = 5;
    internal SpriteRenderer wrongMask = null!;
    internal Animator pimboAnimator = null!;
    internal Node toggleBar = null!;
    internal Node heartRoot = null!;
    internal Node heartFrom = null!;
    internal Node heartTo = null!;
    internal Node heartTemplate = null!;
    internal Node screenShadow1 = null!;
    internal Node screenShadow2 = null!;
    internal Node hintToggleBar = null!;
    internal Node[] hintSounders = [];
    internal SVGAnimator[] sideLights = [];
    internal SVGAnimator screenBg = null!;
    internal TweenAnimation[] tweenElements = [];
    internal SVGAnimator stateAnimator = null!;

    /// <summary>
    /// Order matters: GetCurrentFlyingHeart takes the first entry, which is the heart launched
    /// earliest among those in flight.
    /// </summary>
    private readonly OrderedDictionary<int, HeartChar> dicFlyingCharList = [];
    /// <summary>
    /// An ID may be listed more than once, and a removal takes out one entry, so 5, 5 needs two
    /// right answers.
    /// </summary>
    private List<int> targetCharList = [];
    private Routine? dancingRoutine;
    /// <summary>
    /// An index into targetCharList that removals can push past the end; NextTarget checks it
    /// before use.
    /// </summary>
    private int lastTargetCharIndex;
    private Tween? tweenMask;

    public enum eStateType
    {
        CountDown = 0,
        Correct = 1,
        Wrong = 2,
        Win = 3,
    }

    public bool IsFinish => targetCharList.Count == 0;

    public void Init(int[] targetIds, int heartCount, float heartSpeed)
    {
        hintToggleBar.Active = pimboAnimator.Node.Active = true;
        Array.ForEach(hintSounders, hint => hint.Active = false);
        PlayAnimation("Wave");
        (HEART_NUM, HEART_SPEED) = (heartCount, heartSpeed);
        foreach (var heart in dicFlyingCharList.Values)
            heart.Node.Destroy();
        dicFlyingCharList.Clear();
        // A copy, so that answers do not shrink the caller's array.
        targetCharList = [.. targetIds];
    }

    public void OnToggleBar()
    {
        if (!IsToggled)
            StartDancing();
    }

    /// <summary>
    /// Unlike OnToggleBar this also works when the bar is already down, and then begins again from
    /// the warm-up.
    /// </summary>
    public void StartDancing()
    {
        if (!IsToggled)
            PushToggleBar();
        IsToggled = true;
        // Two loops at once would both launch hearts, so the earlier one is stopped.
        dancingRoutine?.Stop();
        dancingRoutine = StartRoutine(Dance());
    }

    public void PushToggleBar() => toggleBar.TweenLocalRotation(new(0, 0, -35), .2f);

    public void PlayAnimation(string state) => pimboAnimator.Play(state);

    public void PlayNotice(eStateType notice)
    {
        stateAnimator.Stop();
        // Apart from the count-down, a notice plays the state that bears the enum member's name,
        // so renaming a member also changes what is played.
        stateAnimator.Play(notice == eStateType.CountDown ? "CountDown_Clip" : notice.ToString());
    }

    public void PopWrongMask()
    {
        tweenMask?.Kill();
        // The yoyo returns to the alpha it started from, so a flash cut off halfway must be set
        // back to 0 or the mask would stay partly visible.
        wrongMask.Color = wrongMask.Color.WithAlpha(0);
        tweenMask = wrongMask.TweenAlpha(1, .2f).WithLoops(2, LoopType.Yoyo);
    }

    public bool HasFlyingTarget(int keyId) => dicFlyingCharList.ContainsKey(keyId);

    public HeartChar? GetCurrentFlyingHeart() => dicFlyingCharList.Values.FirstOrDefault();

    public void RemoveFlyingTarget(int keyId)
    {
        // An ID that is not in flight is logged and leaves the targets as they are.
        if (!dicFlyingCharList.Remove(keyId, out var heart))
        {
            Log.Info($"no keyid {keyId} in dicFlyingCharList or dicTweenList");
            return;
        }
        // The flight has to end here: its completion would destroy the heart during the burst and
        // drop the ID, which a newer heart may hold by then. DoAnimation destroys the node after
        // the burst.
        heart.Node.KillTweens();
        heart.DoAnimation(HeartChar.eType.Normal);
        RemoveTargetFromList(keyId);
    }

    public void RemoveTargetFromList(int keyId) => targetCharList.Remove(keyId);

    private IEnumerator Dance()
    {
        yield return WarmUp();
        while (!IsFinish)
        {
            // Looks again in the next frame while the screen is full or there is nothing to send,
            // so an answer or a landing is noticed quickly.
            if (dicFlyingCharList.Count >= HEART_NUM || NextTarget() is not { } id)
            {
                yield return null;
                continue;
            }
            if (!CharacterDictionary.GetCharacter(id, out var character))
            {
                Log.Error("character ID ERROR! : " + id);
                yield break;
            }
            Launch(character);
            // The pause follows a launch, so even with room for more hearts they start 2 to 3 s
            // apart.
            yield return Wait.Seconds(Rng.Range(2f, 3f));
        }
        Log.Info("Finished Dancing!");
    }

    private IEnumerator WarmUp()
    {
        Log.Info("Start Dancing!");
        // Stays false for the first second and the count-down, 6 s with the default
        // COUNTDOWN_TIME, and turns true when the dance begins.
        hintToggleBar.Active = CanTapKey = false;
        screenShadow1.TweenLocalPositionY(-5, 1);
        screenShadow2.TweenLocalPositionY(-5, 1).WithDelay(.2f);
        yield return Wait.Seconds(1);
        screenBg.Play();
        Array.ForEach(hintSounders, hint => hint.Active = true);
        Array.ForEach(sideLights, light => light.Play());
        Array.ForEach(tweenElements, element => element.Play());
        PlayNotice(eStateType.CountDown);
        yield return Wait.Seconds(COUNTDOWN_TIME);
        PlayAnimation("Dance");
        CanTapKey = true;
    }

    /// <summary>The same target again until it is answered; none while every choice is already in flight.</summary>
    private int? NextTarget()
    {
        // Starts with index 0, so the first heart carries the first target. If 9 is answered in 3,
        // 7, 9, index 2 no longer fits the two that remain, and a new target is drawn even without
        // IsTapCorrect.
        if (IsTapCorrect || lastTargetCharIndex >= targetCharList.Count)
        {
            // If no target is free the flag stays set, so the draw is tried again on the next
            // call.
            if (targetCharList.FindAll(id => !HasFlyingTarget(id)) is not [_, ..] free)
                return null;
            (lastTargetCharIndex, IsTapCorrect) = (targetCharList.IndexOf(Rng.Pick(free)), false);
        }
        var target = targetCharList[lastTargetCharIndex];
        // Refuses an ID in flight, since a second heart would take over its dictionary entry.
        return HasFlyingTarget(target) ? null : target;
    }

    private void Launch(Character character)
    {
        // The same shift is used at both ends, so hearts keep parallel paths.
        var offset = Vector3.UnitX * Rng.Range(-1f, 1f);
        var heart = dicFlyingCharList[character.ID] = heartTemplate.Clone(heartRoot).SetActive(true).Require<HeartChar>();
        heart.Node.Position = heartFrom.Position + offset;
        heart.SetChar(character.PinyinWithTone);
        heart.SetFacade(HeartChar.eType.Normal);
        // Speed is in crossings a second, so 0.5 gives a flight of 2 s. Completion means nobody
        // answered: the entry goes, the target stays and is sent again.
        heart.Node.TweenPosition(heartTo.Position + offset, 1 / HEART_SPEED).WithEase(Ease.Linear).OnComplete(() =>
        {
            heart.Node.Destroy();
            dicFlyingCharList.Remove(character.ID);
            Log.Info($"{dicFlyingCharList.Count} hearts still flying");
        });
    }
}
