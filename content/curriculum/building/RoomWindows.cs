namespace Ravelin.Content.Curriculum;

/// <summary>
/// The sun, the moon, rain and snow come into a room only through its window: a picture book's page set in a room lays
/// any of them inside the window that its wall shows, in a wide window and in a 4:3 one, whose props stand further in.
/// The window shows a sunny day already, so a sun laid in it is a second one.
/// </summary>
public static class RoomWindows
{
    /// <summary>The pictures of the sky that are seen from a room through its window.</summary>
    private static readonly HashSet<string> SkyThings =
    [
        "sun", "sun-with-face", "crescent-moon", "full-moon", "cloud-with-rain", "cloud-with-snow", "snowflake", "cloud-with-lightning",
    ];

    private const string Window = "wall-window";

    /// <summary>
    /// Why a picture laid at a spot of a page set in the place is out of its window, or null: a place with no walls,
    /// or a picture of no sky, is left alone.
    /// </summary>
    public static string? Doubt(string place, string picture, Vector2 at, float size)
    {
        if (Backdrops.Find(place) is not { } room || room.Fixed.Length == 0 || !SkyThings.Contains(Pictures.NamesShown(picture).FirstOrDefault() ?? ""))
            return null;
        if (Placement.ParseLine(room.Fixed).FirstOrDefault(prop => prop.Name == Window) is not { Position: { } } window)
            return $"{picture} is out of doors, but {place} has no window to see it through";
        if (Pictures.NamesShown(picture).First() is "sun" or "sun-with-face")
            return $"{picture} shines inside {place}, whose window shows the sun already";
        var half = Pictures.Get(picture).UnitSize * size / 2;
        bool Inside(Placement frame)
        {
            var edge = Pictures.Get(Window).UnitSize * frame.Size!.Value / 2;
            var centre = frame.Position!.Value;
            return MathF.Abs(at.X - centre.X) + half.X <= edge.X && MathF.Abs(at.Y - centre.Y) + half.Y <= edge.Y;
        }
        var (wide, narrow) = (window, Scenery.Narrowed(window));
        return Inside(wide) && Inside(narrow) ? null
            : $"{picture} at {at.X} {at.Y} is inside {place}, out of its window: lay it where the window stands in a wide view ({Spot(wide)}) and in a 4:3 one ({Spot(narrow)})";
    }

    private static string Spot(Placement window) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{window.Position!.Value.X:0.#} {window.Position!.Value.Y:0.#}");
}
