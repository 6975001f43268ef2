/*
 * Exercises runtime helpers: singletons, delayed calls, coroutines that wait for tasks, tweens,
 * random lists, angles and pooled buffers. Where time matters, tests advance it by hand, with
 * Game.Step for frames and Game.Wait for seconds. Callbacks made by Call write their names to
 * _calls, so one comparison checks both which of them ran and in what order. LoadEmptyScene
 * replaces the scene to show what outlives it.
 */
using QuoboWorld.Core.Helpers.Extensions;
using QVCommon;
using Utils;

namespace Ravelin.Tests.Common;

public sealed class RuntimeTests : EngineTest
{
    private sealed class Host : Component;

    private sealed class Service : MonoSingleton<Service>;

    /// <summary>
    /// No prefab has this name, so asking for Instance throws, and the message quotes the name.
    /// </summary>
    [Prefab("Nowhere")]
    private sealed class Homeless : MonoSingleton<Homeless>;

    private readonly List<string> _calls = [];

    [Fact]
    public void A_singleton_keeps_the_first_of_two_through_scene_loads_and_is_not_remade()
    {
        Scenes.Load(new Template("Twins", root =>
        {
            root.AddChild("First").Add<Service>();
            root.AddChild("Second").Add<Service>();
        }));
        LoadEmptyScene();
        Assert.Equal("First", Assert.Single(Scenes.FindAll<Service>()).Node.Name);
        Assert.Single(Game.LogEntries, entry => entry.Message.Contains("more than one instance"));

        Service.Instance.Node.DestroyNow();
        Assert.False(Service.Instance.IsAlive());
        Assert.Contains("\"Nowhere\"", Assert.Throws<InvalidOperationException>(() => Homeless.Instance).Message);
    }

    [Fact]
    public void Delayed_calls_follow_their_owner_the_keep_list_and_the_time_scale()
    {
        var invoker = DelayInvoker.Instance;
        var (destroyed, inactive) = (new Node().Add<Host>(), new Node().Add<Host>());
        invoker.Invoke(null, Call("cleared"), 1);
        // dontCancel shields this call from the cancel by id and from CancelAllInvokes below,
        // while "cleared" falls to the latter.
        invoker.CancelInvoke(invoker.Invoke(null, Call("kept"), 1, dontCancel: true));
        invoker.CancelAllInvokes();
        invoker.CancelInvoke(invoker.Invoke(null, Call("cancelled"), 1));
        invoker.Invoke(destroyed, Call("orphan"), 1);
        invoker.Invoke(inactive, 1, _calls.Add, "inactive");
        // A destroyed owner takes its call with it, but an inactive one still gets its own.
        destroyed.Node.Destroy();
        inactive.Node.Active = false;

        // Two seconds at scale 0 outlast the delays of 1, so a call counting unscaled time would
        // show up here.
        GameTime.Scale = 0;
        Game.Wait(2);
        Assert.Empty(_calls);
        GameTime.Scale = 1;
        Game.Wait(1.1f);
        Assert.Equal(["kept", "inactive"], _calls);
    }

    [Fact]
    public void Frame_delays_count_exactly_and_the_helper_dies_with_its_scene()
    {
        InvokeHelper.Invoke(Call("now"), 0);
        InvokeHelper.Invoke(Call("end of frame"), 1);
        // The literal's type picks the meaning: 1 is a number of frames, 1f is seconds. The scene
        // is replaced before this second is over, so the call is lost.
        InvokeHelper.Invoke(Call("lost"), 1f);
        new Node().Add<Host>().InvokeFrame(Call("third frame"), 3);
        Assert.Equal(["now"], _calls);
        Game.Step(2);
        Assert.Equal(["now", "end of frame"], _calls);
        Game.Step();
        LoadEmptyScene();
        InvokeHelper.Invoke(Call("new scene"), 1f);
        Game.Wait(2);
        Assert.Equal(["now", "end of frame", "third frame", "new scene"], _calls);
    }

    [Fact]
    public void Tasks_and_routines_wait_for_each_other()
    {
        var source = new TaskCompletionSource<int>();
        var wait = source.Task.AsCoroutine();
        var task = new Node().Add<Host>().StartCoroutineAsync(wait);
        Game.Step(3);
        Assert.False(task.IsCompleted);
        source.SetException(new IOException());
        // The routine's task ends without throwing; the failure stays in the wait and comes out
        // when Result is read.
        Game.Await(task);
        Assert.Throws<IOException>(() => wait.Result);
    }

    [Fact]
    public void A_holder_completes_its_tweens_on_request_but_not_when_destroyed()
    {
        var holder = new Node().Add<TweenerHolder>();
        holder.Setup(holder.Node.TweenScale(2, 1), Call("completed"));
        holder.KillTween(complete: true);
        // Two callbacks hang on this tween, its own and the holder's, and destroying the node must
        // run neither.
        holder.Setup(Tween.After(1, Call("replaced")), Call("destroyed"));
        Assert.True(holder.IsTweening());
        holder.Node.Destroy();
        Game.Wait(2);
        Assert.Equal(["completed"], _calls);
    }

    [Fact]
    public void Random_lists_draw_whole_cycles_and_differ_when_empty()
    {
        var list = new RandomList<int>([1, 2, 3]);
        for (var cycle = 0; cycle < 20; cycle++)
            Assert.Equal([1, 2, 3], new[] { list.GetAny(), list.GetAny(), list.GetAny() }.Order());
        Assert.Throws<ArgumentOutOfRangeException>(() => new RandomList<int>([]).GetAny());
        Assert.Null(new QVCommon.SoundInternal.RandomList<string>([]).GetAny());
        // The upper bound can be drawn, but in about a quarter of the draws (1000 of 4000), not
        // the third (1333) that an even choice among 0, 1 and 2 would give.
        Assert.InRange(Enumerable.Range(0, 4000).Count(_ => Mathf2.BetterRandomInt(0, 2) == 2), 900, 1100);
    }

    [Fact]
    public void Angles_have_the_signs_that_the_rotating_activities_rely_on()
    {
        var (x, y, z) = (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Assert.Equal(90, Vector3Helper.GetAngleInPlane(x, y, z), 3);
        // The third argument is the axis the angle is measured about, so turning it round flips
        // the sign.
        Assert.Equal(-90, Vector3Helper.GetAngleInPlane(x, y, -z), 3);
        // The two plane helpers differ in sign: y to z is -90, but x to z is 90.
        Assert.Equal(-90, Vector3Helper.GetAngleInYZPlane(y, z), 3);
        Assert.Equal(90, Vector3Helper.GetAngleInXZPlane(x, z), 3);
        Assert.Equal(180, x.XY.GetCWAngleInPlane(-x.XY), 3);
        // A zero vector has no direction; the answer is 0 and not NaN.
        Assert.Equal(0, x.XY.GetCWAngleInPlane(Vector2.Zero));
    }

    [Fact]
    public void Buffers_are_rounded_up_and_reused()
    {
        var buffer = ByteBufferPool.Rent(257);
        ByteBufferPool.Return(buffer);
        // 257 and 300 both round up to 512, so the returned buffer fits the second request. A
        // request for 0 still gets 256 bytes.
        Assert.Same(buffer, ByteBufferPool.Rent(300));
        Assert.Equal((512, 256), (buffer.Length, ByteBufferPool.Rent(0).Length));
    }

    private Action Call(string name) => () => _calls.Add(name);

    private void LoadEmptyScene()
    {
        Scenes.Load(new Template("Next", _ => { }));
        Game.Step();
    }
}
