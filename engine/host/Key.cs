namespace Ravelin.Engine;

/// <summary>The keys that the game knows. Escape is the back key.</summary>
public enum Key
{
    Escape, Enter, Tab, Space, Backspace, Delete, Home, End, Left, Right, Up, Down, Shift, Control, Alt, Backquote,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}
