namespace Lorvane.TransitionEffect;

/// <summary>
/// Lifts the cover that the exercise before left over the screen as soon as its node shows, so that a step which only
/// shows and speaks between two exercises is seen and heard, not said under the cover until the next exercise lifts it.
/// </summary>
public sealed class LiftsCover : Component
{
    private static Transition? _lifting;

    /// <summary>Whether this cover is going, lifted by a step; the exercise that follows waits for it rather than lifting it again.</summary>
    public static bool IsLifting(Transition cover) => _lifting == cover && cover.IsTransitionIn;

    protected override void WhenEnabled()
    {
        if (Transition.GetCurrentInstance() is not { IsTransitionIn: true } cover || IsLifting(cover))
            return;
        _lifting = cover;
        cover.PlayTransitionOut(() => _lifting = null);
    }
}
