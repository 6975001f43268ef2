/*
 * Checks the layout of the source and of the tests by reading source text and by reflection. A
 * table maps namespaces to the folders their files may lie in, and the lookup takes the longest
 * entry that fits on whole steps; one test applies it to the source files and another pins the
 * lookup itself. The journey test cuts each test file into parts at its test attributes and looks
 * for the trait at the end of the part before. The last test groups the test classes of this
 * assembly by name. Offenders are gathered first, so that a failure can name more than one.
 */
using System.Text.RegularExpressions;

namespace Ravelin.Tests;

/// <summary>Namespaces don't follow folders here, so these say where the files of each may lie, and where the journeys are.</summary>
public sealed partial class CodeMapTests
{
    /// <summary>
    /// Compared with source text letter by letter, so a trait written with other spacing is not
    /// recognised. This file's own journey test contains the call it searches for; this constant,
    /// standing before the first test, makes the file count as tagged as a whole.
    /// </summary>
    private const string JourneyTrait = """[Trait("Kind", "Journey")]""";

    /// <summary>
    /// These arrays are shared by several entries of the table, so a folder added to one is opened
    /// to all the namespaces that use it. The closing slash keeps "app/hub/" from also taking in a
    /// folder whose name merely begins with "hub".
    /// </summary>
    private static readonly string[] Framework = ["QVFramework/"];
    private static readonly string[] Lessons = ["app/lessons/"];
    private static readonly string[] Characters = ["app/characters/"];
    private static readonly string[] Hub = ["app/hub/"];
    private static readonly string[] Course = ["course/"];
    private static readonly string[] UIKit = ["uikit/"];
    private static readonly string[] Common = ["common/"];

