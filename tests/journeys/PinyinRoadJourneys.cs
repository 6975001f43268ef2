using Lorvane.TransitionEffect;
using QV.XJ.Core;
using QV.XJ.DataManagement;
using CommonUtils = QV.XJ.Utils.CommonUtils;
using PortalType = QV.XJ.Pinyin.PinyinLessonSelectPortal.PortalType;

namespace Ravelin.Tests.Journeys;

/// <summary>The pinyin course's roads as a child takes them from the map, with nothing to wait through.</summary>
[Trait("Kind", "Journey")]
public sealed class PinyinRoadJourneys
{
    /// <summary>The longest stretch, in game seconds, with neither the plane nor an exercise in sight.</summary>
    private const float LongestEmpty = .3f;

    private static readonly string Shots = Path.Combine(OpenData.ProjectFolder, "artifacts", "shots", "pinyin-roads");

    /// <summary>
    /// Story 6's challenge, tapped on the map as the child reaches it: from the cover lifting to the first exercise the plane
    /// is in sight, coming in from the left edge and going out at the right, and no empty scene or blank sky is left between.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public Task TheChallengeOpensOnThePlaneWithNoEmptySky(int width, int height) => Journey.Run($"{width}x{height}", static (game, size) =>
    {
        game.LaunchToHub();
        game.SetMicrophone(MicrophoneState.Absent);
        RuntimeDataManager.StorageData.Pinyin.Setup(6, PinyinStoryStep.Sing);
        var map = game.OpenPinyinMap();
        game.Until(() => InputBlocker.AllowTap && !Loader.IsLoading);
        game.Wait(4);
        game.Tap(map.FindTargetPortalInCurrentGroups(6, PortalType.Challenge)!.Node);
        game.Until(() => Lorvane.Core.PracticeManager.Instance is { Initialized: true } && !QV.Base.QVLoadingPopup.IsShowing, timeout: 60);

        var (empty, longest, shot) = (0f, 0f, 0);
        while (FirstExercise() is not { Visual.ActiveInHierarchy: true })
        {
            game.Step();
            empty = PlaneInSight() ? 0 : empty + GameTime.Delta;
            longest = Math.Max(longest, empty);
            if (GameTime.Frame % 15 == 0 && shot < 12)
                game.Shot(Path.Combine(Shots, $"challenge-06-{size}-{++shot:00}.png"));
            Assert.True(longest <= LongestEmpty, $"For {longest:0.00} s neither the plane nor an exercise was in sight.");
        }
    }, new DriverOptions { Width = width, Height = height });

    private static Lorvane.Activity.Practice.PracticeActivity? FirstExercise() =>
        Lorvane.Core.PracticeManager.Instance?.Runner?.Activities?.ActivityList.OfType<Lorvane.Activity.Practice.PracticeActivity>().FirstOrDefault();

    private static bool PlaneInSight()
    {
        if (AirPlaneTransition.Instance?._planeTransform is not { } plane || CommonUtils.ShownBounds(plane) is not { } shown
            || AirPlaneTransition.Watching(Vector3.Zero) is not { } camera)
            return false;
        var halfWidth = camera.OrthographicSize * camera.Aspect;
        return shown.Max.X > camera.Node.Position.X - halfWidth && shown.Min.X < camera.Node.Position.X + halfWidth;
    }
}
