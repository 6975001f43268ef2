using LessonAnimalType = QV.XJ.Lesson.LessonAnimalType;
using ItemAttachHelper = QV.XJ.Lesson.ItemAttachHelper;
using RemoteContentsManager = QV.XJ.Core.DownloadContents.RemoteContentsManager;

namespace QV.WQ.Lesson;

/// <summary>
/// A place in a course scene that loads a character of its type, gives it its items and releases what it loaded. Kept
/// apart from the lesson line's: it loads the course's own characters from their own path, each holder its own copy
/// released when the holder goes, and an authored model takes the place of loading.
/// </summary>
public class LessonAnimalHolder : TimelineMonoBehaviour
{
    public const string ANIMAL_PATH = "Assets/WQ/ResourcesAddressable/Lesson/Animals/";

    internal LessonAnimalType Type;
    internal ItemAttachHelper[] itemsToAttach = [];

    /// <summary>An authored model is used as it is, and nothing is loaded.</summary>
    internal Node? model;

    private readonly List<Template> _prefabs = [];

    public LessonAnimalType AnimalType => Type;

    public LessonAnimal? Animal { get; protected set; }

    public Node? Model => model;

    public static string PathOf(LessonAnimalType type) => ANIMAL_PATH + type + ".prefab";

    public virtual async Task LoadAnimal(Action? callback)
    {
        if (model == null)
            await LoadPrefab(Instantiate);
        callback?.Invoke();
    }

    public async Task LoadPrefab(Action<Template?> callback)
    {
        var template = await RemoteContentsManager.LoadContents<Template>(PathOf(Type));
        if (template != null)
            _prefabs.Add(template);
        callback(template);
    }

    public virtual void PlayAnimalAnimation(string animation, float crossFadeDuration, HolderState holderState) =>
        Animal?.PlayAnimation(animation, crossFadeDuration);

    /// <summary>The mascot is drawn facing left and everyone else facing right, so the sign of the scale means the opposite for it.</summary>
    public void Turn(bool right) =>
        Node.LocalScale = Node.LocalScale with { X = MathF.Abs(Node.LocalScale.X) * (right != (Type == LessonAnimalType.Quobo) ? 1 : -1) };

    public bool IsFacingRight() => Type == LessonAnimalType.Quobo ? Node.LocalScale.X <= 0 : Node.LocalScale.X > 0;

    protected override void OnStart(string eventName, string eventParam)
    {
        if (eventName == "PlayAnimation")
            Animal?.PlayAnimation(eventParam, LessonAnimal.CrossFade);
    }

    protected override void WhenDestroyed()
    {
        foreach (var template in _prefabs)
            RemoteContentsManager.ReleaseContent(template);
        _prefabs.Clear();
    }

    private void Instantiate(Template? template)
    {
        if (template == null || IsDestroyed)
            return;
        var made = model = template.Instantiate(Node);
        (made.LocalRotation, made.LocalPosition, made.LocalScale) = (Quaternion.Identity, Vector3.Zero, Vector3.One);
        Animal = made.Get<LessonAnimal>();
        Animal?.Initialize();
        TryAttachItems();
    }

    private void TryAttachItems()
    {
        foreach (var (slot, item) in itemsToAttach)
        {
            if (Animal?.AttachItemToHand(slot, item) != true)
                item.SetActive(false);
        }
    }
}
