namespace QV.Account.UI;

/// <summary>A field whose title and hints show only while it is empty and not in use.</summary>
public class QVAccountUIInputFieldDynamicTitle : QVAccountUIInputField
{
    internal Graphic? _imageToChangeColor;
    internal Color _selectedColor = Color.White;
    internal Color _unselectedColor = Color.White;
    internal List<Node> _objectsToHide = [];

    /// <summary>Keeps letters and digits only, Chinese characters included: for a child's name.</summary>
    internal bool _cleanSpecialCharacters;

    public override void OnSelect()
    {
        base.OnSelect();
        ShowAsFilled(true);
    }

    public override void SetText(string text)
    {
        base.SetText(text);
        if (text != "")
        {
            ShowAsFilled(true);
        }
    }

    protected override void HandleOnEndEdit(string inputValue)
    {
        if (inputValue == "")
        {
            ShowAsFilled(false);
        }

        base.HandleOnEndEdit(inputValue);
    }

    protected override void HandleOnInputFieldValueChanged(string inputValue)
    {
        if (_cleanSpecialCharacters && inputValue.Any(c => !char.IsLetterOrDigit(c)))
        {
            InputField.SetTextSilently(string.Concat(inputValue.Where(char.IsLetterOrDigit)));
        }
    }

    private void ShowAsFilled(bool filled)
    {
        _imageToChangeColor?.Color = filled ? _selectedColor : _unselectedColor;
        _objectsToHide.ForEach(node => node.Active = !filled);
    }
}
