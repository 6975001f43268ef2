/*
 * Collects a cell's wall pieces once, inactive ones included so that a hidden wall can be switched
 * on later, then passes open sides and fades on to them.
 */
namespace QuoboWorld.Playables.CategoryGames.SwipeMaze;

/// <summary>The wall pieces of a cell: a wall stands on every side without an open neighbour.</summary>
public sealed class SwipeMazeBorderController : Component
{
    private SwipeMazeBorder[] _swipeMazeBorders = [];

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<SwipeMazeBorder> Borders => _swipeMazeBorders;

    public void Initialize()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        _swipeMazeBorders = [.. Node.GetAllInChildren<SwipeMazeBorder>(includeInactive: true)];
        foreach (var border in _swipeMazeBorders)
            border.Initialize();
    }

    public void SetBorders(GridDirections open)
    {
        // One shared side is enough to hide a piece: a piece on two sides goes when either is
        // open.
        foreach (var border in _swipeMazeBorders)
            border.Toggle((open & border.Direction) == 0);
    }

    public void Fade(bool fadeIn)
    {
        foreach (var border in _swipeMazeBorders)
            border.Fade(fadeIn);
    }
}
