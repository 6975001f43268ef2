/*
 * Plays the game headlessly from launch to a lesson's report and checks what the parent and child
 * are shown: the certificate popup, its saved and copied picture, the report page and the
 * achievement popup. Each test is one Journey.Run, which launches the game, puts the learner's
 * data into a known state, and then opens a report through LearningReportProxy.Instance or fetches
 * its page from AddressOf. The data is reached through RuntimeDataManager, so it must be changed
 * after the launch and before the report is opened. Pages are judged by their text.
 */
using QV.Permissions;
using Ravelin.Desktop;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using QV.XJ.Lesson;
using QV.XJ.LessonSelect;
using QV.XJ.ParentSettings;
using QV.XJ.LearningReport;

namespace Ravelin.Tests.Revision;

[Trait("Kind", "Journey")]
public sealed class ReportJourneys
{
    [Fact]
    public Task The_certificate_counts_what_the_lesson_taught_and_all_the_child_has_learned() => Journey.Run(game =>
    {
        game.LaunchAsLearner(1);
        var characters = RuntimeDataManager.CurrentCharactersData;
        var lesson = LessonConfigsContainer.CharactersOf(1);
        // Keeps only the lesson's first two characters, then adds one from lesson 2. The two
        // counts now differ: 2 learned in this lesson, 3 in all, so a popup that mixed them up
        // would fail.
        characters.characterDatas.RemoveAll(data => lesson[2..].Contains(data.characterID));
        characters.characterDatas.Add(new(LessonConfigsContainer.CharactersOf(2)[0], 100));

        LearningReportProxy.Instance.ShowLessonReportPopup(1, null);
        var popup = game.Until<QV.XJ.Common.Popup.LessonCompletePopup>();
        Assert.Equal(("2", "3"), (popup._newCharCount.Text, popup._totalCharCount.Text));
        // Saving and sharing are a parent's, to whom the voice sends the child; each shows its picture beside its words.
        Assert.All([popup._savePicButton, popup._shareMomentButton], button => Assert.Contains(button.Node.SelfAndDescendants(false), part => part.Name == "Picture"));
    });

    [Fact]
    public Task A_lessons_time_is_measured_on_the_clock_that_started_it() => Journey.Run(game =>
    {
        Settings.Set("testMode.forceOn", true);
        game.LaunchAsLearner(1);
        try
        {
            // The start is recorded and the report made while the clock stands a day ahead. Were
            // one of them to read the unshifted clock, the duration would be off by about 86,400
            // seconds, far outside the 600 allowed.
            XJDateTime.SetDayOffset(1);
            QV.XJ.Analytics.XJAnalytics.RecordLessonStartTime();
            game.Wait(5);
            Assert.InRange(RuntimeDataManager.LessonReports.GenerateLessonReport(2).sessionDuration, LessonReport.ShortestRealDuration, 600);
        }
        finally
        {
            // The offset is static, so it is put back even when an assertion throws; otherwise
            // later code would run a day ahead.
            XJDateTime.SetDayOffset(0);
        }
    });

    [Fact]
    public Task The_certificate_is_saved_once_says_where_a_failed_save_says_so_and_it_is_shared_by_the_clipboard() => Journey.Run(game =>
    {
        var pictures = Path.Combine(Device.DataFolder, "Pictures");
        // Set before the launch and placed inside the test's data folder, so the checks below can
        // look at the folder's whole content.
        Settings.Set("device.picturesFolder", pictures);
        game.LaunchAsLearner(1);
        LearningReportProxy.Instance.ShowLessonReportPopup(1, null);
        game.Wait(1);

        // 保存图片 in the permission settings is asked for first, once, and while it is off nothing is written: a second tap
        // says that it is off and offers the settings.
        game.Tap("保存图片");
        game.Until("不允许");
        // The first refusal must not bring the game's own popup as well; that one belongs to the
        // second tap.
        Assert.Null(Scenes.Find<QV.Base.QVGenericPopupUI>());
        game.Wait(1);
        game.Tap("不允许");
        game.Wait(3);
        game.Tap("保存图片");
        game.Until("「保存图片」关着，图片没有保存。要去权限设置里打开「保存图片」吗？");
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "certificate-pictures-off.png"));
        AnswerTheGamesQuestion(accept: false);
        game.Wait(3);
        // The folder itself is missing, which shows that neither refused tap got as far as
        // creating it.
        Assert.False(Directory.Exists(pictures));

        PermissionStandIn.Decide(QVPermissionType.AndroidWriteExternalStorage, true);
        // With permission given, a plain file under the folder's name makes creating the folder
        // fail, which brings out the failed save. It is deleted before the next tap so that the
        // same button can then succeed.
        File.WriteAllText(pictures, "a file in the folder's place");
        game.Tap("保存图片");
        game.Until("保存失败，请再试一次");
        game.Wait(4);

        File.Delete(pictures);
        // Two taps with no wait between them: Assert.Single below fails if the second one starts
        // another save.
        game.Tap("保存图片");
        game.Tap("保存图片");
        // The folder is named as a parent finds it, the Pictures folder by its own name.
        game.Until("已保存到「Pictures」文件夹里的 Ravelin");
        var file = Assert.Single(Directory.GetFiles(Path.Combine(pictures, "Ravelin")));
        Assert.StartsWith("Ravelin奖状_", Path.GetFileName(file));
        Assert.Equal(Screen.Size, Texture.TryDecode(File.ReadAllBytes(file))!.Size);

