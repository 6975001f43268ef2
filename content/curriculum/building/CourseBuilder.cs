/*
 * Compiles the curriculum folder into the app's data files, an archive for each package name and a
 * catalog of those archives, but only when the inputs have changed. BuildIfChanged compares a hash
 * of the inputs with the stamp left by the last finished build, and calls Build under a
 * system-wide mutex when they differ. Build returns before touching any output if the course has
 * faults; otherwise it empties the output folders, fills them and writes the stamp last. The stamp
 * therefore marks a finished build, and new output has to be written before it.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using QV.XJ.Common;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;
using QV.XJ.Utils;

namespace Ravelin.Content.Curriculum;

/// <summary>Packs the curriculum: the course data that ships in the app, a package for each chapter, and their catalog.</summary>
public static class CourseBuilder
{
    public static string SourceFolder => Path.Combine(OpenData.ProjectFolder, "content", "curriculum");

    private static string StampPath => Path.Combine(Packages.InAppFolder, "..", "inputs.sha256");

    public static CompiledCourse Compile() => CourseCompiler.Compile(CourseSource.ReadFiles(SourceFolder));

    /// <returns>The faults that kept the course from being packed; none when it is packed and up to date.</returns>
    public static IReadOnlyList<Problem> BuildIfChanged()
    {
        var stamp = HashOfInputs();
        if (IsBuilt(stamp))
            return [];

        // Test processes start side by side; one builds while the others wait.
        using var turn = new Mutex(false, @"Global\ravelin-pack-" + PackageInfo.HashOf(Encoding.UTF8.GetBytes(SourceFolder)));
        turn.WaitOne();
        try
        {
            // Asks again under the mutex, since another process may have finished the same build
            // while this one waited.
            return IsBuilt(stamp) ? [] : Build(stamp);
        }
        finally
        {
            turn.ReleaseMutex();
        }
    }

    /// <summary>
    /// A missing data file or stamp counts as not built, so deleting the stamp is enough to force a
    /// build.
    /// </summary>
    private static bool IsBuilt(string stamp) =>
        File.Exists(Course.DataPath) && File.Exists(Bookshelf.DataPath) && File.Exists(StampPath) && File.ReadAllText(StampPath) == stamp;

    private static string HashOfInputs()
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var inputs = Directory.EnumerateFiles(SourceFolder, "*", SearchOption.AllDirectories)
            .Append(Path.Combine(OpenData.ProjectFolder, "scripts", "open-data.txt"));
        // The file system promises no order, and the same files in another order would give
        // another hash.
        foreach (var path in inputs.Order(StringComparer.Ordinal))
        {
            // The path is hashed too, so that a renamed or moved file counts as a change even when
            // its bytes stay the same.
            hash.AppendData(Encoding.UTF8.GetBytes(path));
            hash.AppendData(File.ReadAllBytes(path));
        }
        // A new edition of any of these three forces a build, even when no hashed file has
        // changed.
        hash.AppendData(Encoding.UTF8.GetBytes(Reading.RemoteBooks.Edition));
        hash.AppendData(Encoding.UTF8.GetBytes(Campaigns.ClockInCampaign.Edition));
        hash.AppendData(Encoding.UTF8.GetBytes(Culture.CultureMedia.Edition));
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static List<Problem> Build(string stamp)
    {
        var course = Compile();
        // Entries still to be written do not hold up the build; any other problem does.
        var faults = course.Problems.Where(problem => !problem.IsUnwritten).ToList();
        if (faults.Count > 0)
            return faults;

        var inApp = Path.Combine(Packages.InAppFolder, Packages.PlatformFolder);
        Recreate(inApp);
        // Without a stamp, a build that breaks off below is done again next time. On a first build
        // the stamp's folder exists only because the line above has created it, and File.Delete
        // throws when the folder is missing.
        File.Delete(StampPath);
        Recreate(Packages.PublishedFolder);
        var packages = course.Data.Lessons.GroupBy(lesson => PackageName(lesson, course.Data), (name, lessons) =>
            Pack(name, lessons, course, inApp));
        // GroupBy is lazy, so the archives are packed and written here, as the list is filled;
        // going through packages a second time would pack them all again.
        var catalog = new PackageCatalog([.. packages]).ToJson();
        File.WriteAllBytes(Path.Combine(inApp, PackageCatalog.FileName), catalog);
        File.WriteAllBytes(Path.Combine(Packages.PublishedFolder, PackageCatalog.FileName), catalog);
        File.WriteAllBytes(Course.DataPath, JsonSerializer.SerializeToUtf8Bytes(course.Data, Course.Format));
        File.WriteAllBytes(Bookshelf.DataPath, JsonSerializer.SerializeToUtf8Bytes(course.Books, Course.Format));
        Reading.RemoteBooks.Publish(Packages.PublishedFolder, course.Books);
        Campaigns.ClockInCampaign.Publish(Packages.PublishedFolder);
        Culture.CultureMedia.Publish(Packages.PublishedFolder);
        AtomicFile.WriteText(StampPath, stamp);
        return [];
    }

    private static void Recreate(string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
    }

    // The parents' download page shows the last phase as one chapter, so it is one package.
    private static string PackageName(LessonRow lesson, CourseData data)
    {
        var chapter =
            lesson.Phase == LessonPhase.Phase4 ? data.Lessons.First(first => first.Phase == lesson.Phase).Chapter : lesson.Chapter;
        return LessonAssetsPathUtil.GetAddressablePackageName(chapter, RemotePackageHelper.IsLessonAssetsInIpa(lesson.Id));
    }

    /// <summary>
    /// Packs the scripts of the group's characters, keyed by ScriptKey, and writes the archive to
    /// the published folder, and to the app's as well if any lesson of the group ships there.
    /// </summary>
    private static PackageInfo Pack(string name, IEnumerable<LessonRow> lessons, CompiledCourse course, string inAppFolder)
    {
        var characters = course.Data.Characters.Where(character => lessons.Any(lesson => lesson.Id == character.LessonId));
        var archive = PackageArchive.Pack(characters.Select(character =>
            (Course.ScriptKey(character), JsonSerializer.SerializeToUtf8Bytes(course.Scripts[character.Id], Course.Format))));
        var package = new PackageInfo(name, PackageInfo.HashOf(archive), archive.Length, [.. lessons.SelectMany(KeysOf).Distinct()]);
        File.WriteAllBytes(Path.Combine(Packages.PublishedFolder, package.FileName()), archive);
        if (lessons.Any(lesson => RemotePackageHelper.IsLessonAssetsInIpa(lesson.Id)))
            File.WriteAllBytes(Path.Combine(inAppFolder, package.FileName()), archive);
        return package;
    }

    /// <summary>
    /// A challenge is listed by its config path alone, with no script folder. The LessonL4 key
    /// holds only the kind, so all such lessons give the same one, and Pack's Distinct keeps it
    /// once.
    /// </summary>
    private static string[] KeysOf(LessonRow lesson) => lesson.Kind switch
    {
        LessonType.Challenge => [Packages.ShortKey(LessonAssetsPathUtil.GetLessonConfigPath(lesson.Kind, lesson.Index))],
        LessonType.LessonL4 => [Course.ScriptFolder(lesson.Id), $"{LessonAssetsPathUtil.LessonSectorPath}{lesson.Kind}/"],
        _ => [Course.ScriptFolder(lesson.Id), Packages.ShortKey(LessonAssetsPathUtil.GetLessonDirectory(lesson.Kind, lesson.Index))],
    };
}
