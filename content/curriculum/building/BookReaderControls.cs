namespace Ravelin.Content.Curriculum;

/// <summary>The picture-book reader's buttons, which a page's things to tap must stand clear of.</summary>
public static class BookReaderControls
{
    /// <summary>Where the reader's buttons take taps in the bottom corners of a 4:3 window, in world units from the middle.</summary>
    private static readonly (string Name, float Left, float Bottom, float Right, float Top)[] Controls =
    [
        ("read-aloud switch", 4.47f, -2.75f, 6.47f, -1.65f),
        ("speaker", 4.57f, -4.7f, 6.37f, -2.9f),
        ("previous-page button", -6.22f, -4.55f, -4.72f, -3.05f),
        ("next-page button", 5f, -1.15f, 6.4f, .3f),
        ("star counter", 5.1f, 1.85f, 6.35f, 4.6f),
        ("back button", -6.35f, 3.35f, -5.05f, 4.65f),
    ];

    /// <summary>The control over the middle of a tapped thing, where a child would tap it; none when it is clear.</summary>
    public static string? UnderControls(BookThingRow thing) => Controls.FirstOrDefault(area =>
        thing.X > area.Left && thing.X < area.Right && thing.Y > area.Bottom && thing.Y < area.Top).Name;
}
