using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;

namespace QV.XJ.Lesson;

/// <summary>A prop that a holder gives to its animal.</summary>
public sealed record ItemAttachHelper(AnimalSlotType SlotToAttach, Node Item);

/// <summary>
/// A place in a scene that loads an animal of its kind, and owns it. The lesson line's scenes load the animals of the
/// packages, one of a kind at a time or from a template that all holders of the kind share; the course's load a companion
/// from its own template (<see cref="LoadAnimal(Action?)"/>), each holder a copy of its own released when the holder goes.
/// </summary>
public class LessonAnimalHolder : TimelineMonoBehaviour, IAnimalHost
{
    /// <summary>Where the templates of the course's companions lie.</summary>
    public const string ANIMAL_PATH = "Assets/WQ/ResourcesAddressable/Lesson/Animals/";

    private static readonly Vector3 AnimalLoadPosition = new(-100);
    private static readonly Dictionary<LessonAnimalType, Task<Template>> templateCache = [];
    private static readonly Dictionary<LessonAnimalType, int> instanceCountDictionary = [];

    internal LessonAnimalType Type;
    internal ItemAttachHelper[] itemsToAttach = [];

    /// <summary>An authored model is used as it is, and no companion is loaded.</summary>
    internal Node? model;

    private readonly List<Template> ownTemplates = [];
    private bool instantiateFromTemplate;

    public event Action<LessonAnimalHolder>? OnAnimalInstantiateFinish;

    public bool AnimalInstantiateFinished { get; private set; }
    public LessonAnimalType AnimalType => Type;
    public LessonAnimal? Animal { get; private set; }
    public Node? Model => model;

    /// <summary>The mascot is drawn facing left, and everyone else facing right.</summary>
    private bool IsDrawnFacingLeft => Type == LessonAnimalType.Quobo;

    public static bool IsCached(LessonAnimalType type) => templateCache.ContainsKey(type);

    public static string PathOf(LessonAnimalType type) => ANIMAL_PATH + type + ".prefab";

    /// <summary>Loads an animal of the holder's own. On failure the holder stays empty.</summary>
    public IEnumerator LoadAnimal(bool forceLoadLiteAnimal = false)
    {
        if (Animal.IsAlive())
            yield break;
        var load = LessonContent.InstantiateAsync<LessonAnimal>(PackagePathOf(forceLoadLiteAnimal), Node);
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
                templateCache[Type] = load = LessonContent.LoadAsync(PackagePathOf(forceLoadLiteAnimal));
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

    /// <summary>Loads a companion of the holder's own, unless one or an authored model is there already.</summary>
    public async Task LoadAnimal(Action? callback)
    {
        if (model == null)
            await LoadPrefab(InstantiateCompanion);
        callback?.Invoke();
    }

    public async Task LoadPrefab(Action<Template?> callback)
    {
        var template = await RemoteContentsManager.LoadContents<Template>(PathOf(Type));
        if (template != null)
            ownTemplates.Add(template);
        callback(template);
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

    public void PlayAnimalAnimation(string animation) => PlayAnimalAnimation(animation, LessonAnimal.CrossFade, HolderState.Right);

    /// <summary>A host jumps in at its side of the stage; every animal fades by its own rule.</summary>
    public virtual void PlayAnimalAnimation(string animation, float crossFade, HolderState holderState) =>
        Animal?.PlayAnimation(animation, crossFade);

    public void Turn(bool right) =>
        Node.LocalScale = Node.LocalScale with { X = MathF.Abs(Node.LocalScale.X) * (right != IsDrawnFacingLeft ? 1 : -1) };

    public bool IsFacingRight() => Node.LocalScale.X > 0 != IsDrawnFacingLeft;

    protected virtual void DoQuoboLoadedLogic() { }

    protected override void OnStart(string eventName, string eventParam)
    {
        if (eventName == "PlayAnimation")
            Animal?.PlayAnimation(eventParam);
    }

    /// <summary>A companion of the holder's own goes with the holder, and only its template is let go.</summary>
    protected override void WhenDestroyed()
    {
        if (ownTemplates.Count == 0)
            UnloadAnimal();
        ReleaseOwnTemplates();
    }

    protected void ReleaseOwnTemplates()
    {
        foreach (var template in ownTemplates)
            RemoteContentsManager.ReleaseContent(template);
        ownTemplates.Clear();
    }

    private string PackagePathOf(bool lite) => RemotePackageHelper.GetAnimalPackagePath(Type.ToString(), lite);

    private void InstantiateCompanion(Template? template)
    {
        if (template == null || IsDestroyed)
            return;
        var made = model = template.Instantiate(Node);
        made.ResetLocalPose();
        if (made.Get<LessonAnimal>() is { } animal)
            InitializeAnimal(animal, fromTemplate: false);
        else
            TryAttachItems(null);
    }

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

    /// <summary>An item that finds no free slot, or no animal, is put away.</summary>
    private void TryAttachItems(LessonAnimal? animal)
    {
        foreach (var (slot, item) in itemsToAttach)
        {
            if (animal?.AttachItemToHand(slot, item) != true)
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
