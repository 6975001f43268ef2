/*
 * Checks the parts of a book's question that react to being shown, hidden or tapped. The first two
 * tests switch the question's node on and off, since the mask and the voice trigger follow its
 * active state. The third calls the tap handler and Play directly. Game.Wait moves the time on, so
 * the checks of fades and tweens depend on the waits before them.
 */
using QV.XJ.Core;
using QV.XJ.GradeReading;
using QVCommon;
using Ravelin.Content;

namespace Ravelin.Tests.App;

/// <summary>What a book's question does as it is shown and put away: its cover fades, and it speaks.</summary>
public sealed class ExerciseQuestionTests : EngineTest
{
    [Fact]
    public void AQuestionsCoverFadesAwayEachTimeItIsShownAndIsLaidBackWhenItIsPutAway()
    {
        var question = new Node("Question");
        question.SetActive(false);
        var cover = new Node("Cover").Add<SpriteRenderer>();
        cover.Node.SetParent(question);
        var mask = question.Add<ExerciseMask>();
        // Builds a fade of the one cover whose alpha runs straight from one value to the other in
        // .4 seconds, as a child of the question.
        ChangeAlphaBehaviour Fade(string name, float from, float to)
        {
            var fade = new Node(name).Add<ChangeAlphaBehaviour>(fade => (fade.sprites, fade.curve) = ([cover], Curve.Linear(0, from, .4f, to)));
            fade.Node.SetParent(question);
            return fade;
        }
        (mask.maskFadeOut, mask.maskFadeIn) = (Fade("Out", 1, 0), Fade("In", 0, 1));

        // The second round proves that a finished fade can run again from a fully opaque cover.
        for (var showing = 0; showing < 2; showing++)
        {
            question.SetActive(true);
            // Half of the .4 seconds has passed, so alpha should be near .5; the wide range allows
            // for frame steps. The next wait brings the total to .5 seconds, past the end of the
            // fade.
            Game.Wait(.2f);
            Assert.InRange(cover.Color.A, .3f, .7f);
            Game.Wait(.3f);
            Assert.Equal(0, cover.Color.A);
            question.SetActive(false);
            Assert.Equal(1, cover.Color.A);
        }
    }

    [Fact]
    public void AQuestionSaysItsVoiceEachTimeItIsShown()
    {
        var question = new Node("Question");
        var voice = question.Add<HeardVoice>(voice => voice.vos = [new SoundInfo { Name = "Question_1" }]);
        question.Add<ExerciseVOTrigger>();
        // The node is already active when the trigger is added, so the voice is heard once without
        // any SetActive call.
        Assert.Equal(["Question_1"], voice.Heard);
        question.SetActive(false);
        question.SetActive(true);
        Assert.Equal(["Question_1", "Question_1"], voice.Heard);
    }

    [Fact]
    public void AStoryPicturesTapTellsThePageAndItsGrowingPlayedTwiceEndsAtItsOwnSize()
    {
        var picture = new Node("Picture");
        picture.LocalScale = new Vector3(2, 2, 1);
        picture.Tappable(1);
        picture.Add<TapChecker>();
        var interactive = picture.Add<InteractivableObject>(interactive => interactive.animationType = InteractivableObject.eAnimationType.Tween);
        var tapped = 0;
        interactive.eventTrigger.Add(() => tapped++);
        picture.Require<TapChecker>().OnTap!(new TapInfo(0));
        Assert.Equal(1, tapped);

        interactive.Play();
        Game.Wait(.05f);
        // This second Play interrupts the first while the picture may already be enlarged. Had it
        // taken that size as the resting one, the picture would not end at exactly 2 by 2.
        interactive.Play();
        Game.Wait(.1f);
        Assert.True(interactive.IsPlaying);
        Assert.InRange(picture.LocalScale.X, 2.1f, 2.2f);
        Game.Wait(.2f);
        Assert.False(interactive.IsPlaying);
        Assert.Equal(new Vector3(2, 2, 1), picture.LocalScale);

        var pair = new InteractivablePair();
        Assert.Equal((-1, "", null), (pair.wordID, pair.word, pair.interactivableObject));
    }

    /// <summary>
    /// Notes the names passed to SayVoice in place of playing them, so that the test can count
    /// them.
    /// </summary>
    private sealed class HeardVoice : PlayVOBehaviour
    {
        public List<string> Heard { get; } = [];

        protected override void SayVoice(string name) => Heard.Add(name);
    }
}