    /// <summary>By namespace, or the first steps of one: where its files belong. The longest that fits a file's namespace holds.</summary>
    private static readonly Dictionary<string, string[]> Folders = new()
    {
        ["Ravelin.Engine"] = ["engine/"],
        ["QVCommon"] = Common,
        ["QuoboWorld"] = Common,
        ["QuoboWorld.Playables.CategoryGames.SwipeMaze"] = Course,
        ["Utils"] = Common,
        ["Ravelin.UIKit"] = UIKit,
        ["QV.SimpleTween"] = UIKit,
        ["QV.VectorGraphics"] = UIKit,
        ["QV.XJ.UCharts"] = UIKit,
        ["QuenbyTest"] = UIKit,
        ["Toolkit"] = UIKit,
        ["QV.Base"] = ["QVFramework/", "common/"],
        ["QV.Account"] = Framework,
        ["QV.Account.Example"] = ["QVFramework/", "app/core/shell/"],
        ["QV.Analytics"] = Framework,
        ["QV.Common.RemoteContent"] = Framework,
        ["QV.Huawei"] = Framework,
        ["QV.WeChat"] = Framework,
        ["QV.Xiaomi"] = Framework,
        ["QV.NativeUtilities"] = Framework,
        ["QV.Permissions"] = Framework,
        ["QV.Updater"] = Framework,
        ["QV.MyCenter"] = Framework,
        ["QV.GameSettings"] = Framework,
        ["QV.Deploy"] = Framework,
        ["QV.WebRequest"] = Framework,
        ["QVFramework"] = Framework,
        ["Kesto"] = Framework,
        ["WebRequestTest"] = Framework,

        // The game's shared namespaces (Core, Common, Utils, GameManagement and others) are used in every feature.
        ["QV.XJ"] = ["app/", "tools/"],
        [""] = ["app/", "QVFramework/QVAccount/ui/inputs/"],
        ["QV.XJ.Lesson"] = ["app/lessons/", "app/core/learner/catalogue/"],
        ["QV.XJ.LessonSelect"] = ["app/lessons/", "app/core/learner/catalogue/"],
        ["QV.XJ.LessonSelectAdvance"] = ["app/lessons/", "app/core/shell/services/"],
        ["QV.XJ.SimpleAnimal"] = Lessons,
        ["XJBase.Scripts.Ravelin"] = ["app/core/shell/", "app/lessons/"],
        ["QV.XJ.Minigame"] = ["app/minigames/", "app/core/learner/minigames/"],
        ["QV.XJ.Pinyin"] = ["app/pinyin/", "course/pinyin/"],
        ["XJBase.Scripts.Ravelin.CultureExplorer"] = ["course/culture/"],
        ["QV.XJ.CultureExplore"] = ["course/culture/"],
        ["QV.XJ.MainHub"] = ["app/hub/", "app/minigames/", "app/core/shell/pages/", "app/core/learner/data/"],
        ["Utils.OCR"] = ["app/hub/", "app/core/analytics/", "app/core/learner/ocr/"],
        ["QV.XJ.LearningTask"] = ["app/hub/", "app/core/learner/tasks/"],
        ["QV.XJ.MyTown"] = ["app/hub/", "app/core/learner/sync/records/"],
        ["QV.XJ.LearningTask.LessonTask"] = ["app/hub/", "app/core/learner/tasks/", "app/lessons/rewards/"],
        ["QV.XJ.StartScene"] = Hub,
        ["QV.XJ.CharacterLibrary"] = Characters,
        ["QV.XJ.Ebbinghaus"] = Characters,
        ["QV.XJ.LearningReport"] = Characters,
        ["QV.XJ.LearningScore"] = ["app/characters/", "app/core/learner/", "app/core/shell/score/"],
        ["QV.XJ.SVGCharacter"] = ["app/characters/", "app/core/learner/characters/", "app/core/scripting/writing/"],
        ["QV.XJ.GradeReading"] = ["app/reading/", "app/core/learner/books/", "app/core/learner/data/records/", "app/lessons/behaviours/"],
        ["QV.XJ.ReadingGallery"] = ["app/reading/", "app/core/analytics/", "app/core/learner/books/", "app/core/learner/data/records/", "course/books/"],
        ["QV.XJ.ReadingGallery.RemoteBooks"] = ["app/reading/", "app/core/learner/books/"],
        ["QV.XJ.ReadingGallery.RemoteBooks.PennickBooks"] = ["app/reading/"],
        ["QV.XJ.DataSynchronise"] = ["app/core/learner/", "app/core/platform/utilities/"],
        ["QV.XJ.DataSynchronise.UI"] = ["app/core/shell/popups/"],
        ["QV.XJ.HotUpdate"] = ["app/core/platform/", "app/media/speech/", "app/core/shell/launch/"],
        ["QV.XJ.Marketing"] = ["app/core/analytics/", "app/core/platform/configs/", "app/hub/marketing/"],
        ["QV.XJ.Notifications"] = ["app/core/shell/"],
        ["XJ.BS.DeepLinker"] = ["app/core/shell/"],
        ["Core.Interact.Behaviour"] = ["app/core/scripting/"],
        ["UGUI"] = ["app/core/look/"],
        ["Ravelin.Common"] = ["app/core/look/"],
        ["QV.OrvikVoice"] = ["app/media/"],
        ["QV.QVVideoPlayer"] = ["app/media/"],
        ["QV.Painting"] = ["app/painting/"],
        ["QV.WQ"] = Course,
        ["QV.Studio"] = Course,
        ["Lorvane"] = Course,
        ["WQ.Core"] = ["app/core/learner/", "course/"],
        ["QV.XJ.ContentTester"] = ["tools/"],
        ["Ravelin.ContentTester"] = ["tools/"],
        ["Ravelin.Content"] = ["content/"],
        ["Ravelin.Backend"] = ["backend/"],
        ["Ravelin.Desktop"] = ["desktop/"],
        ["Ravelin.Harness"] = ["harness/"],
    };

    /// <summary>
    /// A file is misplaced if its path starts with none of its namespace's folders, and also if no
    /// entry fits its namespace, so a new root namespace needs an entry in the table. A longer
    /// entry replaces the shorter one and does not add to it: QV.Account.Example has to list
    /// QVFramework/ again.
    /// </summary>
    [Fact]
    public void EachFileLiesInAFolderOfItsNamespace()
    {
        var misplaced = SourceTree.Files()
            .Select(file => (File: file, Namespace: SourceTree.NamespaceOf(SourceTree.Read(file))))
            .Where(entry => FoldersOf(entry.Namespace) is not { } folders || !folders.Any(entry.File.StartsWith))
            .Select(entry => $"{entry.File} ({entry.Namespace})");
        Assert.Empty(misplaced);
    }

