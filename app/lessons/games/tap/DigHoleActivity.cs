/*
 * Sends the animal to one tapped hole at a time. HandleHoleOnTap records the hole in _dug and
 * blocks other taps with moving, MoveAnimalTo walks there, and Open lifts the block and shows the
 * find. Once every hole is in _dug, Open hides the characters after a second, plays the reward and
 * finishes.
 */
using QV.XJ.Common;

namespace QV.XJ.Lesson;

/// <summary>An animal walks to each mark that the child taps, and digs up the lesson's character.</summary>
public sealed class DigHoleActivity : CharacterActivity
{
    private const float WalkSpeed = 5;

    internal DigHoleActivityHole[] holes = [];
    internal LessonAnimalHolder animal = null!;

    private readonly HashSet<DigHoleActivityHole> _dug = [];
    private bool moving;

    protected override void Initialize() => Array.ForEach(holes, hole => hole.Setup(HandleHoleOnTap));

    protected override void DoStart() => Array.ForEach(holes, hole => hole.iconVisual.Active = true);

    protected override void DoToggleEnable(bool enable) => Array.ForEach(holes, hole => hole.tapChecker.ToggleEnable(enable));

    private void HandleHoleOnTap(DigHoleActivityHole hole)
    {
        // The test of moving comes first, or a tap during a walk would add its hole to _dug
        // without ever opening it. _dug also stops a dug hole that DoToggleEnable has switched on
        // again.
        if (moving || !_dug.Add(hole))
            return;
        moving = true;
        hole.iconVisual.Active = false;
        hole.tapChecker.ToggleEnable(false);
        MoveAnimalTo(hole.StandPoint, () => Open(hole));
    }

    private void MoveAnimalTo(Vector3 point, Action callback)
    {
        animal.PlayAnimalAnimation("ToWalk");
        // The time follows from the distance: 10 units at speed 5 take 2 seconds.
        animal.Node.TweenPosition(point, Vector3.Distance(animal.Node.Position, point) / WalkSpeed).OnComplete(callback);
    }

    private void Open(DigHoleActivityHole hole)
    {
        moving = false;
        animal.PlayAnimalAnimation(AnimalGeneralAnimation.Happy);
        hole.characterVisual.Active = hole.holeVisual.Active = true;
        character.PlaySound();
        if (_dug.Count < holes.Length)
            return;
        // After a moment, or the last find would never be seen.
        this.AfterDelay(1, () =>
        {
            Array.ForEach(holes, each => each.characterVisual.Active = false);
            utilsHolder.Utils.PlayReward(LessonUtils.RewardFXType.Big, DoFinish);
        });
    }
}
