namespace QV.XJ.Lesson;

/// <summary>The kinds of lesson. Their names are part of content paths.</summary>
public enum LessonType
{
    Lesson = 0,
    Practice = 1,
    Comprehensive = 2,
    LessonAdvance = 4,
    LessonModularized = 5,
    Challenge = 6,
    ComprehensiveModularized = 7,
    LessonL4 = 8,
    Empty = 99,
}

/// <summary>The groups that the kinds of lesson fall into.</summary>
public static class LessonTypeGroups
{
    extension(LessonType type)
    {
        public bool IsMain =>
            type is LessonType.Lesson or LessonType.LessonAdvance or LessonType.LessonModularized or LessonType.LessonL4;

        public bool IsComprehensive => type is LessonType.Comprehensive or LessonType.ComprehensiveModularized;

        public bool IsMainOrComprehensive => type.IsMain || type.IsComprehensive;

        public bool IsPracticeOrChallenge => type is LessonType.Practice or LessonType.Challenge;
    }
}
