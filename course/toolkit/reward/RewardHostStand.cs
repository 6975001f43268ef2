using CommonUtils = QV.XJ.Utils.CommonUtils;

namespace Lorvane.Core;

/// <summary>
/// Where a host stands to cheer at an exercise's reward: at its place, or higher where it would stand over the exercise's
/// words at its feet, as over the end of a poem's verse under a jigsaw, so that the words stay in sight while it cheers.
/// </summary>
internal static class RewardHostStand
{
    /// <summary>At most this share of its height a host goes up: words higher than that are behind it, not at its feet.</summary>
    private const float MostRaised = .5f;

    /// <summary>The room left between the words and the host's feet, as a share of its height.</summary>
    private const float Gap = .02f;

    /// <summary>The place raised until the animal, standing there, covers none of the words at its feet; null where none are.</summary>
    public static Vector3? ClearOfWords(QuoboHolder holder, Vector3 place, Node? reward)
    {
        if (holder.Animal?.Node is not { } animal || CommonUtils.ShownBounds(animal) is not { } shown)
            return null;
        var offset = place - animal.Position;
        var (left, right, bottom) = (shown.Min.X + offset.X, shown.Max.X + offset.X, shown.Min.Y + offset.Y);
        var (height, lift) = (shown.Size.Y, 0f);
        foreach (var words in Scenes.FindAll<TextRenderer>())
        {
            if (string.IsNullOrWhiteSpace(words.Text) || words.Node.IsWithin(holder.Node) || (reward != null && words.Node.IsWithin(reward)))
                continue;
            if (CommonUtils.ShownBounds(words.Node) is not { } area || area.Max.X <= left || area.Min.X >= right)
                continue;
            var raise = area.Max.Y - bottom + height * Gap;
            if (raise > 0 && raise <= height * MostRaised && area.Min.Y < bottom + height)
                lift = MathF.Max(lift, raise);
        }
        return lift > 0 ? place + new Vector3(0, lift, 0) : null;
    }
}
