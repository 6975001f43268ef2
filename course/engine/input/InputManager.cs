namespace QV.WQ.Core;

/// <summary>A place for a course scene's input set-up, which touch screens do not need.</summary>
public sealed class InputManager : Component
{
    public static InputManager? instance;
}
