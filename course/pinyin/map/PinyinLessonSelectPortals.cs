namespace QV.XJ.Pinyin;

/// <summary>The portal of a story's video, with its cover, its name, its second line and its number.</summary>
public sealed class PinyinLessonSelectStoryPortal : PinyinLessonSelectPortal
{
    internal SpriteRenderer? cover;
    internal TextRenderer? title;
    internal TextRenderer? description;
    internal TextRenderer? index;

    public void SetStoryVisual(Sprite? coverSprite, string storyName, string storyDescription, int number)
    {
        cover?.Sprite = coverSprite;
        title?.Text = storyName;
        description?.Text = storyDescription;
        index?.Text = $"{number}";
    }
}

/// <summary>A portal of a course step whose title its template gives.</summary>
public abstract class PinyinLessonSelectTitledPortal : PinyinLessonSelectPortal
{
    internal TextRenderer? title;

    public void SetTitle(string text) => title?.Text = text;
}

public sealed class PinyinLessonSelectPracticePortal : PinyinLessonSelectTitledPortal;

public sealed class PinyinLessonSelectTeachingPortal : PinyinLessonSelectTitledPortal;

public sealed class PinyinLessonSelectGradeReadingPortal : PinyinLessonSelectTitledPortal;

public sealed class PinyinLessonSelectReviewPortal : PinyinLessonSelectPortal;

public sealed class PinyinLessonSelectSingPortal : PinyinLessonSelectPortal;

public sealed class PinyinLessonSelectChallengePortal : PinyinLessonSelectTitledPortal;

public sealed class PinyinLessonSelectFinalSingPortal : PinyinLessonSelectTitledPortal;
