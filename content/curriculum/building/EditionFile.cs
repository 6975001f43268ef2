namespace Ravelin.Content.Curriculum;

/// <summary>
/// The order of an edition of the course, as its file in <c>editions/</c> keeps it: the last file holds the order that the
/// course teaches in now, and each one before it the order of an edition that saves may still name.
/// </summary>
public static class EditionFile
{
    private const int PerLine = 100;

    /// <summary>
    /// The characters and radicals that the course numbers now, in the order of their numbers: a character's is its place,
    /// which its id ends in whatever its kind; a radical's is the end of its id.
    /// </summary>
    public static FormerEdition Present(CharacterRow[] rows) => new(
        [.. rows.Where(row => row.Number > 0).OrderBy(row => row.Number).Select(row => row.Name)],
        [.. rows.Where(row => row.Number == 0).OrderBy(row => row.Id).Select(row => row.Name)]);

    public static bool SameOrder(FormerEdition one, FormerEdition other) =>
        one.Characters.SequenceEqual(other.Characters) && one.Radicals.SequenceEqual(other.Radicals);

    public static string PathOf(int edition) => $"{CourseSource.EditionFolder}/{edition}.txt";

    public static string Text(FormerEdition edition, int number) => string.Join('\n',
    [
        $"# The characters and radicals of edition {number}, in the order that numbered them. A save made then names its",
        "# characters by those numbers; the game finds each one again by its name.",
        "",
        .. edition.Characters.Chunk(PerLine).Select(line => $"characters {string.Concat(line)}"),
        .. edition.Radicals.Chunk(PerLine).Select(line => $"radicals {string.Concat(line)}"),
        "",
    ]);
}
