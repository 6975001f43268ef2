
namespace QV.WQ.Lesson;

/// <summary>
/// Dresses a holder's character; without a texture it goes back to what it wore before. It reports no finish. Kept
/// apart from the lesson line's: it is a node of the course line's script graph, whose rules differ (see
/// FinishListener).
/// </summary>
public sealed class AnimalChangeClothBehaviour : InteractBehaviourTrigger
{
    internal bool changeOnStart;
    internal LessonAnimalHolder? animalHolder;
    internal Texture? clothTexture;

    public void ChangeCloth()
    {
        animalHolder ??= Node.GetInChildren<LessonAnimalHolder>();
        animalHolder?.Animal?.ChangeCloth(clothTexture);
    }

    protected override void WhenStarted()
    {
        if (changeOnStart)
            ChangeCloth();
    }

    protected override void DoMyInteractLogic() => ChangeCloth();
}
