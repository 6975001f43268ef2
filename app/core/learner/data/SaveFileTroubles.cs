namespace QV.XJ.DataManagement;

/// <summary>
/// What went wrong with the children's files, told to whoever shows it to the parent: a fault that lasts is told once,
/// until a save succeeds again. The files that may not be written are kept in mind for the rest of the run.
/// </summary>
internal static class SaveFileTroubles
{
    private static bool _failing;

    /// <summary>Files that could not be read, nor renamed out of the way, or that the system does not let the game read.</summary>
    public static HashSet<string> Untouchable { get; } = [];

    /// <summary>Files that are there, perhaps whole, but that the system refused to let the game read.</summary>
    public static HashSet<string> Refused { get; } = [];

    public static event Action<SaveTrouble>? Found;

    public static void Tell(SaveTrouble trouble) => Found?.Invoke(trouble);

    /// <summary>Tells a fault that lasts, once while it lasts.</summary>
    public static void TellOnce(SaveTrouble trouble)
    {
        if (!_failing)
            Found?.Invoke(trouble);
        _failing = true;
    }

    /// <summary>A save went through: the next fault is told again.</summary>
    public static void Recovered() => _failing = false;
}
