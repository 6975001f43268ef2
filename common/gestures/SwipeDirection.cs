/*
 * Gives each direction its own bit and each group the union of its members, so a reported swipe
 * can be tested against a group with a bitwise and.
 */
namespace QVCommon;

/// <summary>The eight directions that a swipe reports, and groups to test them against.</summary>
[Flags]
public enum SwipeDirection
{
    Left = 1,
    Right = 2,
    Up = 4,
    Down = 8,
    UpLeft = 16,
    DownLeft = 32,
    UpRight = 64,
    DownRight = 128,
    Horizontal = Left | Right,
    Vertical = Up | Down,
    Cardinal = Horizontal | Vertical,
    DiagonalUp = UpLeft | UpRight,
    DiagonalDown = DownLeft | DownRight,
    DiagonalLeft = UpLeft | DownLeft,
    DiagonalRight = UpRight | DownRight,
    Diagonal = DiagonalUp | DiagonalDown,
    RightSide = Right | DiagonalRight,
    LeftSide = Left | DiagonalLeft,
    /// <summary>
    /// Diagonals have bits of their own: UpLeft, 16, matches TopSide, 84, but not Up, 4.
    /// </summary>
    TopSide = Up | DiagonalUp,
    BottomSide = Down | DiagonalDown,
    All = Cardinal | Diagonal,
}
