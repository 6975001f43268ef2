using System.Text.RegularExpressions;

namespace Ravelin.Tests;

/// <summary>
/// A type of the course line named like one of the lesson line's is either a front over it (it derives from it, or, for a
/// static class, each of its members hands over to the lesson line's) or says, in the comment above it, how its rules
/// differ: "Kept apart from the lesson line's ..." or "Unlike the lesson line's ...".
/// </summary>
public sealed partial class TwinTests
{
    [Fact]
    public void EachTwinOfTheLessonLineIsAFrontOrSaysHowItDiffers()
    {
        var lessonLine = Declared("app/").Select(type => type.Name).ToHashSet();
        // A partial type says it once, above any one of its parts.
        var unexplained = Declared("course/")
            .Where(type => lessonLine.Contains(type.Name))
            .GroupBy(type => type.Name)
            .Where(parts => !parts.Any(type => IsFront(type.Name, type.Code) || SaysHowItDiffers().IsMatch(type.Comment)))
            .Select(parts => parts.Key);
        LayeringTests.AssertListed("unexplained-twins.txt", unexplained,
            "make each a front that derives from the lesson line's type, or say above it: Kept apart from the lesson line's ...");
    }

    private static IEnumerable<(string Name, string Comment, string Code)> Declared(string folder) =>
        from file in SourceTree.Files()
        where file.StartsWith(folder, StringComparison.Ordinal)
        let code = SourceTree.Read(file)
        from type in SourceTree.TopLevelTypes(code)
        select (type.Name, type.Comment, code);

    private static bool IsFront(string name, string code) =>
        Regex.IsMatch(code, $@"\b(?:class|record)\s+{name}\b(?:\([^)]*\))?[^{{;=(]*:\s*(?:global::)?(?:QV\.)?XJ\.[\w.]*\b{name}\b") || HandsOver(name, code);

    /// <summary>A static class whose every public member is the lesson line's namesake's, handed on.</summary>
    private static bool HandsOver(string name, string code)
    {
        var body = Regex.Match(code, $@"^public static class {name}\b[^{{]*\{{(?<body>.*?)^\}}", RegexOptions.Multiline | RegexOptions.Singleline);
        var lines = string.Join('\n', body.Groups["body"].Value.Split('\n').Where(line => !line.TrimStart().StartsWith("///", StringComparison.Ordinal)));
        var members = Regex.Split(lines, @";\s*\n").Select(member => member.Trim()).Where(member => member.StartsWith("public ", StringComparison.Ordinal)).ToList();
        return body.Success && members.Count > 0 && members.All(member => Regex.IsMatch(member, $@"(?:=>|=)[^;]*\bXJ\.[\w.]*\b{name}\."));
    }

    [GeneratedRegex(@"\b(?:Kept apart from|Unlike) the lesson line's\b")]
    private static partial Regex SaysHowItDiffers();
}
