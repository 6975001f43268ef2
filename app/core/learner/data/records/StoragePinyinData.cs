/*
 * Orders pinyin progress by story id first and step second, and takes a server copy only when it
 * is strictly further on by that order.
 */
namespace QV.XJ.DataManagement;

/// <summary>Progress through the pinyin course.</summary>
public sealed class StoragePinyinData
{
    public const int GroupCount = 2;

    public int StoryId;
    public PinyinStoryStep StoryStep;
    public List<int> StoryRewardIds = [];
    public List<int> GroupRewardIds = [];

    public static bool operator <(StoragePinyinData a, StoragePinyinData b) =>
        a.StoryId == b.StoryId ? a.StoryStep < b.StoryStep : a.StoryId < b.StoryId;

    public static bool operator >(StoragePinyinData a, StoragePinyinData b) => b < a;

    public void Setup(int storyId, PinyinStoryStep step) => (StoryId, StoryStep) = (storyId, step);

    /// <summary>
    /// Story 3 at Practice (100) beats story 2 at FinalSing (500). On a tie nothing changes;
    /// otherwise both reward lists are replaced, not joined, and are then shared with the server
    /// object.
    /// </summary>
    public void MergeData(StoragePinyinData server)
    {
        if (server > this)
        {
            Setup(server.StoryId, server.StoryStep);
            (StoryRewardIds, GroupRewardIds) = (server.StoryRewardIds, server.GroupRewardIds);
        }
    }
}

/// <summary>The steps of one pinyin story.</summary>
public enum PinyinStoryStep
{
    Story = 0,
    Practice = 100,
    Teaching = 200,
    Sing = 300,
    Challenge = 400,
    FinalSing = 500,
}
