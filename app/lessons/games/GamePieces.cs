using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.Dragging;

namespace QV.XJ.Lesson;

/// <summary>The movements and small chores that the pieces of all lesson games have in common.</summary>
internal static class GamePieces
{
    public const float NudgeHeight = 0.3f;
    public const float ItemBreath = 1.05f;
    public const int TapHintOrder = 99;

    /// <summary>Swells a drop target, or lets it settle, and answers the tween. An animal shows its own hint instead.</summary>
    public static Tween? Swell(this Node visual, bool on, ref Vector3? restingScale)
    {
        if (visual.GetInChildren<LessonAnimal>() is { } animal)
        {
            animal.ToggleBasicHint(on);
            return null;
        }
        return DragPieces.AreaSwell(visual, on, ref restingScale);
    }

    public static void ReportMissingDrag(Node item) => Log.Error($"LessonDragItem: there is no QVDrag2D found under {item.Name}!");

    /// <summary>Runs a behaviour that a template may have left out, then goes on.</summary>
    public static void PlayThen(this FinishListener? behaviour, Action? then)
    {
        if (behaviour == null)
            then?.Invoke();
        else
            behaviour.StartInteract(_ => then?.Invoke());
    }

    /// <summary>Runs a behaviour that a template may have left out, and waits for it.</summary>
    public static IEnumerator PlayToEnd(this FinishListener? behaviour)
    {
        var done = false;
        behaviour.PlayThen(() => done = true);
        yield return Wait.Until(() => done);
    }

    /// <summary>Shows or removes the single tap marker whose id the caller keeps.</summary>
    public static void ToggleTapMarker(bool on, Node over, ref int? id)
    {
        if (on && id == null && HintHelper.ShowTapHintAt(over.Position, QV.XJ.Utils.NarrowScreenFit.ShrinkOf(over), out var shown, TapHintOrder))
        {
            id = shown;
        }
        else if (!on && id is { } standing)
        {
            HintHelper.StopTapHint(standing);
            id = null;
        }
    }

    public static void AfterDelay(this Component host, float seconds, Action action)
    {
        if (seconds > 0)
            Wait.Seconds(seconds).Then(action, host);
        else
            action();
    }
}
