namespace QV.XJ.MainHub;

/// <summary>A jump that the next screen should perform, or return from.</summary>
public sealed class GameJumpAction
{
    private Type _type;
    private object? _param;

    public enum Type
    {
        None = 0,
        CharacterLibrary = 1,
        OCR = 2,
        WelfareCenter = 4,
        GradeReadingPageEnding = 5,
    }

    public object? Param => _param;

    public bool HasAction(Type type) => _type == type;

    public void SetAction(Type type, object? param = null) => (_type, _param) = (type, param);

    public void ClearAction() => SetAction(Type.None);
}
