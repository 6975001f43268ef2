namespace Ravelin.Desktop.Window;

/// <summary>How the window is drawn.</summary>
public enum WindowDrawing
{
    /// <summary>With OpenGL where the machine has a graphics driver, and in memory otherwise.</summary>
    Chosen,

    /// <summary>In memory by the processor, whatever the machine has.</summary>
    InMemory,

    /// <summary>With OpenGL wherever it can be had, even drawn by the processor: for comparing the two.</summary>
    OpenGl,
}

internal static class WindowDrawings
{
    /// <summary>Where set to "opengl" or "memory", the environment variable that has the window drawn so, for developers.</summary>
    public const string Variable = "RAVELIN_DRAWING";

    /// <summary>What the environment asks for: <see cref="WindowDrawing.Chosen"/> where it asks for nothing this knows.</summary>
    public static WindowDrawing FromEnvironment() => Environment.GetEnvironmentVariable(Variable)?.Trim().ToLowerInvariant() switch
    {
        "opengl" => WindowDrawing.OpenGl,
        "memory" => WindowDrawing.InMemory,
        _ => WindowDrawing.Chosen,
    };
}
