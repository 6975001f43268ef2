using QV.Base;
using QV.OrvikVoice;
using QV.Permissions;
using QV.XJ.Common;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using Ravelin.Desktop;
using Ravelin.Tests.App.Hub.Poem;
using Kind = QV.XJ.Poem.PoemLessonSelectPortal.PortalType;

namespace Ravelin.Tests;

/// <summary>The microphone's question, asked on the poem map, in front of a child who cannot read it.</summary>
[Trait("Kind", "Journey")]
public sealed class PermissionQuestionJourneys
{
    /// <summary>
    /// Left untouched, the question shows its 取消 by a hand wholly in sight within 5 s, the way on that agrees to nothing
    /// for a grown-up, where it stood 43 s and more with no hand; 取消 opens the poem's practice all the same.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task TheMicrophonesQuestionShowsAChildItsWayOn(int width, int height) => Journey.Run(static game =>
    {
        game.LaunchToHub();
        RuntimeDataManager.StorageData.Poem = new() { ProgressId = 1, ProgressStep = PoemLessonStep.Video };
        game.GoToPage(UIPageScene.Type.PoemLessonSelect);
        var map = game.UntilPoemMap();
        map.ShowPoem(1);
        game.Wait(1);
        game.Tap(map.portalManager.GetTargetPortal(1, Kind.Practice)!.Node);
        var question = game.Until<QVGenericPopupUI>(timeout: 30);
        var shown = GameTime.Now;
        var idle = question.Node.Get<IdleHand>()!;
        game.Until(() => idle.IsPointing, timeout: 6);
        Assert.True(GameTime.Now - shown <= 5 - .5f, $"The question's hand came {GameTime.Now - shown:0.0} s after it showed.");
        game.Wait(.5f);
        var hand = Compositor.ScreenRectOf(idle.Pointing!)!.Value;
        var cancel = Compositor.ScreenRectOf(question._leftButton.Node)!.Value;
        Assert.True(cancel.Contains(new(hand.X + hand.Width * .2f, hand.YMax - hand.Height * .1f)), $"The hand at {hand} does not point at 取消 at {cancel}.");
        Assert.True(hand.X >= 0 && hand.XMax <= Screen.Width && hand.Y >= 0 && hand.YMax <= Screen.Height, $"The hand at {hand} leaves the screen.");
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", $"microphone-question-hand-{Screen.Width}x{Screen.Height}.png"));
        game.Tap(question._leftButton.Node);
        game.Until(() => Lorvane.Core.PracticeManager.Instance is { Initialized: true } page && page.IsAlive(), timeout: 60);
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// The system's own question, 允许 Ravelin 使用麦克风吗? as the first lesson asks it, asks aloud for a grown-up and
    /// shows no hand: either answer is kept until a grown-up changes it, where a hand on 不允许 led a child to turn the
    /// listening off for good. Nothing else points under its veil either.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public Task TheSystemsMicrophoneQuestionLeavesTheChoiceToAGrownUp(int width, int height) => Journey.Run(static game =>
    {
        game.LaunchToStartPage();
        PermissionStandIn.Forget(QVPermissionType.Microphone);
        Prefs.DeleteKey(OrvikVoiceManager.AskedOnKey);
        OrvikVoiceManager.Instance.RequestNeededPermissions(showRationale: false);
        var question = game.Until("PermissionRequest", timeout: 5);
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            game.Step();
            Assert.DoesNotContain(Scenes.FindAll<IdleHand>(), hand => hand.IsPointing);
        }
        Assert.Null(question.GetInChildren<IdleHand>());
        Assert.DoesNotContain(Scenes.FindAll<Ravelin.Content.Greeter>(), greeter => greeter.Hand is { ActiveInHierarchy: true });
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", $"system-microphone-question-{Screen.Width}x{Screen.Height}.png"));
        game.Tap("不允许");
        game.Until(() => Scenes.FindNode("PermissionRequest") == null, timeout: 3);
    }, new DriverOptions { Width = width, Height = height });

    /// <summary>
    /// A lesson's ⏭ can do nothing while the system asks for the microphone, so it goes away under the question's veil,
    /// where it stood there dimmed, and comes back once the question is answered.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public Task TheLessonsSkipButtonGoesAwayWhileTheSystemAsks(int width, int height) => Journey.Run(static game =>
    {
        game.LaunchToCharacter(3);
        game.PlayUntil<QV.XJ.Lesson.TeachingBoardActivity>();
        PermissionStandIn.Forget(QVPermissionType.Microphone);
        Prefs.DeleteKey(OrvikVoiceManager.AskedOnKey);
        var skip = QV.XJ.Lesson.LessonUtils.Instance!.GetSkipButton()!.ButtonIcon;
        game.Until(() => Scenes.FindNode("PermissionRequest") != null, timeout: 30, description: "the reading asked nothing");
        game.Wait(1);
        game.Shot(Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "roads", $"lesson-skip-under-the-system-question-{Screen.Width}x{Screen.Height}.png"));
        Assert.True(skip.LocalScale.X < .05f || !skip.ActiveInHierarchy, $"the ⏭ stands at {skip.LocalScale.X:0.00} under the question");
        game.Tap("不允许");
        game.Until(() => skip.LocalScale.X > .95f, timeout: 3, description: "the ⏭ did not come back");
    }, new DriverOptions { Width = width, Height = height });
}