        // 分享 puts the certificate on the clipboard for a parent to paste, says so aloud, and leaves no second copy; its
        // message takes the place of the save's at once, not a second later.
        game.Tap("分享");
        game.Until(() => game.Find(LearningReportProxy.CopiedNotice) != null, timeout: .8f);
        Assert.True(QV.XJ.Common.GeneralSoundPlayer.IsPlaying(LearningReportProxy.CopiedVoice));
        // The picture is decoded and measured against the screen, so an empty or cropped copy
        // would not pass.
        Assert.Equal(Screen.Size, Texture.TryDecode(game.Headless.ClipboardPicture!)!.Size);
        game.Wait(2);
        Assert.Single(Directory.GetFiles(Path.Combine(pictures, "Ravelin")));

        // Finds the button by the label the popup shows, so the answer holds whatever wording the
        // question uses. Accepting is on the right, declining on the left.
        void AnswerTheGamesQuestion(bool accept)
        {
            var question = game.Until<QV.Base.QVGenericPopupUI>();
            game.Wait(1);
            game.Tap(accept ? question._rightButtonText : question._leftButtonText);
        }
    });

    [Fact]
    public Task A_report_needs_its_upload_and_the_parents_own_token() => Journey.Run(game =>
    {
        game.LaunchAsLearner(1);
        var kid = game.SignIn();
        game.Wait(3);
        var report = RuntimeDataManager.LessonReports.GetLessonReport(1)!;
        (report.sessionDuration, report.practiceDuration, report.uploaded) = (125, 60, false);

        var closed = false;
        // The fault is in place before the report is opened, so the upload fails and the retry
        // question appears. It is cleared before 重试 is tapped, so that the second try goes
        // through.
        Framework.Faults.Fail("");
        LearningReportProxy.Instance.TryToOpenLessonReport(1, useParentLock: false, isFromLessonSelect: true, () => closed = true);
        game.Until("网络连接失败，是否重试？");
        game.ForgiveFailedRequests();
        Framework.Faults.Clear();
        game.Wait(1);
        game.Tap("重试");
        game.Until("第1关学习报告");
        game.PressKey(Key.Escape);
        game.Until(() => closed);

        var address = LearningReportProxy.Instance.AddressOf(1);
        Assert.Contains("2分5秒", Fetch(address));
        // The same address with a changed token, then with another child's number under the right
        // token: neither may show the duration, so the token has to match the child.
        Assert.DoesNotContain("2分5秒", Fetch(address.Replace("qvtoken=", "qvtoken=x")));
        Assert.DoesNotContain("2分5秒", Fetch(address.Replace($"kid={kid}", $"kid={kid + 1}")));

        // Gives the body alone, whatever the status, which is why the checks look for text in the
        // page rather than for an error code.
        string Fetch(string url) => System.Text.Encoding.UTF8.GetString(game.Await(Network.Send(new(HttpMethod.Get, url), 5)).Body);
    });

    /// <summary>The page names a lesson as the map and the report list do, and counts only the characters the child learned in it.</summary>
    [Fact]
    public Task A_report_names_its_lesson_as_the_map_does_and_a_skipped_character_is_not_learned() => Journey.Run(game =>
    {
        // Takes the first main lesson from 2 to 31 whose index differs from its id. Where the two
        // were equal, a title made from the id would look right by chance.
        var lesson = Enumerable.Range(2, 30).First(id => LessonConfigsContainer.GetLessonInfo(id, out var info) && info.MyLessonType.IsMain && info.LessonIndex != id);
        game.LaunchAsLearner(lesson);
        var skipped = LessonConfigsContainer.CharactersOf(lesson).Distinct().First();
        // Done before signing in, so that the skipped character is already part of the child's
        // data when the page is fetched.
        RuntimeDataManager.CurrentCharactersData.SetCharacterProficiency(skipped, ProficiencyValue.UNLEARNED);
        game.SignIn();
        game.Wait(3);
        var title = LearningReportLessonContent.TitleOf(lesson, fromReport: true);
        // Guards the choice of lesson: the title must differ from the one its id would give, or
        // the page check would prove nothing.
        Assert.NotEqual($"第{lesson}关", title);

        var page = System.Text.Encoding.UTF8.GetString(game.Await(Network.Send(new(HttpMethod.Get, LearningReportProxy.Instance.AddressOf(lesson)), 5)).Body);
        Assert.Contains($"<title>{title}学习报告</title>", page);
        // Repeated characters count once and radicals not at all. Taking one away for the skipped
        // character relies on that character not being a radical.
        var taught = LessonConfigsContainer.CharactersOf(lesson).Distinct().Count(CharacterDictionary.IsNotRadical);
        Assert.Contains($"这一关学了 <b>{taught - 1}</b> 个字", page);
        Assert.True(CharacterDictionary.GetCharacter(skipped, out var character));
        // The pattern [^<]* cannot cross a tag, so the name must stand inside the bold text that
        // follows 未学习, not somewhere later on the page.
        Assert.Matches($"未学习：<b>[^<]*{character.CharacterName}", page);
    });

    /// <summary>The popup after a lesson speaks of this child's days and characters, and of no other children.</summary>
    [Fact]
    public Task The_achievement_popup_compares_the_child_with_nobody() => Journey.Run(game =>
    {
        game.LaunchAsLearner(2);
        LearningReportProxy.Instance.ShowLessonReportPopup(2, null);
        var popup = game.Until<StudyAchievementPopup>();
        game.Wait(1);
        var words = popup._descriptionText.Text;
        // The day's number is wrapped in a colour tag, so the check stops at the tag and does not
        // depend on the number.
        Assert.Contains("的第<color", words);
        Assert.DoesNotContain("同龄人", words);
        Assert.DoesNotContain("%", words);
    });
}
