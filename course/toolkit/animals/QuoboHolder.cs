using AnimalPosition = QV.XJ.Lesson.QuoboHolder.AnimalPosition;
using PositionConfig = QV.XJ.Lesson.QuoboHolder.PositionConfig;

namespace QV.WQ.Lesson;

/// <summary>
/// Holds a character who moves between named places: jumping in from below its side, out of the picture, or up for a high
/// five. Kept apart from the lesson line's, whose host always jumps in on the right: this one jumps in at the left, the
/// middle or the right, as the stage says.
/// </summary>
public sealed class QuoboHolder : LessonAnimalHolder
{
    private const float MoveSeconds = .5f;
    private const float JumpOutDrop = 8;

    internal PositionConfig[] positions = [];

    private Tween? moveTweener;
    private LessonQuobo? quobo;

    public LessonQuobo? Quobo => quobo;

    public static AnimalPosition ChooseAnimalPosition(HolderState state, bool isAnimalShow) => state switch
    {
        HolderState.Left => isAnimalShow ? AnimalPosition.Left : AnimalPosition.LeftHide,
        HolderState.Middle => isAnimalShow ? AnimalPosition.Middle : AnimalPosition.MiddleHide,
        HolderState.Right => isAnimalShow ? AnimalPosition.Normal : AnimalPosition.Hide,
        _ => AnimalPosition.Normal,
    };

    /// <summary>The callback comes before the layer is set and the mascot is known, as for every holder.</summary>
    public override async Task LoadAnimal(Action? callback)
    {
        await base.LoadAnimal(callback);
        SetAnimalLayer();
        quobo = Animal as LessonQuobo;
    }

    public void SetAnimalLayer() => Animal?.Node.SetLayerOfTree(Node.Layer);

    public void TakePhoto(string photoName) => quobo?.TakePhoto(photoName);

    public override void PlayAnimalAnimation(string animation, float crossFadeDuration, HolderState holderState)
    {
        base.PlayAnimalAnimation(animation, crossFadeDuration, holderState);
        if (Animal == null)
            return;
        switch (animation)
        {
            case "JumpIn":
                var known = holderState is HolderState.Left or HolderState.Middle or HolderState.Right;
                ChangeAnimalPosition(known ? ChooseAnimalPosition(holderState, isAnimalShow: false) : AnimalPosition.Normal, withTween: false);
                ChangeAnimalPosition(ChooseAnimalPosition(holderState, isAnimalShow: true), withTween: true, Ease.OutBack);
                break;
            case "JumpOut":
                ChangeAnimalPosition(Animal.Node.Position - Vector3.UnitY * JumpOutDrop, MoveSeconds, Ease.InBack);
                break;
            case "HighFive":
                ChangeAnimalPosition(AnimalPosition.HighFive, withTween: true, Ease.OutBack);
                break;
        }
    }

    public Vector3 GetPosition(AnimalPosition position) => (Array.Find(positions, config => config.Type == position)?.Reference ?? Node).Position;

    public void ChangeAnimalPosition(AnimalPosition position, bool withTween, Ease ease = Ease.InOutQuad) =>
        ChangeAnimalPosition(GetPosition(position), withTween ? MoveSeconds : 0, ease);

    public void ChangeAnimalPosition(Vector3 position, float duration, Ease ease = Ease.InOutQuad)
    {
        if (Animal?.Node is not { } animal)
            return;
        if (duration <= 0)
        {
            animal.Position = position;
            return;
        }
        animal.KillTweens();
        moveTweener = animal.TweenPosition(position, duration).WithEase(ease);
    }

    protected override void OnStart(string eventName, string eventParam)
    {
        base.OnStart(eventName, eventParam);
        if (eventName == "TakePhoto")
            quobo?.TakePhoto(eventParam);
    }

    protected override void WhenDestroyed()
    {
        moveTweener?.Kill();
        base.WhenDestroyed();
    }
}
