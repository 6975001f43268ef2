/*
 * Puts clothTexture on the animal of a holder, at the start or when the trigger fires. If the
 * holder has no animal yet, ChangeCloth subscribes to its event, which leads back to ChangeCloth.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>Dresses a holder's animal, as soon as there is one. It never reports a finish.</summary>
public sealed class AnimalChangeClothBehaviour : InteractBehaviourTrigger
{
    internal bool changeOnStart;
    internal LessonAnimalHolder? animalHolder;
    internal Texture? clothTexture;

    public void ChangeCloth()
    {
        animalHolder ??= Node.GetInChildren<LessonAnimalHolder>();
        if (animalHolder == null)
            return;
        // Unsubscribing first keeps repeated calls from stacking up handlers, and leaves none once
        // the animal is there.
        animalHolder.OnAnimalInstantiateFinish -= HandleOnAnimalReady;
        if (animalHolder.Animal is { } animal)
            animal.ChangeCloth(clothTexture);
        else
            animalHolder.OnAnimalInstantiateFinish += HandleOnAnimalReady;
    }

    protected override void WhenStarted()
    {
        if (changeOnStart)
            ChangeCloth();
    }

    protected override void DoMyInteractLogic() => ChangeCloth();

    private void HandleOnAnimalReady(LessonAnimalHolder holder) => ChangeCloth();
}
