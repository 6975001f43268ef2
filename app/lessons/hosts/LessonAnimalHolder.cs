using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;

namespace QV.XJ.Lesson;

/// <summary>A prop that a holder gives to its animal.</summary>
public sealed record ItemAttachHelper(AnimalSlotType SlotToAttach, Node Item);

/// <summary>A place in a scene that loads an animal of its kind, and owns it.</summary>
public class LessonAnimalHolder : TimelineMonoBehaviour, IAnimalHost
{
    private static readonly Vector3 AnimalLoadPosition = new(-100);
    private static readonly Dictionary<LessonAnimalType, Task<Template>> templateCache = [];
    private static readonly Dictionary<LessonAnimalType, int> instanceCountDictionary = [];

    internal LessonAnimalType Type;
    internal ItemAttachHelper[] itemsToAttach = [];

    private bool instantiateFromTemplate;

    public event Action<LessonAnimalHolder>? OnAnimalInstantiateFinish;

    public bool AnimalInstantiateFinished { get; private set; }
    public LessonAnimalType AnimalType => Type;
    public LessonAnimal? Animal { get; private set; }

    /// <summary>The mascot is drawn facing left, and everyone else facing right.</summary>
    private bool IsDrawnFacingLeft => Type == LessonAnimalType.Quobo;

    public static bool IsCached(LessonAnimalType type) => templateCache.ContainsKey(type);

    /// <summary>Loads an animal of the holder's own. On failure the holder stays empty.</summary>
    public IEnumerator LoadAnimal(bool forceLoadLiteAnimal = false)
    {
        if (Animal.IsAlive())
            yield break;
        var load = LessonContent.InstantiateAsync<LessonAnimal>(PathOf(forceLoadLiteAnimal), Node);
        while (!load.IsCompleted)
            yield return null;
        if (load.Exception is { } failure)
            Log.Error(failure.GetBaseException().Message);
        else
            InitializeAnimal(load.GetAwaiter().GetResult(), fromTemplate: false);
    }

    /// <summary>Makes an animal from the template that all holders of its kind share.</summary>
    public async Task<LessonAnimal> LoadAnimalAsync(bool forceLoadLiteAnimal = false)
    {
        try
        {
            if (!templateCache.TryGetValue(Type, out var load))
                templateCache[Type] = load = LessonContent.LoadAsync(PathOf(forceLoadLiteAnimal));
            var animal = (await load).Instantiate(AnimalLoadPosition, Quaternion.Identity, Node).Require<LessonAnimal>();
            instanceCountDictionary[Type] = instanceCountDictionary.GetValueOrDefault(Type) + 1;
            InitializeAnimal(animal, fromTemplate: true);
            return animal;
        }
        catch (PackageException failure)
        {
            templateCache.Remove(Type);
            Log.Error(failure.Message);
            throw;
        }
    }

    public void UnloadAnimal()
    {
        AnimalInstantiateFinished = false;
        if (Animal?.Node is not { } animal)
            return;
        Animal = null;
        if (instantiateFromTemplate)
        {
            animal.Destroy();
            ReleaseTemplateIfUnused().Forget();
        }
        else
        {
            Log.Info("Unload Animal " + animal.Name);
            RemoteContentsManager.ReleaseContent(animal);
        }
    }

    public virtual void PlayAnimalAnimation(string animation) => Animal?.PlayAnimation(animation);

    public void Turn(bool right) =>
        Node.LocalScale = Node.LocalScale with { X = MathF.Abs(Node.LocalScale.X) * (right != IsDrawnFacingLeft ? 1 : -1) };

    public bool IsFacingRight() => Node.LocalScale.X > 0 != IsDrawnFacingLeft;

    protected virtual void DoQuoboLoadedLogic() { }

    protected override void OnStart(string eventName, string eventParam)
    {
        if (eventName == "PlayAnimation")
            Animal?.PlayAnimation(eventParam);
    }

    protected override void WhenDestroyed() => UnloadAnimal();

    private string PathOf(bool lite) => RemotePackageHelper.GetAnimalPackagePath(Type.ToString(), lite);

    private void InitializeAnimal(LessonAnimal animal, bool fromTemplate)
    {
        (Animal, instantiateFromTemplate) = (animal, fromTemplate);
        animal.Node.ResetLocalPose();
        animal.Initialize();
        TryAttachItems(animal);
        DoQuoboLoadedLogic();
        AnimalInstantiateFinished = true;
        OnAnimalInstantiateFinish?.Invoke(this);
    }

    private void TryAttachItems(LessonAnimal animal)
    {
        foreach (var (slot, item) in itemsToAttach)
        {
            if (!animal.AttachItemToHand(slot, item))
                item.Active = false;
        }
    }

    private async Task ReleaseTemplateIfUnused()
    {
        var remaining = instanceCountDictionary[Type] = Math.Max(instanceCountDictionary.GetValueOrDefault(Type) - 1, 0);
        if (remaining > 0 || !templateCache.Remove(Type, out var template))
            return;
        Log.Info("Unload Animal " + Type);
        RemoteContentsManager.ReleaseContent(await template);
    }
}
