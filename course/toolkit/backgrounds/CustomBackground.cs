namespace QV.WQ.Lesson;

/// <summary>A background of one colour, with one group of decorations shown over it.</summary>
public sealed class CustomBackground : LessonBackground
{
    internal Drawable? pureColorBG;

    /// <summary>Its children are the decoration groups, each named after its <see cref="DecoType"/>.</summary>
    internal Node? decoParent;

    /// <summary>What is drawn over the colour; a name is also that of its group.</summary>
    public enum DecoType
    {
        None = 0,
        Moon = 1,
        Shuriken = 2,
        Blue_ZDLY = 3,
        FreshGreen_KTFL_PXT = 4,
        Green1_SCPT = 5,
        Green2_ZYZ = 6,
        Pink_ZDLY = 7,
        Purple_TTT = 8,
        Yellow_TTBD = 9,
        SZYXZ_BG = 10,
        GreenPinyin = 11,
    }

    public Color FillColor => pureColorBG?.Color ?? Color.White;

    public void SetData(Color color, DecoType decoType)
    {
        pureColorBG?.Color = color;
        foreach (var group in decoParent?.Children ?? [])
            group.SetActive(group.Name == decoType.ToString());
    }
}
