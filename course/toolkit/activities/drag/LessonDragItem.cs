using Lorvane.Activity.Practice;
using Lorvane.View.Component;
using QV.WQ.Common;
using QV.WQ.Core;
using QV.XJ.Utils;
using QVCommon;

namespace QV.WQ.Lesson;

/// <summary>
/// A thing the child picks up in a course practice: the lesson line's drag item with the course's rules. It moves the
/// node its drag moves, takes one finger at a time, says the course's pick-up and fall sounds through the course's
/// players and none on an attach, lets a companion inside it give its hints, shows the course's tap hint, and plays its
/// after-attach behaviour and its sparkle when it lands.
/// </summary>
public class LessonDragItem : XJ.Lesson.LessonDragItem
{
    internal InteractBehaviourTrigger? AfterAttachBehavior;
    internal ParticleSystem? _correctPlacementParticles;

    private int? uiHintID;

    public QVDrag2D? Drag => drag;

    public bool InHint => inHint;

    protected override Node Mover => drag?.Node ?? Node;

    protected override string? PickSound => "WQ_SFX_PickUp";

    protected override string? PutSound => null;

    protected override string? FallSound => "WQ_SFX_Wrong01";

    /// <summary>A drag under way is cut short first, so that a new game starts from an idle item.</summary>
    public override void Setup(XJ.Lesson.LessonDragItemHandler? handler)
    {
        drag?.ForceStopDragging();
        base.Setup(handler);
        drag?.Settings.maxTouches = 1;
        mySortingGroup = Node.GetInChildren<SortingGroup>(includeInactive: true);
        originalSortingOrder = mySortingGroup?.SortingOrder ?? 0;
        _correctPlacementParticles ??= Node.GetInChildren<ParticleSystem>(includeInactive: true);
        AfterAttachBehavior?.DoInitialize();
    }

    /// <summary>Switching the drag also lets go of the item.</summary>
    public override void ToggleDrag(bool on)
    {
        base.ToggleDrag(on);
        drag?.ForceStopDragging();
    }

    /// <summary>Flies onto a pose of the world, then plays what follows an attach.</summary>
    public override void MoveTo(TransformInfo target, Action? callback) =>
        base.MoveTo(target, () => XJ.Lesson.GamePieces.PlayThen(AfterAttachBehavior, callback));

    public override void ToggleHint(bool on)
    {
        if (showVisualHint && ItemHints.Companion(hintVisual) is { } companion)
            inHint = ItemHints.ToggleCompanion(companion, inHint, on);
        else
            base.ToggleHint(on);
    }

    public override void ToggleUIHint(bool on) => uiHintID = ItemHints.ToggleTapHint(Mover.Position, uiHintID, on);

    public override void ShowInteractHint(float delay)
    {
        if (showVisualHint && ItemHints.Companion(hintVisual) is { } companion)
            companion.ShowInteractHint();
        else
            base.ShowInteractHint(delay);
    }

    /// <summary>Gives the item a voice that is said each time it is picked up, and that hushes the activity's question.</summary>
    public void InjectDragStartVO(SoundInfo? sound, PracticeActivity activity)
    {
        if (sound == null)
            return;
        var holder = Node.AddChild("PlayVO");
        var delay = holder.Add<DelayBehaviour>();
        var voice = holder.Add<PlayVOBehaviour>();
        voice.AddVos(sound);
        var hush = holder.Add<SendCompEventBehaviour>();
        hush.SetData(activity, ActivityChildComponent.CompEvent.StopSoundPlay);
        delay.AddFinishListener(voice);
        delay.AddFinishListener(hush);
        delay.DoInitialize();
        onDragBehaviour = delay;
    }

    protected override void PlaySound(string? name)
    {
        if (name != null)
            GeneralSoundPlayer.PlaySound(name);
    }

    protected override void PlayFinishListeners(Action? callback)
    {
        _correctPlacementParticles?.Play();
        base.PlayFinishListeners(callback);
    }

    protected override void WhenDestroyed()
    {
        TweenerDestroyHelper.KillTween(Mover);
        ToggleUIHint(false);
    }
}
