/*
 * Tests which voice wins when two are asked for, which player answers for a shared name, and how a
 * queue copes with a refusal. Every case builds its own manager over silent clips of known length,
 * so the timing follows from the seconds given to Voice. PlaySound returns a length above zero
 * when the sound starts and 0 when it does not, and the tests read the refusal from that.
 */
using QV.WQ.Core;
using QVCommon;

namespace Ravelin.Tests.CourseLine;

/// <summary>The course sound manager's interrupt rule between priority voices, and a queue that goes on past a refused sound.</summary>
public sealed class CourseSoundTests : EngineTest
{
    /// <summary>
    /// An equal or higher order cuts the running voice, and a lower one is refused: with 5 running,
    /// 3 does not start. Order 0 stands outside the rule on either side, so both voices play.
    /// </summary>
    [Theory]
    [InlineData(5, 3, true, false)]
    [InlineData(3, 3, false, true)]
    [InlineData(3, 5, false, true)]
    [InlineData(5, 0, true, true)]
    [InlineData(0, 5, true, true)]
    public void AVoiceCutsOnlyALowerOrEqualOne(int oldOrder, int newOrder, bool oldPlays, bool newPlays)
    {
        var (player, _) = Manager(Voice("Old", oldOrder, 3), Voice("New", newOrder, 3));
        Assert.True(ActivitySoundManager.PlaySound("Old") > 0);
        Game.Step();
        var length = ActivitySoundManager.PlaySound("New");
        Game.Step();
        Assert.Equal((oldPlays, newPlays), (player.IsSoundPlaying("Old"), player.IsSoundPlaying("New")));
        Assert.Equal(newPlays, length > 0);
    }

    [Fact]
    public void AFinishedPriorityVoiceRefusesNothingAndTheLessonPlayerAnswersFirst()
    {
        var (player, general) = Manager(Voice("Long", 5, 1), Voice("Short", 1, 1));
        ActivitySoundManager.PlaySound("Long");
        // The long voice lasts one second and has ended after 1.2. Its order 5 would have refused
        // the short voice's 1 while it was still playing.
        Game.Wait(1.2f);
        Assert.True(ActivitySoundManager.PlaySound("Short") > 0);

        var lessonCopy = Voice("Both", 0, 1);
        var generalCopy = Voice("Both", 0, 2);
        (player, general) = Manager([lessonCopy], [generalCopy]);
        ActivitySoundManager.PlaySound("Both");
        Game.Step();
        Assert.Equal((true, false), (player.IsSoundPlaying("Both"), general.IsSoundPlaying("Both")));
        Assert.True(ActivitySoundManager.GetCurrentAudioClip("Both", out var clip));
        // Playing and looking up differ: the lesson's player sounds the shared name, yet the clip
        // handed back is the general player's.
        Assert.Same(generalCopy.audioClips[0], clip);
        Assert.Equal(0, ActivitySoundManager.PlaySound("Unknown"));
    }

    [Fact]
    public void AQueueGoesOnAtOnceAfterARefusedSound()
    {
        // The queue's names are also given to the manager. Teacher's 9 beats First and Refused,
        // but Third has order 0 and may sound alongside it.
        var (player, _) = Manager(Voice("Teacher", 9, 4), Voice("First", 1, .5f), Voice("Refused", 2, .5f), Voice("Third", 0, .5f));
        var queue = new QueueSound { SoundInfoList = [Voice("First", 1, .5f), Voice("Refused", 2, .5f), Voice("Third", 0, .5f)] };
        var host = new Node("Host").Add<SortingGroup>();
        // The returned length is the sum of the three halves, refused or not, since nothing has
        // been refused yet.
        Assert.Equal(1.5f, queue.PlaySound(host), .01f);
        Game.Step();
        ActivitySoundManager.PlaySound("Teacher");
        // First's half second is over at .6 and Refused is turned away. Third plays already, so
        // the queue did not wait out the refused half second, which would have lasted until about
        // 1.0.
        Game.Wait(.6f);
        Assert.True(player.IsSoundPlaying("Third"));
        Assert.False(player.IsSoundPlaying("Refused"));
        Assert.True(queue.IsSoundPlaying());
    }

    /// <summary>
    /// The clip is silence at 8000 samples a second, so .5 seconds makes 4000 samples.
    /// </summary>
    private static SoundInfo Voice(string name, int order, float seconds) => new()
    {
        Name = name,
        interruptOrder = order,
        audioClips = [new AudioClip(name, new Pcm(new float[(int)(seconds * 8000)], 8000))],
    };

    private static (SoundPlayer Lesson, SoundPlayer General) Manager(params SoundInfo[] sounds) => Manager(sounds, []);

    private static (SoundPlayer Lesson, SoundPlayer General) Manager(SoundInfo[] lessonSounds, SoundInfo[] generalSounds)
    {
        var root = new Node("Lesson");
        var manager = root.Add<ActivitySoundManager>();
        manager.soundPlayer = Player(root, "LessonPlayer", lessonSounds);
        var general = Player(root, "GeneralPlayer", generalSounds);
        // The lesson's own player is set on the manager before this call hands over the general
        // one.
        manager.Intialize(general);
        return (manager.soundPlayer, general);
    }

    private static SoundPlayer Player(Node parent, string name, SoundInfo[] sounds)
    {
        var node = parent.AddChild(name);
        // The node stays inactive until its sound list is filled and attached, so the player does
        // not start up with nothing to play.
        node.Active = false;
        var list = node.AddChild("List").Add<SoundList>();
        list.sounds = sounds;
        var player = node.Add<SoundPlayer>();
        player.SoundLists = [list];
        node.Active = true;
        return player;
    }
}
