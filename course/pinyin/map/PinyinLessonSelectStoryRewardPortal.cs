/*
 * Shows a story's reward chest on the map in one of two ways. Initialize hides both chest states
 * and the food, then for an unlocked portal puts the food straight above the chest; OpenChest
 * reaches the same floating food through a timed performance. Both rely on LoadFood, which reads
 * the index given to SetFoodIndex, so that call has to come first. The looping tweens go into the
 * inherited tweener list.
 */
using QV.XJ.Common;
using QV.XJ.Minigame.Surfing;
using QV.XJ.Utils;

namespace QV.XJ.Pinyin;

/// <summary>A story's reward chest. While its food waits it floats above the chest with pulsing glows; opening it is a performance.</summary>
public sealed class PinyinLessonSelectStoryRewardPortal : PinyinLessonSelectPortal
{
    public const string OpenSound = "SFX_CL_Challenge_Unlock";
    public const string FoodArrivesSound = "XJ_SFX_UnlockNewLesson";

    private static readonly Vector3 ChestPunch = new(.3f, -.2f, 1);

    internal Node closeState = null!;
    internal Node openState = null!;
    internal Node pimboFoodParent = null!;
    internal GameSkin foodList = null!;
    internal int pimboFoodIndex;
    internal Node foodShowTransform = null!;
    internal EffectPlayer? colorfulSmokeEffectPlayer;
    internal SpriteRenderer[] yellowImage = [];

    /// <summary>The food's size beside its template's.</summary>
    private readonly float _foodScaleRatio = .65f;

    public int FoodIndex => pimboFoodIndex;

    public void SetFoodIndex(int index) => pimboFoodIndex = index;

    /// <summary>
    /// Takes the first child of the food's holder. LoadFood empties and refills that holder, so a
    /// node got here does not outlive the next load.
    /// </summary>
    public Node? GetFood() => pimboFoodParent.Children.FirstOrDefault();

    public override void Initialize(PinyinLessonSelectPortalManager.PortalData data, Action<PinyinLessonSelectPortal>? tapCallback, Action? afterInitialize)
    {
        base.Initialize(data, tapCallback, afterInitialize);
        openState.SetActive(false);
        closeState.SetActive(false);
        pimboFoodParent.SetActive(false);
        // With a status other than Unlock the three nodes stay hidden and no food is cloned.
        if (data.PortalStatus != PortalStatus.Unlock)
            return;
        LoadFood();
        pimboFoodParent.SetParent(foodShowTransform);
        pimboFoodParent.LocalPosition = Vector3.Zero;
        foodShowTransform.Get<EffectPlayer>()?.Play();
        PulseGlows();
        FloatFood();
        pimboFoodParent.SetActive(true);
    }

    public void PlayOpenChest(Action? callback) => StartRoutine(OpenChest(callback));

    /// <summary>The closed chest shakes open in a puff of colours, and the food rises out of it to float above.</summary>
    public IEnumerator OpenChest(Action? callback)
    {
        HideAllStatusVisual();
        pimboFoodParent.SetActive(false);
        closeState.SetActive(true);
        yield return Wait.Seconds(UnlockLockedSeconds);
        var punch = Node.PunchScale(ChestPunch, .5f, vibrato: 10, elasticity: .5f);
        TweenerDestroyHelper.Record(Node, punch, () =>
        {
            colorfulSmokeEffectPlayer?.Play();
            GeneralSoundPlayer.PlaySound(OpenSound);
            openState.SetActive(true);
            closeState.SetActive(false);
            PulseGlows();
            LoadFood();
            pimboFoodParent.LocalPosition = Vector3.Zero;
            pimboFoodParent.SetActive(true);
            // The rise aims at the world position read here, so the floating of that node starts
            // only on arrival. Reparenting then lets the food follow it, and the callback runs
            // last, once the food has arrived.
            var rise = pimboFoodParent.TweenPosition(foodShowTransform.Position, .7f).WithEase(Ease.InQuad).OnComplete(() =>
            {
                GeneralSoundPlayer.PlaySound(FoodArrivesSound);
                pimboFoodParent.SetParent(foodShowTransform);
                pimboFoodParent.LocalPosition = Vector3.Zero;
                FloatFood();
                callback?.Invoke();
            });
            _tweeners.Add(rise);
        });
    }

    private void LoadFood()
    {
        // The children are copied to a list first, since destroying them changes the collection
        // being walked.
        foreach (var child in pimboFoodParent.Children.Reverse().ToList())
            child.DestroyNow();
        // An index outside the list, negative included, leaves the holder empty, and the rest of
        // the performance still plays.
        if (foodList.switchList.ElementAtOrDefault(pimboFoodIndex) is not { } template)
            return;
        var food = template.Clone(pimboFoodParent);
        food.SetActive(true);
        food.LocalPosition = Vector3.Zero;
        // A template scaled 2 gives a food scaled 1.3.
        food.LocalScale = template.LocalScale * _foodScaleRatio;
    }

    private void PulseGlows()
    {
        // Each glow goes to .8 alpha in .6 seconds and back, a cycle of 1.2 seconds without end.
        foreach (var glow in yellowImage)
            _tweeners.Add(glow.TweenAlpha(.8f, .6f).WithLoops(Tween.Forever, LoopType.Yoyo));
    }

    /// <summary>The food bobs gently where it floats.</summary>
    private void FloatFood() =>
        _tweeners.Add(foodShowTransform.TweenLocalPositionY(foodShowTransform.LocalPosition.Y + .15f, .8f).WithLoops(Tween.Forever, LoopType.Yoyo));
}
