namespace Lorvane.UI;

/// <summary>The course's popups. Each name is also the resource path of the popup's template.</summary>
public enum WQPopupType
{
    WQRequestRetryNotice = 2,
    WQRequestRetryAgainNotice = 3,
    WQRequestRetryPopup = 4,
    WQAgeSelectPopup = 6,
    FollowOfficialAccountPopup = 7,
    WQOfficalWeChatPopup = 8,
    WQUpdatePopup = 11,
}
