/*
 * Gives a move its animation and facing. StartMove plays the starting animation and runs a routine
 * that turns the holder as its x changes; OnMoveFinish stops that routine, sets the final facing
 * and plays the stopping animation. The holder is looked up among the moved node's children, and
 * without one the move goes on with neither.
 */
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>A move in which an animal walks, runs or jumps, facing the way it goes.</summary>
public sealed class WalkBehaviour : MoveBehaviour
{
    private const int StepsAveraged = 3;

    internal AnimationType animationType;

    /// <summary>Whether the animal ends up facing as the target's x scale says.</summary>
    internal bool setOrientationWhenEnd;

    private Routine? updateOrientationRoutine;

    public enum AnimationType
    {
        Walk = 0,
        Run = 1,
        Jump = 2,
        CarryWalk = 3,
    }

    private LessonAnimalHolder? Holder => ControlledTransform.GetInChildren<LessonAnimalHolder>();

    protected override void StartMove()
    {
        base.StartMove();
        updateOrientationRoutine?.Stop();
        if (Holder is not { } holder)
            return;
        updateOrientationRoutine = StartRoutine(UpdateOrientation(holder));
        holder.PlayAnimalAnimation(animationType switch
        {
            AnimationType.Walk => "ToWalk",
            AnimationType.Run => holder.Animal?.IsPlaying("Ready") == true ? "Run" : "ToRun",
            AnimationType.Jump => "Jump",
            _ => "CarryToWalk",
        });
    }

    protected override void OnMoveFinish()
    {
        // Stopped before the final turn, so that a last measured step can't undo it.
        updateOrientationRoutine?.Stop();
        if (setOrientationWhenEnd)
            Holder?.Turn(TargetPosition?.LocalScale.X > 0);
        // A jump has no stopping animation, so it yields null and nothing is played.
        var stop = animationType switch
        {
            AnimationType.Walk => "StopWalk",
            AnimationType.Run => "StopRun",
            AnimationType.CarryWalk => "CarryToStop",
            _ => null,
        };
        if (stop != null)
            Holder?.PlayAnimalAnimation(stop);
        base.OnMoveFinish();
    }

    private IEnumerator UpdateOrientation(LessonAnimalHolder holder)
    {
        var steps = new DataStatistics<float>(StepsAveraged);
        var lastX = ControlledTransform.Position.X;
        while (true)
        {
            yield return null;
            var x = ControlledTransform.Position.X;
            // Standing still or moving straight up adds no step, so the last facing is kept.
            if (MathX.Approximately(x, lastX))
                continue;
            // Averaging smooths out jitter: steps of .3, .3 and -.1 average about .17, so one
            // small step back doesn't flip the animal.
            steps.Append(x - lastX);
            lastX = x;
            holder.Turn(steps.Average() > 0);
        }
    }
}
