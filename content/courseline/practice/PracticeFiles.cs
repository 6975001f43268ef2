using Lorvane.Core;
using Lorvane.LessonModulize;
using Ravelin.Content.Curriculum;

namespace Ravelin.Content.CourseLine.Practice;

/// <summary>
/// Every practice file under content/, by name. Each module of one is a lesson module that the content loader finds under
/// "Practices/" + practice + "/" + its name; it is read from its lines when first loaded. Each practice is also a specimen.
/// </summary>
public sealed class PracticeFiles : IContentModule
{
    public const string Folder = "Practices/";

    /// <summary>Each practice's text and its path from the checkout, "content/" and the folders under it, by its name.</summary>
    private static readonly Lazy<Dictionary<string, (string Text, string Path)>> Texts = new(ReadFiles);
    private static readonly Lazy<Dictionary<string, ModuleFormat>> Formats = new(() =>
        Implementers.Create<ModuleFormat>(typeof(PracticeFiles).Assembly).SelectMany(format => format.Types.Select(type => (type, format)))
            .ToDictionary(entry => entry.type, entry => entry.format));

    public static IEnumerable<string> Names => Texts.Value.Keys.Order();

    /// <summary>The practice that holds a module of every scene, video, game and reading kind, in which they are all played.</summary>
    public const string EveryModuleKind = "rabbit-day";

    /// <summary>
    /// The scene, video, game and reading kinds by activity type, with the maze and the poem acted out, each of which
    /// <see cref="EveryModuleKind"/> holds.
    /// </summary>
    public static readonly string[] SceneVideoGameReadingTypes =
    [
        "场景单选", "场景匹配", "场景抠图", "场景复选", "场景找找", "场景跟读", "场景表达", "场景说说", "找一找单", "找一找复",
        "简单表达", "找图表达", "贴图表达", "剧情单选", "视频单选", "视频表达", "剧情表达", "剧情找找", "卡拉OK", "播放视频",
        "跨栏游戏", "气球游戏", "转盘游戏", "接二连三", "语音跟读", "句型跟读", "妙语如珠", "古诗跟读", "动画跟读", "绘本课程",
    ];

    /// <summary>The kinds that can be written, by activity type.</summary>
    public static IReadOnlyDictionary<string, ModuleFormat> Kinds => Formats.Value;

    public static PracticeText Load(string name, List<Problem> problems) => new(name, Texts.Value[name].Text, problems, Texts.Value[name].Path);

    /// <summary>The module names of a practice, in order, as a task lists them.</summary>
    public static List<string> ModuleNames(string name) => [.. Load(name, []).Modules.Select(module => module.ModuleName)];

    /// <summary>
    /// How many of a practice's modules earn stars: each is a question of its task, worth three on the reward bar. A song
    /// sung along, a free talk or a sticking earns none, so it is no question that the bar's total counts.
    /// </summary>
    public static int Rewarded(string name)
    {
        var problems = new List<Problem>();
        var pronouncer = Readings(problems);
        return Load(name, problems).Modules.Count(module => Read(module, problems, pronouncer)?.doReward == true);
    }

    /// <summary>Reads the dictionary that the practices' readings come from, off the main thread, before the first is loaded.</summary>
    public static void Prepare() => Background.Warm(() => _ = Lexicon.Instance);

    /// <summary>The practices' lines are read into modules when a module or a practice's specimen is first asked for: reading them all held up the first picture.</summary>
    public void Register()
    {
        Packages.AddListed(RemoteContentLoader.LessonFolder + Folder, () => Names.SelectMany(name => Load(name, []).Modules)
            .Select(module => (RemoteContentLoader.LessonModuleToAddressablePath(module.ModuleName), (Func<object>)(() => Make(module)))));
        foreach (var name in Names)
            ModulePracticeSpecimen.Add(name, () => ModuleNames(name));
    }

    /// <summary>What is wrong with every practice: its lines, the modules' kinds and what each kind asks of its module.</summary>
    public static List<Problem> Check()
    {
        var problems = new List<Problem>();
        foreach (var name in Names)
        {
            var practice = Load(name, problems);
            foreach (var module in practice.Modules)
                Read(module, problems);
            if (name == EveryModuleKind)
                problems.AddRange(MissingKinds(practice));
        }
        return problems;
    }

    /// <summary>A problem for each scene, video, game or reading kind that a practice lacks.</summary>
    public static IEnumerable<Problem> MissingKinds(PracticeText practice)
    {
        var held = practice.Modules.Select(module => LessonModule.ActivityNameToType(module.ActivityName)).ToHashSet();
        var first = practice.Modules.FirstOrDefault()?.Heading ?? new SourceLine(practice.File, 1, "", "");
        return SceneVideoGameReadingTypes.Where(type => !held.Contains(type))
            .Select(type => new Problem(first, $"{practice.Name} holds a module of every scene, video, game and reading kind, but none of {type}"));
    }

    /// <summary>Every text that the practices speak, with its syllables and which of them it writes, in the order read.</summary>
    public static List<(SourceLine Line, Phrase Phrase, bool[] Written)> Spoken()
    {
        var problems = new List<Problem>();
        var pronouncer = Readings(problems);
        foreach (var name in Names)
        {
            foreach (var module in Load(name, problems).Modules)
                Read(module, problems, pronouncer);
        }
        return pronouncer.Spoken;
    }

    /// <summary>The module of a practice's lines, or none when its type has no kind.</summary>
    public static LessonModule? Read(ModuleText text, List<Problem> problems, Pronouncer? pronouncer = null)
    {
        var type = LessonModule.ActivityNameToType(text.ActivityName) ?? "";
        if (text.OverridePath.Length == 0 && LessonModule.TablePrefabPath(type) is null)
            problems.Add(new Problem(text.Heading, $"'{type}' is no activity type; the heading is the type and a number, such as 听音选字1"));
        else if (text.Heading.Rest.Length > 0 && text.OverridePath.Length == 0)
            problems.Add(new Problem(text.Heading, "after the module's name a heading may only say 'override' and a lesson path"));
        if (!Formats.Value.TryGetValue(type, out var format))
        {
            problems.Add(new Problem(text.Heading, $"no module of type '{type}' can be written yet; these can: {string.Join(" ", Formats.Value.Keys.Order())}"));
            return null;
        }
        var reader = new ModuleReader(text, pronouncer ?? Readings(problems), problems);
        return reader.Finish(format.Read(reader));
    }

    /// <exception cref="InvalidDataException">The module's lines have a fault; the loader answers none for it.</exception>
    private static LessonModule Make(ModuleText text)
    {
        var problems = new List<Problem>();
        var module = Read(text, problems);
        return problems.Count == 0 && module != null
            ? module
            : throw new InvalidDataException(string.Join("\n", problems.Select(problem => $"{problem}")));
    }

    private static Pronouncer Readings(List<Problem> problems) => new(
        SourceLine.Parse(CourseSource.ReadingsFile, File.ReadAllText(Path.Combine(CourseBuilder.SourceFolder, CourseSource.ReadingsFile))), problems);

    private static Dictionary<string, (string Text, string Path)> ReadFiles()
    {
        var assembly = typeof(PracticeFiles).Assembly;
        var texts = new Dictionary<string, (string, string)>();
        foreach (var resource in assembly.GetManifestResourceNames().Where(name => name.EndsWith(PracticeText.Extension)))
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
            texts[Path.GetFileNameWithoutExtension(resource)] = (reader.ReadToEnd(), resource.Replace('\\', '/'));
        }
        return texts;
    }
}
