namespace QV.XJ.Common.Popup;

/// <summary>A popup or window, as <see cref="XJPopupManager"/> drives it.</summary>
public interface IXJPopup : IHasNode
{
    void Initialize(object? param);

    /// <summary>Calls back when the entrance has finished.</summary>
    void Show(Action? callback);

    /// <summary>Calls back with the result: true for confirm.</summary>
    void DoLogic(Action<bool> callback);

    /// <summary>Calls back when the exit has finished.</summary>
    void Hide(Action? callback);

    void DoAndroidBackButtonLogic();
}
