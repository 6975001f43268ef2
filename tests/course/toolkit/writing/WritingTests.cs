/*
 * Checks how writing lessons end and when their stroke voice counts as over. One test runs a
 * lesson without characters through the activity manager; the other calls OnStrokeFinish directly
 * and follows IsPlayingStrokeVO over game time, using the sounds that Voices sets up first.
 */
using QV.WQ.Core;
using QV.WQ.Lesson;
using Ravelin.Content.Sound;
using QVCommon;

namespace Ravelin.Tests.CourseLine.Toolkit;

/// <summary>The writing activities' stroke voices and their finish when there is nothing to write.</summary>
public sealed class WritingTests : EngineTest
{
    [Fact]
    public void AWritingWithNothingToWriteFinishesAtOnce()
    {
        var manager = new Node("Activities").Add<ActivityManager>();
        var writing = manager.Node.AddChild("Writing").Add<NewWriteCharacterLesson>(writing => writing.doReward = false);
        // The manager has to find its activities before it can initialize them, and begin comes
        // last. The finish arrives through a callback, so it is awaited and not checked at once.
        manager.FindActivities();
        manager.InitializeActivities();
        var finished = false;
        manager.BeginActivity(() => finished = true);
        Game.Until(() => finished, timeout: 5);
        Assert.Empty(writing.CharacterWritings);
    }

    [Fact]
    public void OnlyATracedStrokeClearsTheVoiceFlagOneVoiceAfterTheLastOne()
    {
        var stroke = Voices();
        var writing = new Node("Writing").Add<WQWriteCharacterLesson>();
        writing.OnStrokeFinish("横", isAuto: true);
        Game.Wait(stroke * 2);
        Assert.True(writing.IsPlayingStrokeVO);

        writing.OnStrokeFinish("横", isAuto: false);
        // With the clip's length as 1, the second stroke comes at 0.6. At 1.2 the first voice is
        // over but the flag still stands; at 1.7 the second, due at 1.6, has cleared it.
        Game.Wait(stroke * .6f);
        writing.OnStrokeFinish("横", isAuto: false);
        Game.Wait(stroke * .6f);
        Assert.True(writing.IsPlayingStrokeVO);
        Game.Wait(stroke * .5f);
        Assert.False(writing.IsPlayingStrokeVO);

        var silent = new Node("Special").Add<WQWriteCharacterLesson>(special => special.writingType = WQWriteCharacterLesson.WritingType.Special);
        silent.OnStrokeFinish("横", isAuto: false);
        Assert.False(silent.IsPlayingStrokeVO);
    }

    /// <summary>
    /// Returns the clip's length, so that the test's waits scale with the sound.
    /// </summary>
    private static float Voices()
    {
        var root = new Node("Sounds");
        var manager = root.Add<ActivitySoundManager>();
        manager.soundPlayer = root.AddSoundPlayer("ding");
        manager.soundPlayer.Node.AddChild("Voices").Add<SoundList>().sounds = [Sounds.Info("横", "ding")];
        manager.Intialize(null);
        return Sounds.Clip("ding").Length;
    }
}
