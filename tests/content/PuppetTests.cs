/*
 * Builds animated puppets by name, lets game time run and then reads the animator's current state
 * and the places of the named parts. The tests cover the states' endings, the waiting flag, speech
 * on a clone, and the side to which a lesson animal points.
 */
using Ravelin.Content;
using Ravelin.Content.Sound;

namespace Ravelin.Tests.Content;

public sealed class PuppetTests : EngineTest
{
    [Fact]
    public void Every_state_ends_in_a_loop_with_the_feet_back_near_the_ground()
    {
        var puppet = Make("Pimbo");
        foreach (var state in puppet.Layers[0].States)
        {
            puppet.CrossFade(state.Name, .1f);
            // Waits out the clip and the .1 fade with some time to spare, so that a state which
            // does not loop has handed over to one that does.
            Game.Wait(state.Clip.Length + .4f);

            Assert.True(puppet.Current().Loops, state.Name);
            Assert.InRange(puppet.Part("Feet").Position.Y, -.3f, .51f);
        }
    }

    [Fact]
    public void The_waiting_flag_holds_the_waiting_pose()
    {
        var puppet = Make("Quobo");
        puppet.SetBool("Waiting", true);
        Game.Wait(5);
        Assert.Equal("Waiting", puppet.Current().Name);

        puppet.SetBool("Waiting", false);
        Game.Step(2);
        Assert.Equal("Idle", puppet.Current().Name);
    }

    [Fact]
    public void A_clone_mouths_its_own_voice_and_the_original_stays_quiet()
    {
        var original = Make("Luvina").Node;
        var clone = original.Clone();
        var mouth = clone.Part("mouth");

        // Only the clone is told to speak; if the two shared a mouth node or a voice, the
        // original's mouth would open with it.
        clone.Require<LipSync>().Speak(Voice.Say("ma1 ma5"));
        Game.Until(() => mouth.Active, timeout: 1);
        Assert.False(original.Part("mouth").Active);

        Game.Wait(2);
        Assert.False(mouth.Active);
    }

    /// <summary>
    /// The side is the sign of the hand's X, so one product serves for both directions. A positive
    /// LossyScale.X shows that what the hand holds is not mirrored, even if the animal faces left.
    /// </summary>
    [Theory]
    [InlineData("Quobo", -1)]
    [InlineData("Drumble", 1)]
    public void A_lesson_animal_points_the_way_it_faces_and_holds_things_unmirrored(string name, int side)
    {
        var puppet = Make(name);
        puppet.Play("BasicHint");
        Game.Wait(.5f);

        var hand = puppet.Part("RightHandSlot");
        Assert.True(hand.Position.X * side > 1.5f);
        Assert.True(hand.LossyScale.X > 0);
    }

    private static Animator Make(string name) => new Template(name, root => Puppets.Build(root, name)).Instantiate<Animator>();
}
