/*
 * Seats animals in the slots of a mechanical installation when the code animation plays, removes
 * them when it is killed, and lets them cheer along with the installation.
 */
using QV.XJ.SimpleAnimal;

namespace QV.XJ.LessonSelectAdvance;

/// <summary>An installation that small animals ride while it runs.</summary>
public class FullAnimationInstallation : MechanicAnimationInstallation
{
    internal AnimalSlot[] animalSlots = [];

    private SimpleAnimalData[] _animalData = [];

    public override void PlayInteractAnimation(Action? finishCallback)
    {
        // One for the installation and one for each slot: 3 slots make 4. Counted up front,
        // because an empty slot calls back at once and could otherwise reach zero early.
        var unfinished = animalSlots.Length + 1;
        base.PlayInteractAnimation(CountDown);
        foreach (var slot in animalSlots)
            slot.PlayInteraction(CountDown);

        void CountDown()
        {
            if (--unfinished == 0)
                finishCallback?.Invoke();
        }
    }

    protected override void UpdateConfigs(LessonInstallationConfigs configs) => _animalData = configs.AnimalsData;

    protected override void PlayCodeAnimation() => UpdateAnimal();

    protected override void PauseCodeAnimation() { }

    protected override void KillCodeAnimation() => ClearAnimals();

    protected void UpdateAnimal()
    {
        ClearAnimals();
        // Zip stops at the shorter list, so spare slots stay empty and spare animals are left out.
        foreach (var (slot, animal) in animalSlots.Zip(_animalData))
            slot.LoadAnimal(animal).Forget();
    }

    protected void ClearAnimals() => Array.ForEach(animalSlots, slot => slot.UnloadAnimal());
}
