namespace Ravelin.Backend;

/// <summary>A feature that keeps tables in the <see cref="Store"/>; they are created when the store opens.</summary>
public interface ITables
{
    /// <summary>Statements that are safe to run at every start: CREATE … IF NOT EXISTS.</summary>
    static abstract string Schema { get; }
}
