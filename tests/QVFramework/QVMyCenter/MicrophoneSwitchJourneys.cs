/*
 * Walks a parent from the hub through the lock to My Center's privacy page and on to the
 * permission settings, once with a microphone and once without. With one, the switch is turned on
 * and the child's race is then played to the point where it records. Without one, the row has
 * nothing to switch, and a tap there must not grant the permission. Whether a microphone exists,
 * and any earlier refusal, must be set before the launch. Both journeys share the helpers that
 * slide the row into view and open the settings.
 */
using QV.MyCenter;
using QV.MyCenter.Core.UI;
using QV.MyCenter.SubServices.PrivacyServices;
using QV.Permissions;
using QV.WQ.LessonModulize;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using QV.XJ.Poem;
using Ravelin.Desktop;
using Ravelin.Tests.App.Hub.Poem;

namespace Ravelin.Tests.MyCenters;

/// <summary>
/// A parent who refused the microphone once finds its switch in My Center's 隐私与协议, under 权限设置, turns it on there, and
/// the child's next reading aloud is listened to.
/// </summary>
[Trait("Kind", "Journey")]
public sealed class MicrophoneSwitchJourneys
{
    /// <summary>The poem whose practice begins with the race, read aloud.</summary>
    private const int Poem = 41;

    [Fact]
    public Task A_parent_turns_the_microphone_on_from_my_center_and_the_next_reading_is_heard() => Journey.Run(static game =>
    {
        game.Microphone.IsAvailable = true;
        // The refusal is stored before the launch, so the app starts as it would for a parent who
        // said no on an earlier day.
        PermissionStandIn.Decide(QVPermissionType.Microphone, false);
        game.LaunchToHub();
        game.Tap("MyCenterButton");
        game.SolveParentsLock();
        // My Center counts as open only when its page shows and it also holds multi-touch; the
        // short wait after this lets the page settle before the tap.
        game.Until(() => QVMyCenter.Instance.UI is { IsShowing: true } && QVMyCenterMultiTouch.IsHeld);
        game.Wait(.5f);
        game.Tap(((QVMyCenterDefaultUI)QVMyCenter.Instance.UI!).ActiveServiceObjects["PrivacyServices"].ObjectTransform.Node);
        game.Wait(.5f);
        var row = game.Until("PermissionSettings");
        SlideTo(game, row);
        game.Shot(Shot("privacy"));
        OpenSettings(game, row);
        game.Shot(Shot("permission-settings"));
        game.Tap("RECORD_AUDIO/Switch");
        game.Wait(.3f);
        game.Tap("完成");
        game.Until(() => game.Find("AppSettings") == null);
        // The settings lie over the privacy page, and 完成 must take away only the upper of the two.
        Assert.True(Scenes.Find<QVMyCenterPrivacyServicesOverlay>()!.IsShowing, "closing the settings closed the privacy page too");
        Assert.True(QVPermissionHandler.Instance!.HasPermission(new QVPermissionMicrophoneData()));

        // The pages are left from the top down: first the privacy page by its own button, then My
        // Center by the back key.
        game.Tap(Scenes.Find<QVMyCenterPrivacyServicesOverlay>()!.Node.FindDeep("CloseButton")!);
        game.Wait(.5f);
        game.PressKey(Key.Escape);
        game.Until(() => QVMyCenter.Instance.UI is not { IsShowing: true });
        // The child's progress is put at this poem, so that the map offers its practice without
        // the earlier poems being played.
        RuntimeDataManager.StorageData.Poem = new() { ProgressId = Poem, ProgressStep = PoemLessonStep.Video };
        game.GoToPage(UIPageScene.Type.PoemLessonSelect);
        var map = game.UntilPoemMap();
        map.ShowPoem(Poem);
        game.Wait(1);
        game.Tap(map.portalManager.GetTargetPortal(Poem, PoemLessonSelectPortal.PortalType.Practice)!.Node);
        game.Until(() => Lorvane.Core.PracticeManager.Instance is { Initialized: true } page && page.IsAlive(), timeout: 60);
        // The switch in the settings has already granted the permission, so the system must not
        // ask, either here or once the race runs.
        Assert.Null(game.Find("PermissionRequest"));
        var race = game.PlayPracticeUntil<HurdlesRaceActivity>(Lorvane.Core.PracticeManager.Instance!);
        // A role can be tapped only when the race is choosing and the role's own tap checker is
        // on, so both are awaited.
        game.Until(() => race.IsChoosing && race.selectRoleList[0].tapChecker.IsEnable, timeout: 25);
        game.Wait(.7f);
        game.Tap(race.selectRoleList[0].go);
        game.Wait(.6f);
        game.Tap(race.selectRoleConfirmBtn);
        game.Until(() => race.IsRacing, timeout: 30);
        game.Wait(.5f);
        Assert.Null(game.Find("PermissionRequest"));
        // Without the microphone the race would be run by taps, so this and the recording together
        // show that the child is really listened to.
        Assert.False(race.JumpsByTap, "the race is run by taps with the microphone allowed");
        Assert.True(race.recordManager!.IsRecording, "nothing listens to the child");
    });

