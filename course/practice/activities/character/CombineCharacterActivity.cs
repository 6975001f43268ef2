namespace QV.WQ.LessonModulize;

/// <summary>
/// 拼拼汉字: the character stands in black with the strokes still to place in a pale colour; the child drags the right
/// part into it, and the whole character turns black.
/// </summary>
public sealed class CombineCharacterActivity : DragChoiceActivity
{
    /// <summary>The picture of the right part; kept with the template, not shown.</summary>
    internal SpriteRenderer? correctPartSvg;

    public override bool IsOneRow
    {
        get => false;
        set { }
    }
}
