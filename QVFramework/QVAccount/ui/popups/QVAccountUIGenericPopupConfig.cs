namespace QV.Account.UI;

/// <summary>What an account message shows; the caller fills it field by field.</summary>
public sealed class QVAccountUIGenericPopupConfig
{
    public string Title = "";
    public string Message = "";
    public QVAccountUIGenericPopupButtonConfig? ButtonOne;
    public QVAccountUIGenericPopupButtonConfig? ButtonTwo;
    public QVAccountUIGenericPopupIconType GenericPopupIconType;

    /// <summary>"AccB" and the backend's code; empty hides the line.</summary>
    public string ErrorCode = "";
}

/// <summary>One button of an account message.</summary>
public sealed class QVAccountUIGenericPopupButtonConfig
{
    public string ButtonText = "";
    public Action? OnButtonClick;
    public bool AutoClose = true;

    /// <summary>A choice that agrees to something or costs something: it answers once the popup has been seen for a second.</summary>
    public bool AnswersOnceSeen;
}

/// <summary>The index of the mascot that the message shows: waving for good news, puzzled for errors and questions.</summary>
public enum QVAccountUIGenericPopupIconType { QuoboWave, QuoboQuestion }
