namespace Ravelin.Content.CourseLine;

/// <summary>
/// What the animals of the matching scenes eat, as a child knows it: a card that an animal eats may not be one the game
/// calls wrong for it, as 虫子 was for the chick, which eats worms as the frog does.
/// </summary>
internal static class SceneFood
{
    private static readonly Dictionary<string, string[]> Eats = new()
    {
        ["🐤"] = ["虫子", "米", "小米", "玉米", "菜叶"],
        ["🐥"] = ["虫子", "米", "小米", "玉米", "菜叶"],
        ["🐔"] = ["虫子", "米", "小米", "玉米", "菜叶"],
        ["🐦"] = ["虫子", "米", "小米"],
        ["🐸"] = ["虫子", "蚊子"],
        ["🐱"] = ["鱼", "小鱼"],
        ["🐶"] = ["骨头", "肉"],
        ["🐰"] = ["萝卜", "胡萝卜", "青菜"],
        ["🐴"] = ["草", "玉米", "胡萝卜"],
        ["🐼"] = ["竹子"],
        ["🐵"] = ["香蕉", "桃子"],
    };

    /// <summary>The name of a card that the animal of this picture eats while the card fits another target only; null if none.</summary>
    public static string? EatenButWrong(string animal, char key, IEnumerable<(string Keys, string Name)> cards) =>
        Eats.TryGetValue(animal, out var foods)
            ? cards.FirstOrDefault(card => !card.Keys.Contains(key) && foods.Contains(card.Name)).Name
            : null;
}
