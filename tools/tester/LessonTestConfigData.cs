namespace Ravelin.ContentTester;

public enum LessonTestMode
{
    Normal = 0,

    /// <summary>Each character on its own, as from the character library.</summary>
    ReviewCharacter = 1,

    /// <summary>Right answers only, on a screen fitted for recording.</summary>
    VideoRecord = 2,
}

public enum LessonTestUnlockMode
{
    UnlockAll = 0,
    FixedCount = 1,
    RandomCount = 2,
}

/// <summary>What a test run plays, and how.</summary>
public readonly record struct LessonTestConfigData(int StartLessonId, int EndLessonId)
{
    public const int ShortestTimeOut = 1800;
    public const int LongestTimeOut = 7200;

    public LessonTestMode TestMode { get; init; }
    public LessonTestUnlockMode UnlockMode { get; init; }

    /// <summary>Lessons in each in-game day.</summary>
    public int FixedUnlockCount { get; init; } = 1;

    public bool TestSkipCharacter { get; init; }

    /// <summary>A lesson is played once for each array, whose entries say which of its characters to play rather than skip.</summary>
    public bool[][] SkipCharacterConfigs { get; init; } = [];

    public bool HasReadPermission { get; init; }

    /// <summary>Skips all but the main lessons.</summary>
    public bool SkipOtherContent { get; init; }

    /// <summary>For one lesson, in game seconds.</summary>
    public int TimeOutSeconds { get; init; } = ShortestTimeOut;

    public float TimeScale { get; init; } = 1;
    public bool TweenSafeMode { get; init; } = true;
}
