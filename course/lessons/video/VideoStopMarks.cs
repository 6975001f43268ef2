using Lorvane.Model;
using QV.QVVideoPlayer;

namespace QV.WQ.Lesson;

/// <summary>
/// The numbered marks of a video's interaction points along its progress bar: one at each point, and one more at the end
/// of a looped stretch, each fading with the bar.
/// </summary>
internal static class VideoStopMarks
{
    private const float MarkOffset = 5;

    /// <summary>Lays the marks of <paramref name="interactions"/> on a bar <paramref name="barWidth"/> wide, in place of <paramref name="marks"/>.</summary>
    public static void Lay(List<Node> marks, Node tag, Node bar, float barWidth, float length, IReadOnlyList<Interaction> interactions)
    {
        foreach (var point in marks)
            point.Destroy();
        marks.Clear();
        var fading = bar.GetInParent<QVVideoFadeable>();
        foreach (var (index, interaction) in interactions.Index())
        {
            marks.Add(AddStopPoint(tag, bar, barWidth * (interaction.StartTime / length) + MarkOffset - barWidth / 2, index + 1, fading));
            if (interaction.isLoopVideo)
                marks.Add(AddStopPoint(tag, bar, barWidth * (interaction.EndTime / length) + MarkOffset - barWidth / 2, index + 1, fading));
        }
    }

    private static Node AddStopPoint(Node tag, Node bar, float x, int number, QVVideoFadeable? fading)
    {
        var point = tag.Clone(bar);
        point.LocalPosition = new Vector3(x, 0, 0);
        point.SetActive(true);
        point.GetInChildren<Label>(includeInactive: true)?.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        fading?.graphics = [.. fading.graphics, .. point.GetAllInChildren<Graphic>(includeInactive: true)];
        return point;
    }
}
