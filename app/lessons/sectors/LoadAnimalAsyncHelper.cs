/*
 * Loads the animals below a node in two rounds, remembers their holders for UnloadAnimals, and
 * returns the mascots and companions.
 */
using QV.XJ.DataManagement;
using QV.XJ.LessonSelect;

namespace QV.XJ.Lesson;

/// <summary>Loads the animals of every holder in a sector, fetching each kind only once.</summary>
public sealed class LoadAnimalAsyncHelper
{
    private List<LessonAnimalHolder> _animalHolders = [];

    /// <summary>The mascots and companions among the animals loaded.</summary>
    public sealed record Data(List<LessonQuobo> quobos, List<LessonAnimal> pimbos);

    public async Task<Data> LoadAnimalsAsync(Node parent)
    {
        _animalHolders = parent.GetAllInChildren<LessonAnimalHolder>(includeInactive: true);
        var fetchers = _animalHolders.Where(holder => !LessonAnimalHolder.IsCached(holder.AnimalType))
            .DistinctBy(holder => holder.AnimalType).ToList();
        // The second round waits for the first, so holders sharing a kind do not fetch it at the
        // same time. With three holders of one uncached kind, one loads first and the other two
        // follow.
        LessonAnimal[] animals = [.. await LoadHolders(fetchers), .. await LoadHolders(_animalHolders.Except(fetchers))];
        return new(
            [.. animals.OfType<LessonQuobo>()],
            [.. animals.Where(animal => animal.Type is LessonAnimalType.Pimbo or LessonAnimalType.PimboCrawl)]);
    }

    /// <summary>
    /// Covers every holder found, including those whose animals are not in Data; before any load
    /// the list is empty.
    /// </summary>
    public void UnloadAnimals() => _animalHolders.ForEach(holder => holder.UnloadAnimal());

    private static Task<LessonAnimal[]> LoadHolders(IEnumerable<LessonAnimalHolder> holders)
    {
        var lite = LessonConfigsContainer.GetLessonTypeById(RuntimeDataManager.CurrentLessonID) == LessonType.Practice;
        return Task.WhenAll(holders.Select(holder => holder.LoadAnimalAsync(lite)));
    }
}
