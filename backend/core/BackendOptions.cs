namespace Ravelin.Backend;

/// <summary>What the backend is given by the program that hosts it.</summary>
/// <param name="Folder">Holds the database and any files that features keep.</param>
/// <param name="ReportError">Hears of faults in the backend itself, never of refused requests.</param>
public sealed record BackendOptions(string Folder, TimeProvider Time, IBackendSettings Settings, Action<string> ReportError)
{
    /// <summary>Holds the content catalog and packages that are served.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>The written form of the course's character of an id; null for a radical or an unknown id.</summary>
    public Func<int, string?> CharacterName { get; init; } = _ => null;

    /// <summary>A lesson's name as the game shows it on the map and in the report list, such as 第4关 or 练习关.</summary>
    public Func<int, string> LessonTitle { get; init; } = id => $"第{id}关";

    /// <summary>The edition of the course that the game teaches; learning data kept for an earlier one is brought up to it.</summary>
    public Func<int> CourseEdition { get; init; } = () => 1;

    /// <summary>Given an edition and a character's id in it, the id the character has now; 0 if it is no longer taught.</summary>
    public Func<int, int, int> CharacterIdNow { get; init; } = (_, id) => id;

    /// <summary>
    /// True for a child id that the device already keeps a record under. Ids start again when the database is lost, and a
    /// new child must not take over another's record.
    /// </summary>
    public Func<long, bool> IsKidIdTaken { get; init; } = _ => false;

    /// <summary>
    /// Whether a child's name is one the game's screens accept: the host gives the screens' own rule, so that a name the
    /// screens refuse, sent by other means, is refused here too.
    /// </summary>
    public Func<string, bool> IsChildName { get; init; } = _ => true;

    /// <summary>
    /// Whether a name is a plain file, or a link to one, rather than a folder, a pipe or a device: the host asks its
    /// system. Anything else where the database belongs is set aside before it is opened.
    /// </summary>
    public Func<string, bool> IsPlainFile { get; init; } = File.Exists;

    /// <summary>
    /// How many names the file has (hard links), as the host's system tells; a database with more is copied to a file
    /// of its own before it is written, so that the other names keep what they held.
    /// </summary>
    public Func<string, int> NamesOfFile { get; init; } = _ => 1;

    /// <summary>Told, on the thread that serves, when a request failed for want of disk space.</summary>
    public Action DiskFull { get; init; } = () => { };

    /// <summary>Told, on the thread that serves, why a request failed because the store's folder cannot be used.</summary>
    public Action<string> StorageFault { get; init; } = _ => { };
}
