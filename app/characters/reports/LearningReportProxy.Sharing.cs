using QV.Base.WeChat;
using QV.XJ.Analytics;
using QV.XJ.Common;
using QV.XJ.Common.Popup;
using QV.XJ.Core;
using QV.XJ.GameManagement;
using QV.XJ.Utils;
using Achievement = QV.XJ.LearningReport.StudyAchievementPopup.StudyAchievementPopupParam;

namespace QV.XJ.LearningReport;

// Sharing and saving posters. In a build without WeChat, sharing exports the PNG to the photo library.
public sealed partial class LearningReportProxy
{
    public const string PosterGeneratorPath = "PosterGenerator";

    private const string FriendChannel = "分享好友";
    private const string MomentsChannel = "分享朋友圈";
    private const string Album = "Ravelin";
    private const float SecondsBetweenSaves = 2;

    private bool _canSavePic = true;

    private static bool IsOnline => GameManager.UserState.IsOnline;
    private static bool UsesWeChat => GameManager.WechatUtility.IsWechatEnabled;
    private static bool IsWeChatInstalled => GameManager.WechatUtility.IsWeChatInstalled;

    private static void CheckLogin(Action<bool> callback)
    {
        if (GameManager.UserState.IsUserLoggedIn)
            callback(true);
        else
            GameManager.UserState.Login("LessonSelect_LessonReportButton", (signedIn, _) => callback(signedIn));
    }

    private static void CheckCanShareToWeChat(Action callback)
    {
        if (!IsOnline)
            ShowOfflinePopup();
        else if (UsesWeChat && !IsWeChatInstalled)
            ShowNoWeChatPopup();
        else
            callback();
    }

    private static void CheckCanLoginAndShareToWeChat(Action callback) => CheckLogin(signedIn =>
    {
        if (signedIn)
            CheckCanShareToWeChat(callback);
    });

    private static void ShowNoWeChatPopup() => XJGenericPopup.Show(Trouble("未找到微信", "检测到本设备没有安装微信，请下载微信后尝试，谢谢"));

    private static void ShowOfflinePopup(Action? callback = null) =>
        XJGenericPopup.Show(Trouble("当前没有网络", "请连接网络后再尝试分享，谢谢"), callback);

    private static void GeneratePoster(LearningReportPoster.Content content, Action<byte[]> callback)
    {
        var generator = Resources.Load<Template>(PosterGeneratorPath)!.Instantiate<LearningReportPosterGenerator>()!;
        generator.Initialize(content, png =>
        {
            callback(png);
            generator.Close();
        });
    }

    private void HandleOnShareToFriendTap(Achievement achievement, Button friend, Button moment) =>
        ShareAchievement(FriendChannel, achievement, [friend, moment]);

    private void HandleOnShareToMomentTap(Achievement achievement, Button friend, Button moment) =>
        ShareAchievement(MomentsChannel, achievement, [friend, moment]);

    private void ShareAchievement(string channel, Achievement achievement, Button[] buttons)
    {
        XJAnalytics.LogStudyResultPopupShareClick(channel);
        CheckCanLoginAndShareToWeChat(() => SharePoster().Forget());

        async Task SharePoster()
        {
            AllowTaps(false);
            Character[] characters = [.. CharacterDictionary.FindCharacters(achievement.CharacterNames)!.OfType<Character>()];
            var records = await StudyService.GetStudyRecords(characters);
            if (records.Count < characters.Length)
            {
                ShowOfflinePopup(() => AllowTaps(true));
                return;
            }

            var writings = await StudyService.GetCharacterWritingTextures(records);
            GeneratePoster(new(characters, XJDateTime.Now, writings, achievement.Progress, await StudyService.GetQrCode()), png =>
            {
                Share(channel, png);
                AllowTaps(true);
            });
        }

        void AllowTaps(bool allowed)
        {
            foreach (var button in buttons.Where(button => button.IsAlive()))
                button.Interactable = allowed;
        }
    }

