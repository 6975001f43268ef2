using System.Globalization;
using QV.XJ.Utils;

namespace QV.XJ.Lesson;

/// <summary>
/// The path of one lesson's own sector, such as "Lesson/LessonSectors/Lesson/Lesson_3/Lesson_3-2". A lesson taught in one
/// sector has no number; the first lesson's sectors carry a variant after theirs.
/// </summary>
public readonly record struct SectorKey(LessonType Kind, int LessonIndex, int? Number = null, string Variant = "")
{
    public string Name => $"{Kind}_{LessonIndex}" + (Number is { } number ? $"-{number}" : "") + (Variant == "" ? "" : $"-{Variant}");

    public string Path => $"{FolderOf(Kind)}{Kind}_{LessonIndex}/{Name}";

    /// <summary>Where the sectors of a kind of lesson lie, ending in a slash.</summary>
    public static string FolderOf(LessonType kind) => $"{LessonAssetsPathUtil.LessonSectorPath}{kind}/";

    /// <summary>Reads what follows <see cref="FolderOf"/>; null for a path of another shape, such as a shared sector's.</summary>
    public static SectorKey? Parse(LessonType kind, string rest)
    {
        var slash = rest.IndexOf('/');
        if (slash < 0)
            return null;
        var (folder, name) = (rest[..slash], rest[(slash + 1)..]);
        var stem = $"{kind}_";
        if (!folder.StartsWith(stem, StringComparison.OrdinalIgnoreCase) || !Whole(folder[stem.Length..], out var index)
            || !name.StartsWith(folder, StringComparison.OrdinalIgnoreCase))
            return null;
        var tail = name[folder.Length..];
        if (tail == "")
            return new(kind, index);
        if (tail[0] != '-')
            return null;
        var parts = tail[1..].Split('-', 2);
        return Whole(parts[0], out var number) ? new(kind, index, number, parts.Length > 1 ? parts[1] : "") : null;
    }

    /// <summary>Reads a whole path, of any kind of lesson.</summary>
    public static SectorKey? FromPath(string path)
    {
        var root = LessonAssetsPathUtil.LessonSectorPath;
        if (!path.StartsWith(root, StringComparison.Ordinal))
            return null;
        var rest = path[root.Length..];
        var slash = rest.IndexOf('/');
        return slash > 0 && Enum.TryParse<LessonType>(rest[..slash], out var kind) && kind.ToString() == rest[..slash]
            ? Parse(kind, rest[(slash + 1)..])
            : null;
    }

    public override string ToString() => Path;

    private static bool Whole(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && text.Length > 0;
}