    /// <summary>
    /// With no microphone at all, its row has no switch to turn on that would then claim it is on: a plug and 没有麦克风 stand
    /// in its place, said aloud for the parent, and the microphone stays off whatever is tapped there.
    /// </summary>
    [Fact]
    public Task With_no_microphone_its_row_says_so_and_nothing_turns_it_on() => Journey.Run(static game =>
    {
        game.Headless.ScreenSize = (1024, 768);
        game.Microphone.IsAvailable = false;
        var heard = new List<string>();
        // Listening starts before the launch, so that no clip is missed; the spoken notice is
        // looked for at the end.
        Audio.Played += (_, clip) => heard.Add(clip.Name);
        game.LaunchToHub();
        game.Tap("MyCenterButton");
        game.SolveParentsLock();
        game.Until(() => QVMyCenter.Instance.UI is { IsShowing: true } && QVMyCenterMultiTouch.IsHeld);
        game.Wait(.5f);
        game.Tap(((QVMyCenterDefaultUI)QVMyCenter.Instance.UI!).ActiveServiceObjects["PrivacyServices"].ObjectTransform.Node);
        game.Wait(.5f);
        OpenSettings(game, game.Until("PermissionSettings"));
        game.Shot(Shot("permission-settings-no-microphone"));
        var row = game.Find("AppSettings")!.FindDeep(QVPermissionType.Microphone)!;
        // Taps whichever of the two stands in the row, so that a switch wrongly shown would be
        // tried too, and the permission checked below would tell.
        game.Tap(row.FindDeep("Switch") ?? row.FindDeep("Missing")!);
        game.Wait(.5f);
        game.Shot(Shot("permission-settings-no-microphone-tapped"));
        Assert.False(QVPermissionHandler.Instance!.HasPermission(new QVPermissionMicrophoneData()));
        Assert.Null(row.FindDeep("Switch"));
        Assert.NotNull(row.FindDeep("Missing"));
        Assert.Contains("QV_VO_Permission_No_Microphone", heard);
        // The camera's row keeps its switch: the missing device changes only the microphone's row.
        Assert.NotNull(game.Find("AppSettings")!.FindDeep(QVPermissionType.Camera)!.FindDeep("Switch"));
    });

    /// <summary>Slides the privacy page until 权限设置 is well on the screen.</summary>
    private static void SlideTo(GameDriver game, Node row)
    {
        // Y grows upwards, so a center under a quarter of the height is too low. Each drag moves
        // the page up by a quarter of the height, 192 of 768, and after six drags it gives up
        // rather than loop forever.
        for (var slide = 0; slide < 6 && game.CenterOf(row).Y < Screen.Height * .25f; slide++)
        {
            game.Drag(new Vector2(Screen.Width / 2f, Screen.Height * .4f), new Vector2(Screen.Width / 2f, Screen.Height * .65f));
            game.Wait(.6f);
        }
    }

    /// <summary>
    /// Brings the row into view first, since a tap on a row below the edge would miss; a row
    /// already in view is not dragged. It returns once the settings are open and have had half a
    /// second to settle.
    /// </summary>
    private static void OpenSettings(GameDriver game, Node row)
    {
        SlideTo(game, row);
        game.Tap(row);
        game.Until("AppSettings");
        game.Wait(.5f);
    }

    /// <summary>
    /// The screen's size is part of the name, so shots taken at different sizes do not overwrite
    /// each other.
    /// </summary>
    private static string Shot(string name) =>
        Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "mycenter", $"{name}-{Screen.Width}x{Screen.Height}.png");
}
