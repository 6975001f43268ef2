namespace QV.XJ.GradeReading;

/// <summary>The layout of a story page, which places the strip of key characters clear of its text.</summary>
public sealed class BookPageBoard : Component
{
    internal StoryTemplate storyTemplate = StoryTemplate.None;
    internal PageStory? pageStory;

    /// <summary>The authored layouts of a page.</summary>
    public enum StoryTemplate
    {
        A_1 = 0,
        A_2 = 1,
        A_3 = 2,
        B_1 = 3,
        B_2 = 4,
        C_1 = 5,
        C_2 = 6,
        D_1 = 7,
        D_2 = 8,
        D_3 = 9,
        None = 10,
    }
}
