/*
 * Reports a tap by index and marks the tapped tab with its shadow. Initialize must run first, as
 * it stores the callback and hooks the button; TabGroup passes its own OnButtonClick as that
 * callback.
 */
namespace QV.XJ.ReadingGallery;

/// <summary>One tab of the gallery, for a kind of book; its shadow marks it chosen.</summary>
public class TabGrid : Component
{
    internal Button myButton = null!;
    internal Node shadowImage = null!;
    internal Label buttonName = null!;

    private Action<int>? _onButtonClick;
    private int _buttonIndex;

    public bool IsShown => shadowImage.Active;

    public virtual void Initialize(BookMenuConfigs tab, Action<int> onClick, int index)
    {
        (_onButtonClick, _buttonIndex) = (onClick, index);
        buttonName.Text = tab.DisplayName;
        myButton.Clicked.Add(OnClickButtonEvent);
    }

    public void OnClickButtonEvent()
    {
        // The callback goes first because TabGroup.OnButtonClick hides each tab; showing before it
        // would lose this tab's shadow.
        _onButtonClick?.Invoke(_buttonIndex);
        Show();
    }

    public virtual void Show() => shadowImage.Active = true;

    public virtual void Hide() => shadowImage.Active = false;

    public void SetButtonName(string text) => buttonName.Text = text;
}
