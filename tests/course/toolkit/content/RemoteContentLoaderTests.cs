/*
 * Drives the static course content loader against packages registered in memory. A test registers
 * templates and modules, starts a preload for a task or asks for single items, and steps the game
 * until the loader is idle or the answers are in. The task's prefab loads first, then its modules,
 * each followed by the templates it names. Requests made meanwhile wait and are answered with the
 * item, or with null if its load failed.
 */
using Lorvane.LessonModulize;
using QV.XJ.Core.DownloadContents;
using WQ.Core;
using Loader = Lorvane.Core.RemoteContentLoader;

namespace Ravelin.Tests.CourseLine;

/// <summary>The course content loader's paths, its preload chain, waiting requests, and how a chain that meets a failure still answers everyone.</summary>
public sealed class RemoteContentLoaderTests : EngineTest
{
    /// <summary>
    /// The loader's cache is static while xUnit builds a new instance for each test, so clearing
    /// here keeps items of one test from answering the next.
    /// </summary>
    public RemoteContentLoaderTests() => Loader.ClearCache();

    /// <summary>
    /// A template name that already ends in .prefab is left alone, and a subfolder in the name is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData("Practice", "Assets/WQ/BundledResources/Lorvane/Lessons/Practice.prefab")]
    [InlineData("Practice.prefab", "Assets/WQ/BundledResources/Lorvane/Lessons/Practice.prefab")]
    [InlineData("Room/Tap.prefab", "Assets/WQ/BundledResources/Lorvane/Lessons/Room/Tap.prefab")]
    public void ATemplateNameGetsItsExtensionOnce(string name, string path) => Assert.Equal(path, Loader.LessonPrefabToAddressablePath(name));

    /// <summary>
    /// Unlike template names, module names are not checked for an extension: "Tap.asset" becomes
    /// "Tap.asset.asset", so callers must pass the bare name.
    /// </summary>
    [Fact]
    public void AModuleNameAlwaysGetsItsExtension() =>
        Assert.Equal("Assets/WQ/BundledResources/Lorvane/Lessons/Tap.asset.asset", Loader.LessonModuleToAddressablePath("Tap.asset"));

    [Fact]
    public void AModulesOwnTemplatesLoadNextAndAWaitingRequestTakesItsItemActive()
    {
        AddTemplates("Practice", "Board", "Card");
        AddModule("First", "Board", "Card");
        AddModule("Second");
        var loaded = new List<string>();
        Node? practice = null;
        Loader.PreloadCourseTaskRemoteContent(Task("Practice", "First", "Second"));
        Loader.GetPrefab("Practice", node => practice = node);
        // The head of the preloading list is the item being loaded. It is recorded whenever it
        // changes, which gives the load order without any hook in the loader.
        Game.Until(() =>
        {
            if (Loader.PreloadingList is [var current, ..] && (loaded.Count == 0 || loaded[^1] != current))
                loaded.Add(current);
            return !Loader.IsPreloading;
        });

        Assert.Equal(["Practice.prefab", "First.asset", "Board.prefab", "Card.prefab", "Second.asset"],
            loaded.Select(path => path[Loader.LessonFolder.Length..]));
        Assert.True(practice is { Active: true });
        // Five items were loaded, and Practice left the cache when its waiting request took it.
        // Taking Board below leaves 3, so a template is handed out once, not shared.
        Assert.Equal(4, Loader.CachedCount);
        Node? board = null;
        Loader.GetPrefab("Board", node => board = node);
        Assert.True(board is { Active: true, Name: "Board(Clone)" });
        Assert.Equal(3, Loader.CachedCount);
    }

    [Fact]
    public void AMissingTemplateAnItemAlreadyTakenAndAFailedModuleStillAnswerAndEndTheChain()
    {
        AddTemplates("Practice");
        AddModule("Known");
        var answers = new Dictionary<string, object?>();
        // Neither "Missing" nor "Broken" is registered, so the chain fails at its first two links
        // and still has to reach "Known".
        Loader.PreloadCourseTaskRemoteContent(Task("Missing", "Broken", "Known"));
        Loader.GetPrefab("Missing", node => answers["missing"] = node);
        Loader.GetLessonModule("Broken", false, module => answers["broken"] = module);
        // Practice is registered but not part of this task, so its request has to be met outside
        // the chain.
        Loader.GetPrefab("Practice", node => answers["elsewhere"] = node);
        Loader.GetLessonModule("Known", false, module => answers["known"] = module);
        Loader.GetLessonModule("Known", false, module => answers["again"] = module);
        Game.Until(() => answers.Count == 5);

        Assert.False(Loader.IsPreloading);
        Assert.Equal(0, Loader.WaitingCount);
        Assert.Null(answers["missing"]);
        Assert.Null(answers["broken"]);
        Assert.True(answers["elsewhere"] is Node { Active: true });
        Assert.IsType<Module>(answers["known"]);
        // Modules are shared, unlike templates: both requests receive the same instance.
        Assert.Same(answers["known"], answers["again"]);
        foreach (var path in new[] { "Missing.prefab", "Broken.asset" })
            Game.ForgiveErrors(path);
        Game.ForgiveErrors("cancelling tasks");
        Game.ForgiveErrors("QVRemoteContentUIGenericVisualizer");
        Game.ForgiveErrors("NullReferenceException");
    }

