/*
 * Keeps the chosen gender as a string and colours the two buttons to match. Taps go through
 * Choose, which may clear the choice, and then SetGender, which stores the value and repaints.
 * Initialize wires the buttons only once; a doubled handler would undo its own choice on the same
 * tap.
 */
using QV.Account.Core;

namespace QV.Account.UI;

/// <summary>Boy, girl, or neither: tapping the chosen one again clears the choice.</summary>
public sealed class QVAccountUIPanelProfileGenderComponet : Component
{
    internal Color _selectedColor = Color.White;
    internal Color _deselectedColor = Color.White;
    internal Button _buttonBoy = null!;
    internal Button _buttonGirl = null!;

    /// <summary>The shapes behind the two buttons that take the chosen and unchosen colours.</summary>
    internal Graphic? _boyImage;
    internal Graphic? _girlImage;

    private string _genderType = QVAccountUserGenderType.None;
    private bool isInitialized;

    public string GenderType => _genderType;

    public void Initialize()
    {
        if (isInitialized)
        {
            return;
        }

        isInitialized = true;
        _buttonBoy.Clicked.Add(() => Choose(QVAccountUserGenderType.Male));
        _buttonGirl.Clicked.Add(() => Choose(QVAccountUserGenderType.Female));
    }

    public void SetGender(string gender)
    {
        // Stored as given, without toggling, so setting the same value twice keeps it. A value
        // other than Male or Female leaves both buttons in the unchosen colour.
        _genderType = gender;
        Paint();
    }

    private void Choose(string gender) => SetGender(_genderType == gender ? QVAccountUserGenderType.None : gender);

    private void Paint()
    {
        (_boyImage ?? _buttonBoy.TargetGraphic)?.Color = _genderType == QVAccountUserGenderType.Male ? _selectedColor : _deselectedColor;
        (_girlImage ?? _buttonGirl.TargetGraphic)?.Color = _genderType == QVAccountUserGenderType.Female ? _selectedColor : _deselectedColor;
    }
}
