using Lorvane.Core;
using QV.WQ.Utils;
using QV.XJ.SVGCharacter;

namespace QV.WQ.SVGCharacter;

/// <summary>
/// Loads a course character's stroke record from the content packages; queued loads run one at a time. Kept apart from
/// the lesson line's, which reads a record already among the resources: this one loads it from the course's content
/// packages, one at a time when asked.
/// </summary>
public static class SVGCharacterDataLoader
{
    private const float PollSeconds = 0.03f;

    private static bool _loading;

    /// <summary>Unqueued, a failure fails the task; queued, it is logged and answers null.</summary>
    public static async Task<SVGCharacterData?> Load(string visualName, bool queue)
    {
        if (!queue)
            return await CoursePackages.Load<SVGCharacterData>(AssetsPathUtil.GetCharacterSVGDataPath(visualName), true);
        while (_loading)
            await Wait.Seconds(PollSeconds).AsTask();
        _loading = true;
        try
        {
            return await CoursePackages.Load<SVGCharacterData>(AssetsPathUtil.GetCharacterSVGDataPath(visualName), true);
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message);
            Log.Error(exception.StackTrace ?? "");
            return null;
        }
        finally
        {
            _loading = false;
        }
    }
}
