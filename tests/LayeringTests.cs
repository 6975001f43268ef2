using System.Reflection;
using System.Xml.Linq;

namespace Ravelin.Tests;

public class LayeringTests
{
    private static readonly string[] LowestFirst =
        ["engine", "common", "uikit", "QVFramework", "app", "course", "tools", "content", "backend", "desktop", "harness", "tests"];

    [Fact]
    public void EachProjectReferencesOnlyLowerOnesAndTheBackendNone()
    {
        foreach (var (rank, folder) in LowestFirst.Index())
        {
            var project = XDocument.Load(Directory.GetFiles(Path.Combine(OpenData.ProjectFolder, folder), "*.csproj").Single());
            var referenced = project.Descendants("ProjectReference").Select(reference => reference.Attribute("Include")!.Value.Split('/')[1]);
            Assert.Empty(referenced.Except(folder == "backend" ? [] : LowestFirst[..rank]));
        }
    }

    /// <summary>
    /// The folders of the two game projects, lowest first: a folder's files use only the folders before it. In the lesson
    /// line the painting, which knows nothing of the app, and the shared core are lowest, the hub, which leads everywhere,
    /// high, and the start-up, which puts the features together, above them all. The core's job folders are a chain of
    /// their own, from the machine's services through the looks and the child's records to the analytics that report on
    /// them, the behaviours and the shell. The course line is a chain from its engine and toolkit through its lessons and
    /// practice to its roads.
    /// </summary>
    public static readonly TheoryData<string, string, string[]> FolderOrders = new()
    {
        { "app", "Ravelin.App", ["painting", "core", "characters", "media", "lessons", "reading", "minigames", "studycenter", "hub", "startup", "demos"] },
        { "app/core", "Ravelin.App", ["platform", "look", "learner", "analytics", "scripting", "shell"] },
        {
            "course", "Ravelin.Course",
            ["engine", "video", "data", "analytics", "voice", "utilities", "writing", "characters", "transitions", "toolkit", "lessons", "practice", "pinyin", "books", "culture"]
        },
    };

    /// <summary>A file of a game project that uses a folder after its own fails, with the uses that reach up.</summary>
    [Theory]
    [MemberData(nameof(FolderOrders))]
    public void EachFolderOfAGameProjectUsesOnlyTheFoldersBeforeIt(string project, string assembly, string[] lowestFirst)
    {
        var uses = FolderUses.Of(Assembly.Load(assembly), project);
        Assert.Empty(uses.Keys.Select(FolderUses.FolderOf).Distinct().Except(lowestFirst));
        var upward = uses.SelectMany(use => use.Value
                .Where(used => Array.IndexOf(lowestFirst, used.Key) > Array.IndexOf(lowestFirst, FolderUses.FolderOf(use.Key)))
                .Select(used => $"{use.Key} {used.Key}: {string.Join(", ", used.Value)}"))
            .Order(StringComparer.Ordinal).ToList();
        Assert.True(upward.Count == 0,
            $"These files of {project}/ use a folder after their own (use only folders before it, an interface that a lower folder declares, or a start-up hook):\n  {string.Join("\n  ", upward)}");
    }

    /// <summary>Compares what a check finds with its list of known exceptions in tests/layering, which may only shrink.</summary>
    internal static void AssertListed(string list, IEnumerable<string> found, string remedy)
    {
        var file = Path.Combine("tests", "layering", list);
        var listed = File.ReadAllLines(Path.Combine(OpenData.ProjectFolder, file)).Where(line => line.Length > 0).ToList();
        var (added, gone) = (found.Except(listed).ToList(), listed.Except(found).ToList());
        Assert.True(added.Count == 0 && gone.Count == 0,
            (added.Count == 0 ? "" : $"New, not listed in {file} ({remedy}):\n  {string.Join("\n  ", added)}\n") +
            (gone.Count == 0 ? "" : $"Mended, so delete these lines from {file}:\n  {string.Join("\n  ", gone)}\n"));
    }

    [Trait("Kind", "Journey")]
    [Fact]
    public async Task ALoggedErrorFailsAJourney()
    {
        var failure = await Assert.ThrowsAnyAsync<Exception>(() => Journey.Run("lost", (_, text) => Log.Error(text)));
        Assert.Contains("Error: lost", failure.Message);
    }
}
