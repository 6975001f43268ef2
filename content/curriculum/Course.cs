using System.Text.Json;
using QV.XJ.Lesson;

namespace Ravelin.Content.Curriculum;

/// <summary>The packed course, as lesson templates read it.</summary>
public static class Course
{
    private static readonly Lazy<Index> Loaded = new(() => new Index(Read<CourseData>(File.ReadAllBytes(DataPath))));

    public static CourseData Data => Loaded.Value.Data;

    /// <summary>
    /// Reads the course and the graded books on the thread pool while the game is put together, so that the launch's first
    /// look at the child's progress finds the catalogue's records at hand instead of reading them itself.
    /// </summary>
    public static void Prepare() => Background.Warm(() =>
    {
        _ = Loaded.Value;
        _ = Bookshelf.Books;
    });

    internal static string DataPath => Path.Combine(Packages.InAppFolder, "course.json");

    internal static JsonSerializerOptions Format { get; } =
        new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static LessonRow Lesson(int id) => Data.Lessons[id - 1];

    public static LessonRow? FindLesson(LessonType kind, int index) =>
        Array.Find(Data.Lessons, row => row.Kind == kind && row.Index == index);

    public static CharacterRow Character(int id) => Loaded.Value.Characters[id];

    /// <summary>A character of that name, or failing that a radical.</summary>
    public static CharacterRow? FindCharacter(string name) => Loaded.Value.CharactersByName[name].FirstOrDefault();

    public static CharacterRow[] CharactersOf(LessonRow lesson) => Array.ConvertAll(lesson.CharacterIds, Character);

    public static WordRow? FindWord(string name) => Loaded.Value.Words.GetValueOrDefault(name);

    public static WordRow[] WordsOf(CharacterRow character) => Array.ConvertAll(character.WordIds, id => Data.Words[id - 1]);

    /// <summary>
    /// The package of the character's chapter must be on the device, as it is while any of that chapter's keys loads.
    /// </summary>
    public static CharacterScript ScriptOf(CharacterRow character) => Read<CharacterScript>(Packages.ReadData(ScriptKey(character)));

    /// <summary>Download this key first to read a script from outside its chapter.</summary>
    public static string ScriptKey(CharacterRow character) => $"{ScriptFolder(character.LessonId)}{character.Id}";

    internal static string ScriptFolder(int lessonId) => $"Lesson/Scripts/{lessonId}/";

    private static T Read<T>(byte[] json) => JsonSerializer.Deserialize<T>(json, Format)!;

    private sealed class Index(CourseData data)
    {
        public CourseData Data { get; } = data;
        public Dictionary<int, CharacterRow> Characters { get; } = data.Characters.ToDictionary(row => row.Id);
        public ILookup<string, CharacterRow> CharactersByName { get; } = data.Characters.ToLookup(row => row.Name);
        public Dictionary<string, WordRow> Words { get; } = data.Words.ToDictionary(row => row.Name.Text);
    }
}
