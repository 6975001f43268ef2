namespace Ravelin.Content;

/// <summary>Starts a puppet in another state than standing idle, whenever it appears.</summary>
public sealed class OpeningState : Component
{
    internal string State = null!;

    protected override void WhenEnabled() => Node.Require<Animator>().Play(State);
}
