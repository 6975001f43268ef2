using QV.XJ.DataManagement;
using QV.XJ.Minigame;
using QV.XJ.ReadingGallery;

namespace QV.XJ.DataSynchronise;

/// <summary>Mini-game scores, as parallel lists.</summary>
public sealed class OnlineMiniGameData : OnlineEmbeddedContentData
{
    public List<MiniGameType> Types = [];
    public List<int> Scores = [];

    public override Type MyType => Type.MiniGame;
}

/// <summary>Graded reading, as older versions sent it.</summary>
public sealed class OnlineGradeReadData : OnlineEmbeddedContentData
{
    public List<string> Datas = [];

    public override Type MyType => Type.GradeRead;
}

/// <summary>Lesson progress: three parallel lists for the lessons and four for the challenges.</summary>
public sealed class OnlineLessonData : OnlineEmbeddedContentData
{
    public List<int> idList = [];
    public List<int> stateList = [];
    public List<long> timeList = [];
    public List<int> dailyTask = [];
    public bool inTutorial = true;
    public List<int> challengeIDList = [];
    public List<int> challengeScoreList = [];
    public List<string> challengeCharactersList = [];
    public List<string> challengeStatusList = [];

    public override Type MyType => Type.Lesson;
}

/// <summary>The last day of play, as older versions sent it.</summary>
public sealed class OnlineGameDateData : OnlineEmbeddedContentData
{
    public long playTimestamp;

    public override Type MyType => Type.GameState;
}

/// <summary>The parents' settings.</summary>
public sealed class OnlineGameSettingData : OnlineEmbeddedContentData
{
    public List<GameSettingsItem> SettingData = [];
    public long LastUpdateTime;

    public override Type MyType => Type.GameSetting;
}

/// <summary>The child's group in each A/B test.</summary>
public sealed class OnlineABTestGroupData : OnlineEmbeddedContentData
{
    public List<XJKeyValuePair> GroupData = [];

    public override Type MyType => Type.ABTestGroup;
}

/// <summary>Progress through the pinyin course.</summary>
public sealed class OnlinePinyinData : OnlineEmbeddedContentData
{
    public int StoryId;
    public PinyinStoryStep StoryStep;
    public List<int> StoryRewardIds = [];
    public List<int> GroupRewardIds = [];

    public override Type MyType => Type.Pinyin;
}

/// <summary>Finished tasks and the feedings owed.</summary>
public sealed class OnlineLessonTaskData : OnlineEmbeddedContentData
{
    public List<int> FinishedStudyLessonIds = [];
    public List<int> FinishedGradeReadingLessonIds = [];
    public List<int> FinishedPracticeLessonIds = [];
    public List<int> FinishedChallengeLessonIds = [];
    public List<int> FinishedReviewLessonIds = [];
    public int FeedPimboLeftCount;
    public long LastFeedPimboTime;

    public override Type MyType => Type.LessonTask;
}

/// <summary>Progress through the poem course.</summary>
public sealed class OnlinePoemData : OnlineEmbeddedContentData
{
    public int ProgressId;
    public PoemLessonStep ProgressStep;
    public List<int> RewardIds = [];

    public override Type MyType => Type.Poem;
}

/// <summary>The gallery books that were read.</summary>
public sealed class OnlineReadingGalleryData : OnlineEmbeddedContentData
{
    public List<GalleryBookID> AlreadyReadBookIDList = [];

    public override Type MyType => Type.ReadingGallery;
}

/// <summary>Today's count of photographs.</summary>
public sealed class OnlineUserPrefsData : OnlineEmbeddedContentData
{
    public int OCRVIPDailyPhotoCount;
    public long UpdateTime;

    public override Type MyType => Type.UserPrefs;
}

/// <summary>The tasks of a past summer campaign.</summary>
public sealed class SummerActivityData : OnlineEmbeddedContentData
{
    public long LessonFinishPopupShownTime;
    public int[]? TaskState;

    public override Type MyType => Type.SummerActivity2022;
    public bool HasData => TaskState is { Length: > 0 };

    public void Merge(SummerActivityData? other)
    {
        if (other?.TaskState is not { } states)
            return;
        TaskState ??= states;
        for (var i = 0; i < Math.Min(TaskState.Length, states.Length); i++)
            TaskState[i] = Math.Max(TaskState[i], states[i]);
    }
}
