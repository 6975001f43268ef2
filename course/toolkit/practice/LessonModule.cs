using Lorvane.Core;
using Lorvane.Util;
using QV.WQ.Core;
using QV.WQ.Lesson;
using QVCommon;

namespace Lorvane.LessonModulize;

/// <summary>
/// The authored data of one exercise of a practice. Its activity type chooses the exercise's template from the activity
/// table; each kind says whether its exercise rewards and counts, and how a practice that opens with it comes in.
/// </summary>
public abstract partial class LessonModule : Asset
{
    /// <summary>The folder of every exercise template; a template's path is this, its name and ".prefab".</summary>
    public const string activityPrefabFolderPath = "Assets/WQ/ResourcesAddressable/Lorvane/Lessons/LessonModulize/";

    private const string PrefabExtension = ".prefab";

    private static readonly char[] numCharList = ['0', '1', '2', '3', '4', '5', '6', '7', '8', '9'];

    /// <summary>A name that begins with one of these is of that type, whatever follows.</summary>
    private static readonly string[] specialActivityNameList = ["卡拉OK", "播放视频"];

    /// <summary>The module's name in its practice, and the name of the exercise made from it.</summary>
    public string activityName = "";

    /// <summary>The key of the activity table.</summary>
    public string activityType = "";

    public List<SoundInfo> soundList = [];
    public List<SoundInfo> characterWordSoundList = [];

    /// <summary>A lesson path of the exercise's template, used instead of the table's.</summary>
    public string overridePrefabPath = "";

    /// <summary>The name of the authoring sheet the module was written from; only messages show it.</summary>
    public string table = "";

    public int excelVersion;
    public int svgQuality = 1000;

    [Transient]
    public Node? prefabParent;

    [Transient]
    public Action<Node?>? prefabLoadedCallback;

    /// <summary>The templates this module loaded through the table, in load order.</summary>
    [Transient]
    public List<Template> _prefabs = [];

    public virtual bool doReward => false;

    public virtual bool uploadData => false;

    public virtual TransitionActivity.TransitionType videoTransitionType => TransitionActivity.TransitionType.AirPlane;

    /// <summary>Which view of the opening transition shows; -1 for none.</summary>
    public virtual int airPlaneViewIndex => 0;

    /// <summary>Whether the exercise is a voice exercise; its upload says so.</summary>
    public virtual bool uploadVoiceData => false;

    /// <summary>The template names of the exercise types.</summary>
    public static IReadOnlyDictionary<string, string> ActivityTable => activityPrefabNameDic;

    /// <summary>The type of a numbered activity name: the name without its trailing digits; none for a name of digits only.</summary>
    public static string? ActivityNameToType(string name)
    {
        foreach (var special in specialActivityNameList)
        {
            if (name.StartsWith(special, StringComparison.Ordinal))
                return special;
        }
        for (var i = name.Length - 1; i >= 0; i--)
        {
            if (Array.IndexOf(numCharList, name[i]) < 0)
                return name[..(i + 1)];
        }
        return null;
    }

    /// <summary>The full path of the template the table gives a type, or none for a type it lacks.</summary>
    public static string? TablePrefabPath(string type) =>
        activityPrefabNameDic.TryGetValue(type, out var name) ? activityPrefabFolderPath + name + PrefabExtension : null;

    /// <summary>The templates, by lesson path, that the module will ask for.</summary>
    public virtual List<string> GetPreloadPath() => string.IsNullOrEmpty(overridePrefabPath) ? [] : [overridePrefabPath];

    /// <summary>Makes the module's exercise under a parent and calls back once, with it or with none when it cannot be made.</summary>
    public void CreateActivity(Node? parent, Action<Node?>? callback)
    {
        prefabParent = parent;
        prefabLoadedCallback = callback;
        LoadActivityPrefab(OnPrefabLoadedForCreateActivity);
    }

    /// <summary>Calls back with a new instance of the exercise's template, or with none when it has no template or it fails to load.</summary>
    public void LoadActivityPrefab(Action<Node?> callback)
    {
        if (!string.IsNullOrEmpty(overridePrefabPath))
        {
            RemoteContentLoader.GetPrefab(overridePrefabPath, callback);
            return;
        }
        if (TablePrefabPath(activityType) is not { } path)
        {
            WQLogger.LogError("未找到-" + activityType + "-" + Name + "-的Prefab");
            callback(null);
            return;
        }
        LoadFromTable(path, callback).Forget();
    }

    /// <summary>Places a new exercise, lets it read the module, and gives it the kind's reward and upload.</summary>
    /// <remarks>
    /// The module is loaded once and outlives the scene that asked for the exercise, so it lets go of that scene's parent
    /// and callback here: held, they would keep the whole of each finished course step in memory.
    /// </remarks>
    public void OnPrefabLoadedForCreateActivity(Node? activity)
    {
        var (parent, callback) = (prefabParent, prefabLoadedCallback);
        (prefabParent, prefabLoadedCallback) = (null, null);
        if (activity == null)
        {
            WQLogger.LogError("未找到-" + activityType + "-的Prefab");
            callback?.Invoke(null);
            return;
        }
        activity.LocalPosition = Vector3.Zero;
        activity.LocalRotation = Quaternion.Identity;
        activity.SetParent(parent);

        // An exercise that cannot read its module is left out, as one without a template is.
        try
        {
            activity.Get<ILessonModuleReader>()?.ReadLessonModule(this);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            WQLogger.LogError($"{activityName} cannot read its module\nException:{exception.Message}");
            activity.Destroy();
            callback?.Invoke(null);
            return;
        }
        if (activity.Get<IRewardActivity>() is { } rewarded)
        {
            rewarded.doReward = doReward;
            rewarded.uploadData = uploadData;
        }
        callback?.Invoke(activity);
    }

    // A template that fails to load or to instantiate answers none, so that the practice goes on without it.
    private async Task LoadFromTable(string path, Action<Node?> callback)
    {
        Node? instance = null;
        try
        {
            var template = await RemoteContentLoader.LoadContents<Template>(path, false);
            _prefabs.Add(template);
            instance = template.Instantiate();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            WQLogger.LogError($"Load {path} failed\nException:{exception.Message}");
        }
        callback(instance);
    }
}
