namespace QV.Base;

/// <summary>An access point's options for the arithmetic lock.</summary>
public sealed class QVParentsLockShowConfig
{
    public bool DisableSound { get; set; }

    public string? CustomTitle { get; set; }
}
