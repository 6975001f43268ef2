namespace QV.XJ.Lesson;

/// <summary>Plays the tween animations below it, and ends with the first of them.</summary>
public sealed class IntroCutScene : CharacterActivity
{
    private List<TweenAnimation> animations = [];

    protected override void Initialize() => animations = Node.GetAllInChildren<TweenAnimation>();

    protected override void DoStart()
    {
        animations.ForEach(animation => animation.Play());
        animations[0].Tween.OnComplete(DoFinish);
    }
}
