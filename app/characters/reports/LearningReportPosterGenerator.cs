/*
 * Fills the poster with its content first and then starts the capture, turned to portrait, whose
 * bytes go to the callback.
 */
namespace QV.XJ.LearningReport;

/// <summary>Captures the poster of a lesson's achievement.</summary>
public sealed class LearningReportPosterGenerator : PosterGenerator
{
    internal LearningReportPoster _poster = null!;

    public void Initialize(LearningReportPoster.Content content, Action<byte[]> callback)
    {
        _poster.Initialize(content);
        Generate(callback, rotateToPortrait: true);
    }
}