    /// <summary>
    /// QV.XJ.Lesson.L4 fits both QV.XJ and QV.XJ.Lesson, and the longer wins. QV.XJ.Core has only
    /// QV.XJ to fall back on. QV.XJMore fits nothing, as the letters after QV.XJ do not begin with
    /// a dot. Only the first folder is compared, so the order within those entries matters here.
    /// </summary>
    [Theory]
    [InlineData("QV.XJ.Lesson.L4", "app/lessons/")]
    [InlineData("QV.XJ.LessonSelectAdvance", "app/lessons/")]
    [InlineData("QV.XJ.Core", "app/")]
    [InlineData("QV.XJMore", null)]
    [InlineData("Nobody.Knows", null)]
    public void ANamespaceTakesItsLongestEntryOnWholeSteps(string space, string? first) =>
        Assert.Equal(first, FoldersOf(space)?[0]);

    /// <summary>A journey starts a process of its own, so the in-process tests can run alone with "--filter Kind!=Journey".</summary>
    [Fact]
    public void EveryTestThatStartsAJourneyCarriesTheTrait()
    {
        var untagged = new List<string>();
        foreach (var file in SourceTree.Files(withTests: true).Where(file => file.StartsWith("tests/", StringComparison.Ordinal)))
        {
            // A test's own attributes end the part before it.
            var parts = TestStart().Split(SourceTree.Read(file)).Select(part => part.TrimEnd()).ToArray();
            // The first part runs from the top of the file to the first test. A trait at its very
            // end belongs to that test and not to the class, so it is cut off before the rest is
            // searched for one on the class.
            var classTagged = TagsNext(parts[0]) ? parts[0][..^JourneyTrait.Length].Contains(JourneyTrait, StringComparison.Ordinal)
                : parts[0].Contains(JourneyTrait, StringComparison.Ordinal);
            for (var i = 1; i < parts.Length; i++)
            {
                // Part i begins with the attribute of test i and runs on to the next test, so a
                // trait above that attribute lies at the end of part i - 1. A helper written after
                // a test counts as part of that test.
                if (parts[i].Contains("Journey.Run", StringComparison.Ordinal) && !classTagged && !TagsNext(parts[i - 1]))
                    untagged.Add($"{file}: {TestName().Match(parts[i]).Groups[1].Value}");
            }
        }
        Assert.Empty(untagged);
    }

    /// <summary>A "--filter" names a test class by its name alone, so two of one name would run together.</summary>
    [Fact]
    public void NoTwoTestClassesShareAName()
    {
        // Theories are found as well, since their attribute derives from the one for facts.
        // Grouping is by the name without its namespace, and the full names are listed to tell the
        // classes apart.
        var shared = typeof(CodeMapTests).Assembly.GetTypes()
            .Where(type => type.GetMethods().Any(method => method.IsDefined(typeof(FactAttribute), inherit: true)))
            .GroupBy(type => type.Name).Where(group => group.Count() > 1)
            .Select(group => string.Join(", ", group.Select(type => type.FullName)));
        Assert.Empty(shared);
    }

    /// <summary>
    /// The part must have lost its trailing white space, or the line break before the next test
    /// would hide the trait.
    /// </summary>
    private static bool TagsNext(string part) => part.EndsWith(JourneyTrait, StringComparison.Ordinal);

    /// <summary>
    /// Answers null when nothing fits. The empty key holds only for the global namespace and is no
    /// fallback for unknown ones. Keys that fit the same namespace are beginnings of one another
    /// and differ in length, so there is never a tie.
    /// </summary>
    private static string[]? FoldersOf(string space) => Folders
        .Where(entry => space == entry.Key || (entry.Key != "" && space.StartsWith(entry.Key + ".", StringComparison.Ordinal)))
        .OrderByDescending(entry => entry.Key.Length).Select(entry => entry.Value).FirstOrDefault();

    /// <summary>
    /// The attribute is only looked ahead at, so it stays at the head of its part. Exactly four
    /// spaces are asked for, the indent of a member of a top-level class.
    /// </summary>
    [GeneratedRegex(@"\n(?=    \[(?:Fact|Theory)\b)")]
    private static partial Regex TestStart();

    /// <summary>
    /// The first public method in a part is the test itself: "public async Task Opens" gives
    /// "Opens".
    /// </summary>
    [GeneratedRegex(@"public (?:async )?[\w<>]+ (\w+)")]
    private static partial Regex TestName();
}
