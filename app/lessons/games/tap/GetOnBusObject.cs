/*
 * Moves one passenger by tweening its node, with an animation to match. A walk's time depends on
 * the distance, a jump's is fixed and follows a delay, and both call back when the tween ends.
 * Play uses a LessonAnimal among the children if there is one, or else the chicken.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>A passenger: an animal, or a chick drawn as a flip book.</summary>
public sealed class GetOnBusObject : GeneralTapObject
{
    private const float ScaleCorrection = 1.16f;
    private const float WalkSpeed = 5;
    private const float JumpHeight = 2;
    private const float JumpSeconds = .5f;

    internal SVGAnimator? chicken;
    internal string chickenName = "";

    private float chickenOrigScale = 1;

    public override void DoInitialize()
    {
        base.DoInitialize();
        chickenOrigScale = chicken?.Node.LocalScale.X ?? 1;
    }

    public void WalkToPoint(Vector3 point, Action? callback = null)
    {
        Play("ToWalk", "_Walk", ScaleCorrection);
        // Keeps the speed the same over any distance: 10 units take 10 / 5 = 2 seconds.
        Node.TweenPosition(point, Vector3.Distance(Node.Position, point) / WalkSpeed).OnComplete(() =>
        {
            Play("StopWalk", "_Idle", 1);
            callback?.Invoke();
        });
    }

    public void JumpToPoint(Vector3 point, float delay, Action? callback) => this.AfterDelay(delay, () =>
    {
        Play("Jump", "_Jump", ScaleCorrection);
        // From (0, 0) to (4, 2) the middle is (2, 1), and the top of the arc (2, 3).
        var top = (Node.Position + point) / 2 + Vector3.UnitY * JumpHeight;
        Node.TweenPath([Node.Position, top, point], JumpSeconds, PathType.CatmullRom).OnComplete(callback);
    });

    private void Play(string animalMove, string chickClip, float chickScale)
    {
        if (Node.GetInChildren<LessonAnimal>() is { } animal)
        {
            animal.PlayAnimation(animalMove);
            return;
        }
        chicken?.Play(chickenName + chickClip);
        // Scales from the size saved in DoInitialize, so that repeated moves don't add up.
        chicken?.Node.LocalScale = new(chickenOrigScale * chickScale);
    }
}
