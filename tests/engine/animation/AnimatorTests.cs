/*
 * Plays two small clips on a puppet with one arm and checks the arm's pose and the events heard.
 * Each test builds layers, hands them to Animate, which attaches the animator and its listeners,
 * and then steps the game. Clip values are offsets from, or factors on, the pose the arm had when
 * the animator was attached, so the constructor sets that pose first. The clips are static and
 * shared by all the tests.
 */
namespace Ravelin.Tests.Engine;

public sealed class AnimatorTests : EngineTest
{
    /// <summary>
    /// A single key holds for the whole clip: Y stays 1 above the authored 20. "Arm" finds the same
    /// node as "Body/Arm".
    /// </summary>
    private static readonly AnimationClip Idle = new AnimationClip("Idle", 1, loops: true).MoveY("Arm", (0, 1));
    /// <summary>
    /// X runs evenly from 0 to 4 in one second, so it equals four times the clip time. The scale of
    /// 3 multiplies the authored 2 to 6.
    /// </summary>
    private static readonly AnimationClip Wave = new AnimationClip("Wave", 1)
        .MoveX("Body/Arm", (0, 0), (1, 4, Ease.Linear))
            .Scale("Arm", (0, 3)).Event(0, "start").Event(0.5f, "middle").Event(1, "end");

    private readonly List<string> _heard = [];
    private readonly Node _puppet = new("Puppet");
    private readonly Node _arm;

    public AnimatorTests()
    {
        _arm = _puppet.AddChild("Body").AddChild("Arm");
        (_arm.LocalPosition, _arm.LocalScale) = (new Vector3(10, 20, 0), new Vector3(2));
    }

    [Fact]
    public void ClipsMoveFromTheAuthoredPoseAndFadeIntoEachOther()
    {
        var animator = Animate(new AnimationLayer(Idle, Wave));
        Game.Step();
        Near.Equal(new Vector3(10, 21, 0), _arm.LocalPosition);

        // At 0.25 s the fade is half done. Wave has X at 1, so half of it gives 10.5; Idle's lift
        // of 1 is halved to 20.5; the scale is midway between 2 and 6.
        animator.CrossFade("Wave", 0.5f);
        Game.Wait(0.25f);
        Near.Equal(new Vector3(10.5f, 20.5f, 0), _arm.LocalPosition);
        Near.Equal(4, _arm.LocalScale.X);

        // Wave has ended and counts as no longer playing, yet its last key is held, so X stays at
        // 14.
        Game.Wait(2);
        Near.Equal(new Vector3(14, 20, 0), _arm.LocalPosition);
        Assert.False(animator.IsPlaying("Wave"));

        // Idle does not animate the scale, so it returns to the authored 2 once. After that the
        // animator leaves it alone, and a scale set by hand stays.
        animator.Play("Idle");
        Game.Step();
        Near.Equal(new Vector3(2), _arm.LocalScale);
        _arm.LocalScale = Vector3.One;
        Game.Step();
        Assert.Equal(Vector3.One, _arm.LocalScale);
    }

    /// <summary>
    /// At twenty times the speed a single frame jumps across a large part of the clip, and still no
    /// event may be lost, doubled or out of order.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void EventsComeOnceALoopAndTheQueueFollows(float timeScale)
    {
        GameTime.Scale = timeScale;
        var animator = Animate(new AnimationLayer(Wave, Idle));
        animator.Play("Wave", loop: true);
        // The second "middle" lies within the second loop. The queued clip waits for that loop's
        // end, so "end" and "Wave done" are heard once more before Idle starts.
        Game.Until(() => _heard.Count(word => word == "middle") == 2);
        animator.Queue("Idle");
        Game.Until(() => animator.IsPlaying("Idle"));
        Assert.Equal(["start", "middle", "end", "Wave done", "start", "middle", "end", "Wave done"], _heard);
    }

