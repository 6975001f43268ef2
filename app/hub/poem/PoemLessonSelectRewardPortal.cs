/*
 * Draws the chest by switching nodes on and off for its status, and runs two looping tweens, the
 * glow and the float, while the food is on show. SetStatus clears what an earlier status left
 * running and then, for Unlock alone, builds the food and starts both loops. PlayOpenChest is the
 * animated way to that same state: it waits on each tween in turn and finishes through SetStatus.
 * LoadFood reads the food index, so the index has to be set before the status.
 */
using QV.XJ.Common;
using QV.XJ.Minigame.Surfing;
using QV.XJ.Utils;

namespace QV.XJ.Poem;

/// <summary>
/// A poem's chest: closed until the poem is read, then open with the companion's food floating above it until the food is
/// collected, and empty after.
/// </summary>
public sealed class PoemLessonSelectRewardPortal : PoemLessonSelectPortal
{
    private const float FoodScaleRatio = .65f;
    private const float GlowAlpha = .8f;
    private const float GlowSeconds = .6f;
    private static readonly Vector3 FloatTop = new(.037f, 1.4f, 0);
    private static readonly Vector3 FloatBottom = new(.037f, .4f, 0);

    internal Node _closeChest = null!;
    internal Node _openChestCap = null!;
    internal Node _openChestBottom = null!;
    internal Node _pimboFoodParent = null!;
    internal EffectPlayer _colorfulSmokeEffectPlayer = null!;
    internal SpriteRenderer _yellowImage = null!;
    internal GameSkin _foodList = null!;
    internal Node _foodShowTransform = null!;
    internal int _pimboFoodIndex;
    internal float _foodScaleRatio = FoodScaleRatio;

    /// <summary>
    /// Holds each tween started here, the one-off punch and flight as well as the two loops, so
    /// that WhenDestroyed can kill whatever still runs.
    /// </summary>
    private readonly List<Tween> _tweeners = [];
    private Tween? _yellowImageTweener;
    private Tween? _foodMoveTweener;

    public void Initialize(int foodIndex, PortalStatus status, Action<PoemLessonSelectPortal> tapCallback)
    {
        // Stored before the set-up call, so that any food loaded from then on uses the new index.
        _pimboFoodIndex = foodIndex;
        Initialize(status, tapCallback);
    }

    /// <summary>Which food it shows; the group sets it before each set-up.</summary>
    public void SetFoodIndex(int foodIndex) => _pimboFoodIndex = foodIndex;

    public override void SetStatus(PortalStatus status)
    {
        base.SetStatus(status);
        // Hidden for every status first; only the Unlock path below shows it again.
        ToggleFoodEnable(false);
        _closeChest.Active = status == PortalStatus.ProgressLock;
        _openChestCap.Active = _openChestBottom.Active = status is PortalStatus.Unlock or PortalStatus.Finished;
        _colorfulSmokeEffectPlayer.Stop();
        _foodShowTransform.Get<EffectPlayer>()?.Stop();
        // Ends the loops of an earlier call, so setting Unlock twice does not leave two tweens
        // driving the same glow or position.
        StopGlowAndFloat();
        if (status != PortalStatus.Unlock)
            return;
        LoadFood();
        ToggleFoodEnable(true);
        // From here the food rides on _foodShowTransform, which is the node that Float moves; the
        // food itself stays at that node's origin.
        _pimboFoodParent.SetParent(_foodShowTransform, keepWorldPose: false);
        _pimboFoodParent.LocalPosition = Vector3.Zero;
        _foodShowTransform.Get<EffectPlayer>()?.Play();
        PulseGlow();
        // Has to come before Float, whose tween starts from the current position: the height then
        // swings between 1.4 and .4, two seconds each way.
        _foodShowTransform.LocalPosition = FloatTop;
        Float();
    }

