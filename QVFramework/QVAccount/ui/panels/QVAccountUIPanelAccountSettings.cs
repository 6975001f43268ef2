/*
 * Shows the signed-in account with one card per child and turns taps into events; acting on them
 * is left to the subscribers. Initialize has to run first, because it sets _orientationComponent,
 * which the other methods read. CreateProfileCards then builds the cards and indexes them by child
 * id, and SetSelectedProfile looks up the one to mark. Rebuilding the cards drops the selection,
 * so it must be set again afterwards. A tap on a card raises OnProfileSelected and does not move
 * the mark by itself.
 */
using QV.Account.Core;
using QV.Base.Runtime;
using QV.Base.Runtime.Platforms;

namespace QV.Account.UI;

/// <summary>The signed-in parent's page: the account, a card for each child, and the ways to change them.</summary>
public sealed class QVAccountUIPanelAccountSettings : QVAccountUIPanel
{
    public const string ClassName = nameof(QVAccountUIPanelAccountSettings);

    /// <summary>Where the chosen child's card goes in the list, so that it is always in sight.</summary>
    public static int SelectedProfileIndex = 1;

    private readonly Dictionary<long, QVAccountUIPanelAccountSettingsProfileCard> profileCardsDict = [];
    private QVAccountUIPanelAccountSettingsProfileCard? _selectedProfileCard;
    private QVAccountUIPanelAccountSettingsOrientationComponent _orientationComponent = null!;

    public event Action? OnBtnCloseClicked;
    public event Action<long>? OnBtnProfileEditClicked;
    public event Action<long>? OnProfileSelected;
    public event Action? OnBtnLogoutClicked;
    public event Action? OnBtnEditAccountClicked;
    public event Action? OnBtnAddProfileClicked;

    /// <summary>
    /// Gives 0 while no card is marked: before the first selection, after the cards are rebuilt, or
    /// when the requested id has no card.
    /// </summary>
    public long SelectedProfileId => _selectedProfileCard?.ProfileId ?? 0;

    public override void Initialize()
    {
        base.Initialize();
        var layout = _orientationComponent = (QVAccountUIPanelAccountSettingsOrientationComponent)OrientationUiComponent!;
        layout.BtnClose.Clicked.Add(() => OnBtnCloseClicked?.Invoke());
        SubscribeToAndroidBackButton(() => OnBtnCloseClicked?.Invoke());
        layout.BtnEditAccount.Clicked.Add(() => OnBtnEditAccountClicked?.Invoke());
        layout.BtnAddProfile.Clicked.Add(() => OnBtnAddProfileClicked?.Invoke());
        // On a QVPad the logout button is hidden and gets no handler, so OnBtnLogoutClicked is not
        // raised there.
        if (QVBaseRuntimePlatformHelper.GetTargetPlatform() is QVPad)
        {
            layout.BtnLogout.Node.Active = false;
        }
        else
        {
            layout.BtnLogout.Clicked.Add(() => OnBtnLogoutClicked?.Invoke());
            layout.BtnLogout.Node.Active = true;
        }
    }

    public void CreateProfileCards(KidProfileData[] kids)
    {
        // The old cards go before new ones are made, because each new card's place is worked out
        // from the number of children in the list.
        foreach (var card in profileCardsDict.Values)
        {
            card.Node.DestroyNow();
        }

        profileCardsDict.Clear();
        _selectedProfileCard = null;
        var content = _orientationComponent.ProfilesContent;
        // In the order they were added, whichever is chosen, so that a card stays where the parent saw it.
        foreach (var kid in kids.OrderBy(kid => kid.id))
        {
            var card = _orientationComponent.ProfileCardTemplate.Instantiate(content).Require<QVAccountUIPanelAccountSettingsProfileCard>();
            // The new card is already counted, so Count - 2 puts it just before the child that was
            // last. With one other child in the list, the first card gets 2 - 2 = 0 and the next 3
            // - 2 = 1; Max covers a card that is the only child, where 1 - 2 would be -1.
            card.Node.SiblingIndex = Math.Max(0, content.Children.Count - 2);
            card.Initialize();
            card.SetDetails(kid.id, kid.name, kid.age, kid.gender);
            var id = kid.id;
            card.OnProfileSelectedForEditing += _ => OnBtnProfileEditClicked?.Invoke(id);
            card.OnProfileClicked += _ => OnProfileSelected?.Invoke(id);
            profileCardsDict[id] = card;
        }

        Layout.RebuildNow(content);
    }

    public void SetAccountRegisteredInfoText(string identifier) => _orientationComponent.AccoutInfoGroup.SetInfoText(identifier);

    public void ToggleAddProfileButton(bool isOn) => _orientationComponent.BtnAddProfile.Node.Active = isOn;

    public void EnableGlobalAccountButtons() => _orientationComponent.BtnEditAccount.Node.Active = true;

    /// <summary>
    /// Resets the previous card before looking up the next, so at most one card is marked. An id
    /// without a card leaves none marked.
    /// </summary>
    public void SetSelectedProfile(long kidId)
    {
        _selectedProfileCard?.ShowDefaultVisuals();
        _selectedProfileCard = profileCardsDict.GetValueOrDefault(kidId);
        _selectedProfileCard?.MarkAsSelected(profileCardsDict.Count > 0);
    }

    public void CenterSelectedProfile()
    {
        // Sets a fixed scroll position without reading the selection, so the result is the same
        // whichever card is chosen.
        _orientationComponent.ProfilesScrollRect.NormalizedPosition = new(0, 1);
    }
}
