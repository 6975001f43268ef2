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