    /// <summary>Said and shown once the certificate is on the clipboard, for a parent to paste into a message.</summary>
    public const string CopiedNotice = "已复制，可以粘贴给家人";

    public const string CopiedVoice = "XJ_VO_Copied";

    /// <summary>The certificate is shared by WeChat where the game has it, else by the clipboard where it takes pictures.</summary>
    private static bool CanShareCertificate => UsesWeChat || Device.CanCopyPictures;

    private void LessonCompletPopupShareToMoment(LessonCompletePopup.Configs configs)
    {
        XJAnalytics.LogStudyResultPopupShareClick(MomentsChannel);
        if (!UsesWeChat)
        {
            configs.PosterGenerator!.Generate(CopyToClipboard, rotateToPortrait: false);
            return;
        }
        CheckCanShareToWeChat(() => configs.PosterGenerator!.Generate(png => Share(MomentsChannel, png), rotateToPortrait: false));
    }

    /// <summary>On a desktop the certificate goes on the clipboard, with no copy of it left in a folder.</summary>
    private static void CopyToClipboard(byte[] png)
    {
        if (!Device.CopyPicture(png))
        {
            Toast.Show("复制失败，请再试一次", from: ToastsFrom);
            return;
        }
        Toast.Show(CopiedNotice, from: ToastsFrom);
        GeneralSoundPlayer.PlaySoundNoOverlap(CopiedVoice);
    }

    private void LessonCompletPopupSavePic(LessonCompletePopup.Configs configs)
    {
        if (!_canSavePic)
            return;
        _canSavePic = false;
        Wait.RealSeconds(SecondsBetweenSaves).Then(() => _canSavePic = true);
        configs.PosterGenerator!.Generate(png => SaveToAlbum(png, "奖状"), rotateToPortrait: false);
    }

    /// <summary>
    /// The parent is told the folder that the picture went to, for it is no album that a phone would open. A later message of
    /// the certificate's, such as 分享's, takes the place of this one at once. Nothing is written while the parent has
    /// 保存图片 turned off: the game asks, or offers the settings, as it does for every permission.
    /// </summary>
    private static void SaveToAlbum(byte[] png, string kind) => XJPermissionHelper.AskToSavePictures(granted =>
    {
        if (!granted)
            return;
        Toast.Show(
            PhotoLibrary.Save(png, Album, FormattableString.Invariant($"{Album}{kind}_{XJDateTime.Now:yyyyMMddHHmmss}")) is { } folder
                ? $"已保存到{folder}"
                : "保存失败，请再试一次", from: ToastsFrom);
    });

    /// <summary>The sender of the certificate's messages, each of which replaces the one before it.</summary>
    private const string ToastsFrom = "Certificate";

    private void Share(string channel, byte[] png)
    {
        if (!UsesWeChat)
        {
            SaveToAlbum(png, "海报");
            return;
        }

        GameLoop.Focused -= OnfocusChange;
        GameLoop.Focused += OnfocusChange;
        if (channel == FriendChannel)
            QVBaseWeChatProxyManager.Instance.ShareImageToFriend(Convert.ToBase64String(png));
        else
            QVBaseWeChatProxyManager.Instance.ShareImageToMoments(Convert.ToBase64String(png));
    }

    /// <summary>The parent is back from WeChat.</summary>
    private void OnfocusChange(bool isfocus)
    {
        if (!isfocus)
            return;
        GameLoop.Focused -= OnfocusChange;
        if (_showingLessonAchievementPopup && Scenes.Find<StudyAchievementPopup>() != null)
            XJPopupManager.HidePopup<StudyAchievementPopup>(_showLessonReportPopupCallback);
        else if (Scenes.Find<LessonCompletePopup>() != null)
            XJPopupManager.HidePopup<LessonCompletePopup>(_showLessonReportPopupCallback);
    }
}
