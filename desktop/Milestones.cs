namespace Ravelin.Desktop;

/// <summary>The log lines by which start-up is timed from outside.</summary>
public static class Milestones
{
    public const string FirstPicture = "The first picture is on the screen.";
    public const string StartPage = "The start page is ready.";
}