    [Fact]
    public void TheMachineFollowsTriggersConditionsAndClipEnds()
    {
        var layer = new AnimationLayer(Idle, Wave);
        // A second state on the same clip under its own name, so states are told apart by name and
        // not by clip.
        layer.Add(Idle, "Waiting").When(animator => !animator.GetBool("Waiting"), "Idle");
        layer["Idle"].When(animator => animator.GetBool("Waiting"), "Waiting");
        layer["Wave"].Then("Idle");
        layer.AnyState.OnTrigger("Greet", "Wave");
        var animator = Animate(layer);
        List<string> entered = [];
        animator.Started += entered.Add;

        // Trigger and condition are both set before a frame runs. The trigger leads to Wave first;
        // its end leads to Idle, whose condition then leads on to Waiting.
        animator.SetTrigger("Greet");
        animator.SetBool("Waiting", true);
        Game.Wait(3);
        Assert.Equal(["Wave", "Idle", "Waiting"], entered);

        // Switching the puppet off and on puts the machine back in its first state, although it
        // was in Waiting.
        _puppet.SetActive(false).SetActive(true);
        Assert.Equal("Idle", animator.Current().Name);
        animator.Play("Dance");
        Game.ExpectError("Dance");
    }

    /// <summary>
    /// The lower layer gives Y 21 and the upper one is at half weight. Replacing goes halfway from
    /// 21 to 25, giving 23; adding puts half of 5 on top, giving 23.5. X is 12 in both, since Lift
    /// does not animate it.
    /// </summary>
    [Theory]
    [InlineData(false, 23)]
    [InlineData(true, 23.5f)]
    public void AnUpperLayerReplacesOrAddsOnlyWhatItAnimates(bool additive, float y)
    {
        var lift = new AnimationClip("Lift", 1).MoveY("Arm", (0, 5));
        var both = new AnimationClip("Both", 1).Including(Idle).MoveX("Arm", (0, 2));
        Animate(new AnimationLayer(both), new AnimationLayer(lift) { Additive = additive }).SetLayerWeight(1, 0.5f);
        Game.Step();
        Near.Equal(new Vector3(12, y, 0), _arm.LocalPosition);
    }

    [Fact]
    public void AStateCanBeScrubbedAndRunBackwards()
    {
        var animator = Animate(new AnimationLayer(Wave));
        animator.SetSpeed("Wave", 0);
        // Poses the arm at once, without a frame: 0.75 of 4 is 3, so X is 13. At speed 0 it stays
        // there during the wait.
        animator.Seek(0.75f);
        Near.Equal(13, _arm.LocalPosition.X);
        Game.Wait(1);
        animator.SetSpeed("Wave", -1);
        // Half a second backwards leads from 0.75 to 0.25, so X is 11. Reaching the start
        // completes the clip, and neither seeking nor running backwards raises its events.
        Game.Wait(0.5f);
        Near.Equal(11, _arm.LocalPosition.X);
        Game.Wait(1);
        Assert.Equal(["Wave done"], _heard);
    }

    [Fact]
    public void ACloneOfAMovingPuppetKeepsTheAuthoredPoseAsItsRest()
    {
        Animate(new AnimationLayer(Wave, Idle));
        Game.Wait(0.5f);
        // Cloned in mid-wave, when X is about 12. Had the clone taken that as its rest, Idle would
        // leave it there instead of at 10.
        var clone = _puppet.Clone();
        clone.Require<Animator>().Play("Idle");
        Game.Step();
        Near.Equal(new Vector3(10, 21, 0), clone.Find("Body/Arm")!.LocalPosition);
        Near.Equal(20, _arm.LocalPosition.Y);
    }

    private Animator Animate(params AnimationLayer[] layers)
    {
        var animator = _puppet.Add<Animator>();
        animator.Layers = layers;
        // The listeners are attached before any frame runs, so even the event at time 0 is heard.
        animator.EventRaised += moment => _heard.Add(moment.Name);
        animator.Completed += state => _heard.Add($"{state} done");
        return animator;
    }
}
