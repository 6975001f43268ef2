namespace QV.XJ.Pinyin;

/// <summary>A lesson of the pinyin and poem courses; what runs inside it hears when its back button is tapped.</summary>
public static class WqLesson
{
    public static event Action? OnPoemLessonBackButtonTap;

    public static void TapPoemLessonBackButton() => OnPoemLessonBackButtonTap?.Invoke();
}
