/*
 * Checks the kit's small runtime helpers: object pool, fixed-step loop, sound channels, text
 * patterns and extension methods. Bubble serves both as the pooled object and as the loop's
 * listener, where Age sums the deltas it receives. The loop is ticked by hand, while the sound
 * test lets game time pass and then calls DoUpdate so that the player notices what has ended.
 */
using System.Text;
using QuenbyTest.Utils.Runtime;
using Ravelin.UIKit.Extensions;
using static QuenbyTest.Utils.Runtime.RegularExpressionUtility;

namespace Ravelin.Tests.UIKit;

public sealed class UtilityTests : EngineTest
{
    private sealed class Bubble : Component, IPoolable, ITimeLoop
    {
        public string PoolName { get; set; } = "";

        public float Age { get; private set; }

        public void Initialize() { }

        public void Dispose() { }

        public Node GetSceneObject() => Node;

        public void ToggleActive(bool on) => Node.Active = on;

        public void DoUpdate(float delta) => Age += delta;
    }

    [Fact]
    public void A_pool_is_bounded_reuses_the_last_returned_and_destroys_all_it_made()
    {
        var pools = new ObjectPoolManager();
        pools.Initialize(new Node("Parking"));
        pools.CreatePool("bubbles", new Node().Add<Bubble>(), 2);
        var (first, second) = (pools.GetObject<Bubble>("bubbles")!, pools.GetObject<Bubble>("bubbles")!);
        // The pool's limit is 2 and both are out, so a third request gives null and makes no new
        // object.
        Assert.Null(pools.GetObject<Bubble>("bubbles"));
        pools.ReturnObject(first);
        pools.ReturnObject(second);
        // The object returned last comes out first; the other stays inactive under the parking
        // node.
        Assert.Same(second, pools.GetObject<Bubble>("bubbles"));
        Assert.Equal(("Parking", false), (first.Node.Parent?.Name, first.Node.Active));
        pools.Dispose();
        // Destruction is complete only after a step. By then second, which was out of the pool
        // when it was disposed, must be gone as well.
        Game.Step();
        Assert.False(first.IsAlive() || second.IsAlive());
    }

    [Fact]
    public void Fixed_steps_keep_pace_with_scaled_time()
    {
        var (loop, listener) = (new TimeLoopUtility(), new Bubble());
        loop.Initialize(30);
        loop.SetTimeScale(2);
        loop.AddListener(listener);
        // Adding the listener again must have no effect: 500 ticks of 0.02 at double speed make 20
        // seconds, and a double entry would make 40.
        loop.AddListener(listener);
        for (var tick = 0; tick < 500; tick++)
            loop.Tick(0.02f);
        Assert.Equal(20, listener.Age, 0.15f);
    }

    [Fact]
    public void Channels_run_out_and_only_a_sound_that_ends_by_itself_calls_back()
    {
        // 8000 samples at 8000 a second last one second, so the wait of 1.2 seconds below outlasts
        // the clip.
        var clip = new AudioClip("beep", new Pcm(new float[8000], 8000, 1));
        var player = new Node().Add<SoundPlayer>();
        List<int> ids = [];
        player.Initialize(2, SoundPlayer.Mode.Mix);
        ids.Add(player.Play(clip, callback: () => ids.Add(player.Play(clip))));
        ids.Add(player.Play(clip, loop: true, callback: () => Assert.Fail("It was stopped.")));
        // Both channels are taken, so this gives -1. When the first clip ends, its callback plays
        // again in the freed channel and gets the new id 2.
        ids.Add(player.Play(clip));
        Game.Wait(1.2f);
        player.DoUpdate(0);
        player.Stop(1);
        // This further update gives a wrongly kept callback of the stopped loop its chance to fire
        // and fail the test.
        player.DoUpdate(0);
        Assert.Equal([0, 1, -1, 2], ids);
    }

    [Fact]
    public void Patterns_pick_their_pieces_out_of_texts()
    {
        // GetInt drops the minus sign and reads full-width digits, while GetFloat keeps the sign.
        Assert.Equal([12, 3, 45], GetInt("a12b-3c４５"));
        Assert.Equal([-1.5f, 2], GetFloat("x-1.5y2"));
        Assert.Equal(["我", "的", "你"], GetCharacter("我的ab你"));
        // The result is the name of the folder that holds the file, cut at its dot, and is empty
        // when the path has no folder.
        Assert.Equal(("dir", ""), (GetFileName("x/dir.old/file.png"), GetFileName("name.png")));
        // Each removed tag leaves a space; a tag with spaces around its equals sign is not matched
        // and stays.
        Assert.Equal(" hi <size = 5>", RemoveRichTextSymbols("<b>hi</b><size = 5>", withSplitter: true));
        // A value ends at the next equals sign, and what follows a # is not searched.
        Assert.Equal(("a", ""), (GetParameterInURL("p?k=a=b", "k"), GetParameterInURL("p#id=1", "id")));
    }

    [Fact]
    public void Extensions_keep_their_edge_rules()
    {
        Assert.True("t".ToBoolean());
        Assert.Throws<FormatException>(() => "0".ToBoolean());
        // The dot before the new extension is optional, and a trailing slash is dropped before it
        // is added.
        Assert.Equal(("file.json", "dir.json"), ("file.txt".Ext("json"), "dir/".Ext(".json")));
        Assert.Equal("A", Encoding.UTF8.GetStringWithoutBom([0xEF, 0xBB, 0xBF, 0x41]));
        int[] numbers = [1, 2];
        Assert.False(numbers.Some(number => number > 2));
        Assert.True(numbers.Every(number => number > 0));
        Assert.Null(numbers.RemoveAt(2));
    }
}