    [Fact]
    public void ATaskThatNamesNothingLeavesNothingWaiting()
    {
        AddTemplates("Practice");
        // With no prefab and no modules the preload ends at once, and a later request must load
        // its item by itself.
        Loader.PreloadCourseTaskRemoteContent(new PracticeTaskInfo { id = "T0" });
        Assert.False(Loader.IsPreloading);
        Node? practice = null;
        Loader.GetPrefab("Practice", node => practice = node);
        Game.Until(() => practice != null);
    }

    /// <summary>
    /// A lesson left after its items were made ahead takes them with its scene; the same lesson started again asks for the
    /// item it made ahead anew, never the dead one, which would start nothing and leave its loading cover up.
    /// </summary>
    [Fact]
    public void AnItemMadeAheadForALessonThatWasLeftIsNeverHandedOut()
    {
        AddTemplates("Practice");
        for (var lesson = 0; lesson < 2; lesson++)
        {
            // The first round makes the item ahead and then destroys it, as leaving the scene
            // would. The second round must notice the dead item and make a new one.
            Loader.PreloadCourseTaskRemoteContent(Task("Practice"));
            Game.Until(() => !Loader.IsPreloading);
            // Items made ahead are inactive until they are handed out, so the search has to
            // include inactive nodes.
            if (lesson == 0)
                Scenes.Find<Marker>(includeInactive: true)!.Node.DestroyNow();
        }
        Node? practice = null;
        Loader.GetPrefab("Practice", node => practice = node);
        // No step is taken after the request, so this also proves that a cached item is handed
        // over within the call.
        Assert.True(practice is { Active: true, ActiveInHierarchy: true } && practice.IsAlive());
    }

    [Fact]
    public void ClearingDuringALoadLetsTheLateItemGoAndDropsTheRequests()
    {
        AddTemplates("Practice");
        var answered = false;
        Loader.PreloadCourseTaskRemoteContent(Task("Practice"));
        Loader.GetPrefab("Practice", _ => answered = true);
        // These steps get the load under way but do not finish it, so ClearCache hits it in the
        // middle. The ten steps after it give the late item time to arrive and be dropped.
        Game.Step(16);
        Loader.ClearCache();
        Game.Step(10);
        Assert.False(answered);
        Assert.Equal((0, 0), (Loader.CachedCount, Loader.WaitingCount));
        Assert.Null(Scenes.Find<Marker>());
    }

    [Fact]
    public void TheCatalogInUseIsNoUpdateAndAnUnreachableHostIsNone()
    {
        Resources.Add(RemoteCatalogApiLevel._configPath, static () => new RemoteCatalogApiLevel { ApiLevel = "1" });
        // The fetch returns the very catalog in use, so comparing the two finds nothing to update.
        Packages.Fetch = (_, _, _) => System.Threading.Tasks.Task.FromResult(Packages.Catalog.ToJson());
        var check = Routine.Start(Loader.UpdateCatalogs());
        Game.Until(() => check.IsDone);
        Assert.False(Loader.UpdateCatalog);
        // A fetch that throws counts as "no updates" and does not reach the caller.
        Packages.Fetch = (_, _, _) => throw new IOException("offline");
        Assert.Empty(Game.Await(Lorvane.Core.ContentCatalog.CatalogsWithUpdates()));
        // A package that the catalog in use lacks makes the fetched one differ, so exactly one
        // update is reported.
        var newer = new PackageCatalog([new PackageInfo("Chapter1", PackageInfo.HashOf([1, 2, 3]), 3, ["Lessons/One"])]).ToJson();
        Packages.Fetch = (_, _, _) => System.Threading.Tasks.Task.FromResult(newer);
        Assert.Single(Game.Await(Lorvane.Core.ContentCatalog.CatalogsWithUpdates()));
    }

    /// <summary>
    /// This name hides the framework's Task type inside the class, which is why the fetch stubs
    /// spell out its full namespace.
    /// </summary>
    private static PracticeTaskInfo Task(string prefab, params string[] modules) => new() { id = "T1", prefab = prefab, lessonModulNameList = [.. modules] };

    private static void AddTemplates(params string[] names)
    {
        foreach (var name in names)
            Packages.AddTemplate(Loader.LessonPrefabToAddressablePath(name), root => root.Add<Marker>());
    }

    /// <summary>
    /// Registers a module whose preload list holds bare template names; the loader adds folder and
    /// extension to them.
    /// </summary>
    private static void AddModule(string name, params string[] templates) =>
        Packages.Add(Loader.LessonModuleToAddressablePath(name), () => new Module(templates));

    private sealed class Module(string[] templates) : LessonModule
    {
        public override List<string> GetPreloadPath() => [.. templates];
    }

    /// <summary>
    /// Sits on the root of each template, so a test can find the items the loader made in the
    /// scene.
    /// </summary>
    private sealed class Marker : Component;
}
