namespace Ravelin.Content;

/// <summary>Finds backdrops by name, or by the place in which a lesson is set, and puts them behind a scene.</summary>
public static class Backdrops
{
    private static readonly Dictionary<string, string[]> LessonPlaces = new()
    {
        ["TreeHouse"] = ["tree-house", "meadow", "night"],
        ["Farm"] = ["farm", "meadow", "pond", "autumn"],
        ["Beach"] = ["beach", "sunset-beach", "under-sea", "desert"],
        ["Hospital"] = ["clinic"],
        ["QuoboHouse"] = ["living-room", "bedroom", "playroom", "kitchen", "garden"],
        ["Library"] = ["library"],
        ["Woods"] = ["forest", "meadow", "autumn", "pond", "mountains", "snow", "night"],
        ["ConstructionSite"] = ["building-site", "town"],
        ["School"] = ["classroom"],
        ["Mall"] = ["shop", "town"],
        ["OutDoor"] = ["meadow"],
        ["Kitchen"] = ["kitchen"],
        ["LuvinasHouse"] = ["playroom", "garden"],
        ["WendrelsGarage"] = ["garage"],
        ["Playground"] = ["playground"],
        ["AmusementPark"] = ["theme-park"],
        ["DrumbleHouse"] = ["bedroom", "living-room", "kitchen", "playroom", "stage"],
        ["MiravelExhibitionHall"] = ["gallery"],
        ["Forest"] = ["forest"],
    };

    public static IEnumerable<string> Names => Places.All.Select(scenery => scenery.Name);

    /// <summary>By its own name ("under-sea") or by a lesson's numbered place ("Farm_02"); null if there is none such.</summary>
    public static Scenery? Find(string name)
    {
        if (name.Split('_') is [var place, var digits, ..] && LessonPlaces.TryGetValue(place, out var views)
            && int.TryParse(digits, out int number) && number > 0)
            name = views[(number - 1) % views.Length];
        return Array.Find(Places.All, scenery => scenery.Name == name);
    }

    /// <summary>
    /// Adds scenery that fills the screen, in the world or on a canvas. Feet look right from y = -2.8 down to -4.7.
    /// </summary>
    public static Node Backdrop(this IHasNode parent, string name) =>
        parent.Backdrop(Find(name) ?? throw new ArgumentException($"There is no backdrop \"{name}\".", nameof(name)));

    public static Node Backdrop(this IHasNode parent, Scenery scenery)
    {
        var root = parent.Node.AddChild("Backdrop").Sorted(0, SortingLayer.Background);
        var group = root.Get<SortingGroup>()!;
        group.KeepsPicture = true;
        root.Add<FillsScreen>();
        scenery.Build(root);
        group.OpaqueArea = root.Add<ShowsOnlyItsView>().OpaqueArea;
        return root;
    }
}