    /// <summary>Puts a fresh copy of the food under its holder.</summary>
    public void LoadFood()
    {
        // The old copy goes even when the list is empty, in which case the holder is left with no
        // food.
        _pimboFoodParent.DestroyChildren();
        if (_foodList.switchList.Count == 0)
            return;
        // An index out of range takes the nearest end: with three foods, 5 shows the last and -1
        // the first.
        var template = _foodList.switchList[Math.Clamp(_pimboFoodIndex, 0, _foodList.switchList.Count - 1)];
        var food = template.Clone(_pimboFoodParent);
        food.Active = true;
        food.LocalPosition = Vector3.Zero;
        // Scaled from the template's own size, so a template at scale 2 is shown at 1.3 with the
        // ratio of .65.
        food.LocalScale = template.LocalScale * _foodScaleRatio;
    }

    public void ToggleFoodEnable(bool enable) => _pimboFoodParent.Active = enable;

    /// <summary>The chest shakes open, the smoke clears, and the food flies up to float over it.</summary>
    public IEnumerator PlayOpenChest()
    {
        _closeChest.Active = true;
        _openChestCap.Active = _openChestBottom.Active = false;
        ToggleFoodEnable(false);
        _colorfulSmokeEffectPlayer.Stop();
        StopGlowAndFloat();
        yield return Wait.Seconds(1.4f);
        var opened = false;
        var punch = _closeChest.PunchScale(new Vector3(.3f, -.2f, 1), .5f, vibrato: 10, elasticity: .5f);
        TweenerDestroyHelper.Record(_closeChest, punch, () => opened = true);
        _tweeners.Add(punch);
        // Waits for the callback or for the tween to go inactive, so a punch killed midway does
        // not leave the routine waiting forever.
        yield return Wait.Until(() => opened || !punch.IsActive);
        _colorfulSmokeEffectPlayer.Play();
        GeneralSoundPlayer.PlaySound("SFX_CL_Challenge_Unlock");
        _openChestCap.Active = _openChestBottom.Active = true;
        _closeChest.Active = false;
        PulseGlow();
        LoadFood();
        _pimboFoodParent.LocalPosition = Vector3.Zero;
        ToggleFoodEnable(true);
        var landed = false;
        // The target is read once, as the flight starts; the holder is not floating then, because
        // StopGlowAndFloat ran above.
        var flight = _pimboFoodParent.TweenPosition(_foodShowTransform.Position, .7f).WithEase(Ease.InQuad).OnComplete(() => landed = true);
        _tweeners.Add(flight);
        yield return Wait.Until(() => landed || !flight.IsActive);
        GeneralSoundPlayer.PlaySound("XJ_SFX_UnlockNewLesson");
        _pimboFoodParent.SetParent(_foodShowTransform, keepWorldPose: false);
        _pimboFoodParent.LocalPosition = Vector3.Zero;
        Float();
        // Kills the glow and float begun above and starts them afresh from FloatTop with a new
        // copy of the food, so the chest ends just as if it had been set to Unlock directly.
        SetStatus(PortalStatus.Unlock);
    }

    protected override void WhenDestroyed()
    {
        base.WhenDestroyed();
        _tweeners.ForEach(tween => tween.Kill());
    }

    private void PulseGlow()
    {
        _yellowImage.Node.Active = true;
        // The loop starts from the present alpha, so clearing it first makes the glow swing
        // between 0 and .8, with .6 seconds each way.
        _yellowImage.Color = _yellowImage.Color.WithAlpha(0);
        _yellowImageTweener = _yellowImage.TweenAlpha(GlowAlpha, GlowSeconds).WithLoops(Tween.Forever, LoopType.Yoyo);
        _tweeners.Add(_yellowImageTweener);
    }

    private void Float()
    {
        _foodMoveTweener?.Kill();
        _foodMoveTweener = _foodShowTransform.TweenLocalPosition(FloatBottom, 2).WithEase(Ease.InOutQuad).WithLoops(Tween.Forever, LoopType.Yoyo);
        _tweeners.Add(_foodMoveTweener);
    }

    private void StopGlowAndFloat()
    {
        _yellowImageTweener?.Kill();
        _foodMoveTweener?.Kill();
        (_yellowImageTweener, _foodMoveTweener) = (null, null);
        _yellowImage.Node.Active = false;
        // Runs after the two kills and drops tweens that are no longer active, which keeps the
        // list from growing with each change of status.
        _tweeners.RemoveAll(tween => !tween.IsActive);
    }
}
