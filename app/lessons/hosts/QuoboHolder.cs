using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Holds one of the two hosts, who jump between named places at the front of the stage.</summary>
public sealed class QuoboHolder : LessonAnimalHolder
{
    private const float MoveSeconds = .5f;
    private const float JumpOutDepth = 8;

    internal PositionConfig[] positions = [];

    private Tween? moveTweener;

    /// <summary>The named places of a stage. The course's companions also stand in the middle and at the left.</summary>
    public enum AnimalPosition
    {
        Normal = 0,
        Hide = 1,
        HighFive = 2,
        Middle = 3,
        MiddleHide = 4,
        Left = 5,
        LeftHide = 6,
        Custom = 99,
    }

    public sealed record PositionConfig(AnimalPosition Type, Node Reference);

    public override void PlayAnimalAnimation(string animation)
    {
        base.PlayAnimalAnimation(animation);
        switch (animation)
        {
            case AnimalGeneralAnimation.JumpIn:
                ChangeAnimalPosition(AnimalPosition.Hide, withTween: false);
                ChangeAnimalPosition(AnimalPosition.Normal, withTween: true, Ease.OutBack);
                break;
            case AnimalGeneralAnimation.JumpOut when Animal != null:
                ChangeAnimalPosition(Animal.Node.Position - Vector3.UnitY * JumpOutDepth, MoveSeconds, Ease.InBack);
                break;
            case AnimalGeneralAnimation.HighFive:
                ChangeAnimalPosition(AnimalPosition.HighFive, withTween: true, Ease.OutBack);
                break;
        }
    }

    public void ChangeAnimalPosition(AnimalPosition position, bool withTween, Ease ease = Ease.InOutQuad)
    {
        var place = Array.Find(positions, config => config.Type == position)?.Reference ?? Node;
        ChangeAnimalPosition(place.Position, withTween ? MoveSeconds : 0, ease);
    }

    public void ChangeAnimalPosition(Vector3 targetPosition, float duration, Ease ease = Ease.InOutQuad)
    {
        moveTweener?.Kill();
        if (Animal?.Node is not { } animal)
            return;
        if (duration <= 0)
        {
            animal.Position = targetPosition;
            return;
        }
        animal.KillTweens();
        moveTweener = animal.TweenPosition(targetPosition, duration).WithEase(ease);
    }

    public void TakePhoto(string photoName) => (Animal as LessonQuobo)?.TakePhoto(photoName);

    protected override void OnStart(string eventName, string eventParam)
    {
        base.OnStart(eventName, eventParam);
        if (eventName == nameof(XJTimelineEvent.TakePhoto))
            TakePhoto(eventParam);
    }

    protected override void DoQuoboLoadedLogic() => Animal?.Node.SetLayerOfTree(Node.Layer);

    protected override void WhenDestroyed() => moveTweener?.Kill();
}
