
namespace QV.WQ.Lesson;

/// <summary>A piece of rubbish of the sorting game, with its own moves for the right can and for a wrong one.</summary>
public sealed class TrashDragItem : LessonDragItem
{
    internal InteractBehaviourTrigger? correctListener;
    internal InteractBehaviourTrigger? wrongToAreaListener;
    internal InteractBehaviourTrigger? wrongBackListener;

    public InteractBehaviourTrigger? CorrectListener => correctListener;

    public InteractBehaviourTrigger? WrongToAreaListener => wrongToAreaListener;

    public InteractBehaviourTrigger? WrongBackListener => wrongBackListener;

    public override void Setup(XJ.Lesson.LessonDragItemHandler? handler)
    {
        base.Setup(handler);
        correctListener?.DoInitialize();
        wrongToAreaListener?.DoInitialize();
        wrongBackListener?.DoInitialize();
    }
}
