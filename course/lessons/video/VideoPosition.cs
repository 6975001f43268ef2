using System.Globalization;
using Lorvane.Model;

namespace QV.WQ.Lesson;

/// <summary>A video's position as it is shown and compared: its minutes and seconds, its tenths, and the points it reaches.</summary>
public static class VideoPosition
{
    /// <summary>"mm:ss/mm:ss".</summary>
    public static string ProgressText(float position, float length)
    {
        var (minutes, seconds) = MinutesAndSeconds(position);
        var (totalMinutes, totalSeconds) = MinutesAndSeconds(length);
        return $"{minutes:00}:{seconds:00}/{totalMinutes:00}:{totalSeconds:00}";
    }

    internal static (int Minutes, int Seconds) MinutesAndSeconds(float seconds) => ((int)(seconds / 60), (int)seconds % 60);

    /// <summary>The one-decimal form in which positions and start times are compared.</summary>
    public static string Tenths(float seconds) => seconds.ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>
    /// The first point, in the authored order, that the video has reached at <paramref name="current"/>, or -1; the
    /// question index is then the first answer slot of that point, after those of the points before it.
    /// </summary>
    /// <param name="previous">The position of the frame before, or null when the video has jumped since.</param>
    public static int FindInteraction(IReadOnlyList<Interaction> interactions, Interaction? lastEntered, float? previous, float current, out int questionIndex)
    {
        var position = Tenths(current);
        questionIndex = 0;
        foreach (var (index, interaction) in interactions.Index())
        {
            if (interaction != lastEntered && Reached(interaction, position, previous, current))
                return index;
            questionIndex += interaction.UploadDataNum;
        }
        questionIndex = 0;
        return -1;
    }

    /// <summary>
    /// At the point's tenth of a second; or, in plain playback, just passed it, so that a long frame skips no question.
    /// After a seek or a resume the video has jumped, and passes nothing.
    /// </summary>
    private static bool Reached(Interaction interaction, string position, float? previous, float current) =>
        Tenths(interaction.StartTime) == position || (previous is { } before && before < interaction.StartTime && interaction.StartTime <= current);
}
