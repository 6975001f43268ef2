namespace Ravelin.Content.Curriculum;

/// <summary>Something wrong with the course. What is merely not written yet does not stop it from being packed.</summary>
public sealed record Problem(SourceLine Line, string Reason, bool IsUnwritten = false)
{
    public override string ToString() => $"{Line}: {Reason}";
}
