namespace Lorvane.LessonModulize;

/// <summary>拼拼汉字: the right part of a character dragged into place.</summary>
public sealed class CombineCharacterLessonModule : AttachGameModule
{
    /// <summary>The picture of the right part; kept with the module, not shown.</summary>
    public Sprite? correctPartSvg;
}
