using Lorvane.Core;
using Lorvane.LessonModulize;
using QV.WQ.Core;
using QVCommon;
using Ravelin.Content;
using Ravelin.Content.CourseLine.Practice;
using Ravelin.Content.Sound;

namespace Ravelin.Tests.CourseLine;

/// <summary>Every sound that an exercise's template keeps, on its root or on a child of it, is heard in a practice made of modules.</summary>
public sealed class PracticeSoundsTests : EngineTest
{
    public PracticeSoundsTests()
    {
        GameContent.Register();
        RemoteContentLoader.ClearCache();
    }

    /// <summary>For each template that a practice file's modules use, the first module that uses it.</summary>
    public static TheoryData<string, string> Templates()
    {
        var data = new TheoryData<string, string>();
        var modules = PracticeFiles.Names.SelectMany(name => PracticeFiles.Load(name, []).Modules)
            .Select(module => (module.ModuleName, Template: module.OverridePath is { Length: > 0 } path
                ? path
                : LessonModule.TablePrefabPath(LessonModule.ActivityNameToType(module.ActivityName) ?? "")))
            .Where(module => !string.IsNullOrEmpty(module.Template))
            .DistinctBy(module => module.Template);
        foreach (var (module, template) in modules)
            data.Add(template!, module);
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void EverySoundATemplateKeepsIsPlayedInThePracticeThatUsesIt(string template, string module)
    {
        // As the practice page holds a practice: its sound manager and lesson player above the practice's own template.
        var page = Page();
        var practice = Loaded(ModulePracticeSpecimen.Template).SetParent(page);
        Inject(practice, module, videoScene: false);
        page.Require<ActivitySoundManager>().Intialize(null);
        AssertHeard(practice.Find("Activities/ActivityInejctNode")!, template, module);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void EverySoundATemplateKeepsIsPlayedAtAVideosStop(string template, string module)
    {
        // A video's stop brings its own sound manager, which its runner starts once the modules are made.
        var page = Page();
        var stop = Loaded(Ravelin.Content.CourseLine.CourseVideoLesson.ModulesContent).SetParent(page);
        Inject(stop, module, videoScene: true);
        stop.GetInChildren<ActivitySoundManager>()!.Intialize(null);
        AssertHeard(stop.Find("Activities/ActivityInejctNode")!, template, module);
    }

    private static Node Page()
    {
        var page = new Node("Page");
        var manager = page.Add<ActivitySoundManager>();
        manager.soundPlayer = page.AddSoundPlayer("WQ_SFX_MagicAppear01");
        manager.Intialize(null);
        return page;
    }

    private Node Loaded(string template)
    {
        Node? loaded = null;
        RemoteContentLoader.GetPrefab(template, node => loaded = node);
        Game.Until(() => loaded != null);
        return loaded!;
    }

    private void Inject(Node root, string module, bool videoScene)
    {
        var made = false;
        root.Require<LessonModuleInjecter>().Injecter([module], null, () => made = true, false, videoScene);
        Game.Until(() => made, timeout: 20);
    }

    private static void AssertHeard(Node activities, string template, string module)
    {
        var exercise = activities.Find(module[(module.LastIndexOf('/') + 1)..])!;
        var kept = exercise.GetAllInChildren<SoundList>(includeInactive: true).SelectMany(list => list.sounds)
            .Where(sound => sound != null).DistinctBy(sound => sound.Name).ToList();
        Assert.All(kept, sound => Assert.True(ActivitySoundManager.PlaySound(sound.Name) > 0, $"{sound.Name} of {template} is not heard."));
    }
}
