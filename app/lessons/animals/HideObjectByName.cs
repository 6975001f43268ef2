using QV.XJ.Lesson;

namespace QV.XJ.Utils;

/// <summary>
/// Hides the named nodes of its hierarchy once every companion animal below it has loaded, since an animal brings nodes of
/// its own that a scene may not want to show.
/// </summary>
public sealed class HideObjectByName : Component
{
    internal string[] _objectNames = [];

    private int animalHolderCounter;

    protected override void WhenStarted()
    {
        foreach (var holder in Node.GetAllInChildren<LessonAnimalHolder>().Where(holder => !holder.AnimalInstantiateFinished))
        {
            animalHolderCounter++;
            holder.OnAnimalInstantiateFinish += HandleOnAnimalInstantiateFinish;
        }
        if (animalHolderCounter == 0)
            Hide();
    }

    private void HandleOnAnimalInstantiateFinish(LessonAnimalHolder holder)
    {
        holder.OnAnimalInstantiateFinish -= HandleOnAnimalInstantiateFinish;
        if (--animalHolderCounter == 0 && this.IsAlive())
            Hide();
    }

    private void Hide()
    {
        foreach (var node in Node.SelfAndDescendants(includeInactive: false).Where(node => _objectNames.Contains(node.Name)))
            node.Active = false;
    }
}
