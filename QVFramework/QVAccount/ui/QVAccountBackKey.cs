namespace QV.Account.UI;

/// <summary>
/// Gives the back key to one account screen at most: to none while a field is being typed in, since there the key only
/// leaves the field, and otherwise to the topmost screen alone, so that one press never closes two.
/// </summary>
internal static class QVAccountBackKey
{
    private static int _followedFrame = -1;
    private static bool _pressTakenByField;

    /// <summary>A field left its editing on this press; the release that follows belongs to no screen.</summary>
    public static void TakePress() => (_followedFrame, _pressTakenByField) = (GameTime.Frame, true);

    public static bool WasReleasedFor(QVAccountUIPanel panel)
    {
        Follow(panel);
        return Input.WasReleased(Key.Escape) && !_pressTakenByField && !IsTyping(panel) && IsTopmost(panel);
    }

    // Fields and screens tick in no fixed order, so the press is judged by whichever of them sees it first.
    private static void Follow(QVAccountUIPanel panel)
    {
        if (_followedFrame == GameTime.Frame)
            return;
        _followedFrame = GameTime.Frame;
        if (Input.WasPressed(Key.Escape))
            _pressTakenByField = IsTyping(panel);
    }

    private static bool IsTyping(QVAccountUIPanel panel) => panel.Node.GetAllInChildren<InputField>().Exists(field => field.IsEditing);

    private static bool IsTopmost(QVAccountUIPanel panel) =>
        !QVAccount.IsInitialized || QVAccount.Instance.UIManager is not { } manager || manager.TopmostPanel() is not { } top || top == panel;
}
