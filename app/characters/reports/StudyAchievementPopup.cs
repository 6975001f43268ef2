/*
 * Fills its labels, character cards and share buttons from one StudyAchievementPopupParam in
 * Initialize, while DoLogic records that the popup was shown. Sharing itself is left to the
 * callbacks in the param, which receive the param and both share buttons, whichever one was
 * tapped. The two colour fields hold whole opening tags, since the text built here adds only the
 * closing ones.
 */
using QV.XJ.Analytics;
using QV.XJ.Common.Popup;

namespace QV.XJ.LearningReport;

/// <summary>Celebrates a finished lesson with its time, its characters and the child's progress, and offers to share them.</summary>
public sealed class StudyAchievementPopup : XJQuestionPopup
{
    private const string _colorPostFit = "</color>";

    internal Label _sessionDurationText = null!;
    internal string _numberColor = "";
    internal string _textColorr = "";
    internal Label _descriptionText = null!;
    internal Template _characterCard = null!;
    internal Node _cardsParent = null!;
    internal Button _shareToFriendsButton = null!;
    internal Button _shareToMomentButton = null!;

    public delegate void ShareHandler(StudyAchievementPopupParam param, Button friendButton, Button momentButton);

    public override void Initialize(object? param)
    {
        base.Initialize(param);
        // With any other param, null included, the popup keeps the state that the base call left,
        // and no share handler is added.
        if (param is not StudyAchievementPopupParam achievement)
            return;
        SetSessionDuration(achievement.SessionDuration);
        SetDescription(achievement.Progress);
        GenerateCharacterCard(achievement.CharacterNames);
        Offer(_shareToFriendsButton, achievement.ShareToFriendCallback);
        Offer(_shareToMomentButton, achievement.ShareToMomentCallback);

        void Offer(Button button, ShareHandler? share)
        {
            // A way of sharing that has no callback is hidden.
            button.Node.Active = share != null;
            button.Clicked.Add(() => share?.Invoke(achievement, _shareToFriendsButton, _shareToMomentButton));
        }
    }

    public override void DoLogic(Action<bool> callback)
    {
        base.DoLogic(callback);
        XJAnalytics.LogStudyResultPopupShow();
    }

    protected override void OnConfirmButtonTap()
    {
    }

    /// <summary>
    /// 125 seconds read as 2分5秒. Both parts are written even when they are 0, so 45 seconds read as
    /// 0分45秒, and minutes are not carried into hours: 3700 seconds read as 61分40秒.
    /// </summary>
    private void SetSessionDuration(int seconds) => _sessionDurationText.Text = Amount(seconds / 60, "分") + Amount(seconds % 60, "秒");

    private string Amount(int number, string unit) => $"{_numberColor}{number}{_colorPostFit}{_textColorr}{unit}{_colorPostFit}";

    private void SetDescription(StudyProgress progress) => _descriptionText.Text = progress.Describe("学习识字", _numberColor);

    private void GenerateCharacterCard(string[] names)
    {
        // The card template must hold a Label, or the first name throws. An empty array adds no
        // cards.
        foreach (var name in names)
            _characterCard.Instantiate(_cardsParent).GetInChildren<Label>()!.Text = name;
    }

    /// <summary>What the popup shows. The session's duration is in seconds.</summary>
    public sealed record StudyAchievementPopupParam(int SessionDuration, StudyProgress Progress, string[] CharacterNames)
    {
        public ShareHandler? ShareToFriendCallback { get; init; }
        public ShareHandler? ShareToMomentCallback { get; init; }
    }
}
