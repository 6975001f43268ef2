namespace QV.XJ.Common;

/// <summary>The one jump that a feature may leave pending for another across a scene change.</summary>
public sealed class GameJumpAction
{
    private Type _type;

    public enum Type
    {
        None = 0,
        CharacterLibrary = 1,
        OCR = 2,
        WelfareCenter = 4,
        GradeReadingPageEnding = 5,
    }

    public object? Param { get; private set; }

    public void SetAction(Type type, object? param = null) => (_type, Param) = (type, param);

    public bool HasAction(Type type) => _type == type;

    public void ClearAction() => SetAction(Type.None);
}
