namespace Ravelin.Content;

/// <summary>
/// The fittings that stand in one room of a home and in no other: a bath in the bathroom, a bed in the bedroom. A picture set
/// in another room never shows one, so a piglet is bathed in the bathroom, not beside its bed.
/// </summary>
public static class RoomFittings
{
    /// <summary>Each fitting, as its picture's name in words as <see cref="Pictures.NamesShown"/> gives it, with its room.</summary>
    public static readonly IReadOnlyDictionary<string, string> All = new Dictionary<string, string>
    {
        ["bathtub"] = "bathroom",
        ["shower"] = "bathroom",
        ["toilet"] = "bathroom",
        ["bed"] = "bedroom",
        ["cosy-bed"] = "bedroom",
        ["bunk-bed"] = "bedroom",
    };

    /// <summary>The rooms of a home, where each fitting stands in its own.</summary>
    public static readonly IReadOnlySet<string> Rooms = new HashSet<string> { "living-room", "bedroom", "bathroom", "kitchen", "playroom" };

    /// <summary>The fitting of another room among the pictures of a scene set in a room of a home, with its room, or null.</summary>
    public static (string Fitting, string Room)? Misplaced(string place, IEnumerable<string> names)
    {
        if (!Rooms.Contains(place))
            return null;
        foreach (var name in names)
        {
            if (All.TryGetValue(name, out var room) && room != place)
                return (name, room);
        }

        return null;
    }
}
