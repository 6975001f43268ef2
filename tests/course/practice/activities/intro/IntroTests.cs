/*
 * Builds small node trees by hand and calls the intro's setup methods directly, then checks the
 * resulting nodes and sound list. Each test makes its own objects, so neither depends on the
 * other.
 */
using Lorvane.Activity.Common;
using QV.WQ.Lesson;
using QVCommon;
using PopupBehaviour = QV.XJ.Core.PopupBehaviour;

namespace Ravelin.Tests.CourseLine;

/// <summary>What a host prepares in the intro: its popups and background, and its voices in the sector's sound list.</summary>
public sealed class IntroTests : EngineTest
{
    /// <summary>
    /// Sand must select the fifth of five backgrounds, index 4, and switch the others off. The
    /// popup starts at (1, 2, 3) under no parent and ends at (1, 2, 0) under the visual: x and y
    /// survive, only depth is flattened.
    /// </summary>
    [Fact]
    public void TheChosenBackgroundStandsAloneAndThePopupsComeOntoTheVisualFlat()
    {
        var intro = new Node("Intro").Add<IntroActivity>();
        intro.visual = intro.Node.AddChild("Visual");
        intro.backgroundList = [.. Enumerable.Range(1, 5).Select(i => intro.visual.AddChild($"Background{i}"))];
        var popup = new Node("Popup").Add<PopupBehaviour>();
        popup.Node.LocalPosition = new(1, 2, 3);
        intro.SetupIntro([popup], IntroActivity.EnumIntroBackgroundType.Sand);
        Assert.Equal([false, false, false, false, true], intro.backgroundList.Select(background => background.Active));
        Assert.Same(intro.visual, popup.Node.Parent);
        Assert.Equal(new Vector3(1, 2, 0), popup.Node.LocalPosition);
    }

    /// <summary>
    /// Voices and utils are both handed over before InitializeActivity, after which the list is
    /// read.
    /// </summary>
    [Fact]
    public void GivenVoicesJoinTheSectorListOnceAndTheDefaultsOnlyWhenNoneAreGiven()
    {
        // Duplicates here are the same instances, so the test does not settle whether separate
        // sounds sharing a name would merge.
        var (known, title, fallback) = (new SoundInfo { Name = "Known" }, new SoundInfo { Name = "Title_Quobo" }, new SoundInfo { Name = "Default" });
        var sector = new Node("Sector");
        var list = sector.AddChild("List").Add<SoundList>();
        list.sounds = [known];
        var holder = sector.Add<LessonUtilsHolder>();
        holder.lessonSectorSoundPlayer = sector.Add<SoundPlayer>();
        var intro = new Node("Intro").Add<IntroActivity>();
        intro.hotAirBalloon = intro.Node.AddChild("Balloon");
        intro.defaultVoices = [fallback];
        intro.SetVOs([known, title, title]);
        intro.SetUtils(holder);
        intro.InitializeActivity();
        Assert.Equal(["Known", "Title_Quobo"], list.sounds.Select(sound => sound.Name));
    }
}
