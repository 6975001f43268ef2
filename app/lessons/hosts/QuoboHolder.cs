using QV.XJ.Common;
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>
/// Holds one of the two hosts, who jump between named places at the front of the stage: in from below their side of it,
/// out of the picture, or up for a high five.
/// </summary>
public sealed class QuoboHolder : LessonAnimalHolder
{
    public const float MoveSeconds = .5f;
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

    public LessonQuobo? Quobo => Animal as LessonQuobo;

    /// <summary>The lesson line's hosts stand at the right; the course's companions also in the middle and at the left.</summary>
    public static AnimalPosition ChooseAnimalPosition(HolderState side, bool isAnimalShow) => side switch
    {
        HolderState.Left => isAnimalShow ? AnimalPosition.Left : AnimalPosition.LeftHide,
        HolderState.Middle => isAnimalShow ? AnimalPosition.Middle : AnimalPosition.MiddleHide,
        HolderState.Right => isAnimalShow ? AnimalPosition.Normal : AnimalPosition.Hide,
        _ => AnimalPosition.Normal,
    };

    public override void PlayAnimalAnimation(string animation, float crossFade, HolderState holderState)
    {
        base.PlayAnimalAnimation(animation, crossFade, holderState);
        switch (animation)
        {
            case AnimalGeneralAnimation.JumpIn:
                ChangeAnimalPosition(ChooseAnimalPosition(holderState, isAnimalShow: false), withTween: false);
                ChangeAnimalPosition(ChooseAnimalPosition(holderState, isAnimalShow: true), withTween: true, Ease.OutBack);
                break;
            case AnimalGeneralAnimation.JumpOut when Animal != null:
                ChangeAnimalPosition(Animal.Node.Position - Vector3.UnitY * JumpOutDepth, MoveSeconds, Ease.InBack);
                break;
            case AnimalGeneralAnimation.HighFive:
                ChangeAnimalPosition(AnimalPosition.HighFive, withTween: true, Ease.OutBack);
                break;
        }
    }

    /// <summary>A place the stage doesn't have is the holder's own.</summary>
    public Vector3 GetPosition(AnimalPosition position) => (Array.Find(positions, config => config.Type == position)?.Reference ?? Node).Position;

    public void ChangeAnimalPosition(AnimalPosition position, bool withTween, Ease ease = Ease.InOutQuad) =>
        ChangeAnimalPosition(GetPosition(position), withTween ? MoveSeconds : 0, ease);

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

    public void TakePhoto(string photoName) => Quobo?.TakePhoto(photoName);

    public void SetAnimalLayer() => Animal?.Node.SetLayerOfTree(Node.Layer);

    protected override void OnStart(string eventName, string eventParam)
    {
        base.OnStart(eventName, eventParam);
        if (eventName == nameof(XJTimelineEvent.TakePhoto))
            TakePhoto(eventParam);
    }

    protected override void DoQuoboLoadedLogic() => SetAnimalLayer();

    /// <summary>A host's animal is unloaded by its sector rather than when the holder goes; a companion's own template is let go.</summary>
    protected override void WhenDestroyed()
    {
        moveTweener?.Kill();
        ReleaseOwnTemplates();
    }
}
