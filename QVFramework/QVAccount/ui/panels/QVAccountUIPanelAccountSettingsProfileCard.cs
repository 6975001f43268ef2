/*
 * Shows one child's details and reports taps on its two buttons with that child's id. The account
 * page calls Initialize once on a new card, then SetDetails, and later switches it between
 * ShowDefaultVisuals and MarkAsSelected. Initialize adds the click handlers, so calling it twice
 * would report each tap twice.
 */
using QV.Account.Core;

namespace QV.Account.UI;

/// <summary>One child on the account page; the chosen child's card is marked and can be edited.</summary>
public sealed class QVAccountUIPanelAccountSettingsProfileCard : Component
{
    internal Label _nameText = null!;
    internal Label _ageText = null!;
    internal Label _kidIDText = null!;
    internal Button _editProfileButton = null!;
    internal Button _selectButton = null!;
    internal Node _selectedIndicator = null!;
    internal Node _boyIcon = null!;
    internal Node _girlIcon = null!;

    private long _profileId;

    public event Action<long>? OnProfileSelectedForEditing;
    public event Action<long>? OnProfileClicked;

    public long ProfileId => _profileId;

    public void Initialize()
    {
        // The id is read when the tap happens, not when the handler is added, so Initialize can
        // run before SetDetails.
        _editProfileButton.Clicked.Add(() => OnProfileSelectedForEditing?.Invoke(_profileId));
        _selectButton.Clicked.Add(() => OnProfileClicked?.Invoke(_profileId));
        ShowDefaultVisuals();
    }

    public void SetDetails(long kidId, string userName, int age, string gender)
    {
        _profileId = kidId;
        _kidIDText.Text = $"{QVAccountMessages.GetLocalizedMessage(QVAccountMessages.ID)} {kidId}";
        // A blank name leaves the label with the text it already had.
        if (!string.IsNullOrWhiteSpace(userName))
        {
            _nameText.Text = userName;
        }

        _ageText.Text = $"{QVAccountMessages.GetLocalizedMessage(QVAccountMessages.Age)} {age}";
        SetGenderIcon(gender);
    }

    public void ShowDefaultVisuals()
    {
        _editProfileButton.Node.Active = false;
        _selectButton.Interactable = true;
        _selectedIndicator.Active = false;
    }

    /// <summary>
    /// The reverse of ShowDefaultVisuals: the card can be edited but not chosen again, since its
    /// select button stops responding until the mark moves on.
    /// </summary>
    public void MarkAsSelected(bool showIndicator)
    {
        _editProfileButton.Node.Active = true;
        _selectButton.Interactable = false;
        _selectedIndicator.Active = showIndicator;
    }

    public void SetGenderIcon(string gender)
    {
        // A value that equals neither constant hides both icons.
        _boyIcon.Active = gender == QVAccountUserGenderType.Male;
        _girlIcon.Active = gender == QVAccountUserGenderType.Female;
    }
}
