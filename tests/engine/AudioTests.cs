/*
 * Checks playback, streams, sound files, the microphone and the keeping of samples. Time moves
 * only when a test calls Game.Step or Game.Wait, at sixty steps a second, and a speaker takes
 * sound only when a test calls Ear.Hear. Tests that never connect the Ear run without speakers,
 * where sources must still keep time. Most loudness bounds rest on Tone, a sine of amplitude 0.5,
 * whose root mean square is 0.5 / √2, about 0.354.
 */
namespace Ravelin.Tests.Engine;

public sealed class AudioTests : EngineTest
{
    private const int Rate = 16000;

    private readonly Ear _ear = new();

    /// <summary>
    /// The clip lasts one second, or 60 steps. Pitch divides that, so 2 gives 30, and a delay adds
    /// to it, so half a second gives 90.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 60)]
    [InlineData(2, 0, 30)]
    [InlineData(1, 0.5f, 90)]
    public void PlayingEndsOnTimeWithoutSpeakers(float pitch, float delay, int frames)
    {
        // With game time stopped the source must still reach its end, so playback does not follow
        // the scale.
        GameTime.Scale = 0;
        // The samples come from a function that throws, so the test also fails if they are made
        // while no speaker is connected.
        var source = Source(new AudioClip("lazy", Rate, Rate, 1, () => throw new InvalidOperationException("Nobody listens.")));
        source.Pitch = pitch;
        source.PlayDelayed(delay);
        Assert.True(source.IsPlaying);
        Game.Step(frames - 1);
        Assert.True(source.IsPlaying);
        Game.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void LoopsSeeksPausesAndStops()
    {
        var source = Source(Tone());
        source.Loop = true;
        source.Time = 0.75f;
        source.Play();
        Game.Wait(0.5f);
        source.Pause();
        Game.Wait(0.3f);
        source.Play();
        // From 0.75, half a second of play passes the end of the one-second loop and lands on
        // 0.25. The 0.3 seconds of pause add nothing, and the second Play goes on from there
        // instead of starting over.
        Assert.Equal(0.25, source.Time, 2);
        Assert.InRange(source.Loudness, 0.3, 0.4);

        // Setting the clip stops the source, even when it is the same clip.
        source.Clip = source.Clip;
        Assert.False(source.IsPlaying);
        source.PlayOneShot(Tone());
        Assert.True(source.IsPlaying);
        source.Node.Active = false;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AClonePlaysTheSameClipByItself()
    {
        var source = Source(Tone());
        source.Volume = 0.5f;
        source.Play();
        // The clone is made while the source plays: it takes over the clip and the volume but not
        // the playing.
        var copy = source.Node.Clone().Get<AudioSource>()!;
        Assert.Equal((source.Clip, 0.5f, false), (copy.Clip, copy.Volume, copy.IsPlaying));
    }

    [Fact]
    public void TheMixPansNeverClipsAndStopsWithoutAClick()
    {
        Audio.Connect(_ear);
        var source = Source(Tone());
        source.Pan = 1;
        // Eight tones of amplitude 0.5 would add up to a peak of 4, yet the mix must stay within 1
        // and still come out loud. Panned fully to one side, the left channel, X, stays at zero.
        for (var i = 0; i < 8; i++)
            source.PlayOneShot(source.Clip);
        Game.Step();
        var loud = _ear.Hear(1210);
        Assert.Equal(0, loud.Max(frame => frame.X));
        Assert.InRange(loud.Max(frame => frame.Y), 0.9, 1);

        source.Stop();
        var fading = _ear.Hear(2400);
        // The first frame after Stop must lie close to the last one before it, since a jump would
        // be heard as a click; the sound then fades to nearly nothing.
        Assert.InRange(MathF.Abs(fading[0].Y - loud[^1].Y), 0, 0.1);
        Assert.InRange(fading[^1].Length(), 0, 1e-3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStreamIsTakenAtItsOwnRate(bool speakers)
    {
        if (speakers)
            Audio.Connect(_ear);
        var stream = new AudioStream(Rate, 1);
        stream.Write(Tone().ToPcm().Samples);
        Source(new AudioClip("film", stream)).Play();
        Game.Wait(0.5f);
        // With speakers, the stream is drawn by what they render, so half a second is taken here;
        // without them, the wait alone must move it on. One second was written, so it does not run
        // dry.
        if (speakers)
            _ear.Hear(Mixer.SampleRate / 2);
        Assert.InRange(stream.Played, 0.48, 0.53);
    }

    /// <summary>
    /// A device that reads ahead takes seconds of sound before it has played them: the stream's clock, which a video's
    /// picture and a story's captions follow, counts only what has been heard.
    /// </summary>
    [Fact]
    public void AStreamsClockCountsWhatTheSpeakersHavePlayedNotWhatTheyTook()
    {
        Audio.Connect(_ear);
        var stream = new AudioStream(Rate, 1);
        for (var second = 0; second < 5; second++)
            stream.Write(Tone().ToPcm().Samples);
        Source(new AudioClip("story", stream)).Play();
        Game.Step();

        // It fills a buffer of three seconds at once, and has played none of it yet.
        _ear.Hear(3 * Mixer.SampleRate);
        _ear.Unheard = 3;
        Assert.InRange(stream.Played, 2.95, 3.05);
        Assert.InRange(stream.Heard, 0, .05);

        // A second later it has played one, and taken one more to keep its buffer full.
        _ear.Hear(Mixer.SampleRate);
        // Four seconds are taken by now and three are still unheard, which leaves one.
        Assert.InRange(stream.Heard, .95, 1.05);
    }

    [Fact]
    public void AStreamThatRunsDryStopsItsClockWhereTheSoundEnds()
    {
        var stream = new AudioStream(Rate, 2);
        // 8001 values in two channels are 4000 whole frames, a quarter of a second, and one value
        // over. The clock stops at 0.25 although half a second passes, and the odd value stays
        // buffered, as it cannot make a frame alone.
        stream.Write(new float[Rate / 2 + 1]);
        Source(new AudioClip("film", stream)).Play();
        Game.Wait(0.5f);
        Assert.Equal(0.25, stream.Played, 3);
        Assert.Equal(1, stream.Buffered * Rate * 2, 3);
    }

    [Fact]
    public void FilesSurviveTheRoundTripAndCorruptOnesAreNamed()
    {
        var (wav, mp3) = (Path.Combine(Game.Host.DataFolder, "a.wav"), Path.Combine(Game.Host.DataFolder, "a.mp3"));
        Wav.Write(wav, Tone().ToPcm());
        Mp3.Write(mp3, Tone().ToPcm());
        // Cut in half, its first frame still promises the whole: it keeps what it holds, with no silence after it.
        var half = Mp3.Decode(File.ReadAllBytes(mp3)[..(int)(new FileInfo(mp3).Length / 2)]);
        Assert.InRange(half.Seconds, 0.4, 0.65);
        Assert.InRange(Pcm.Rms(half.Samples.AsSpan(half.Samples.Length - 1000)), 0.3, 0.37);
        foreach (var path in (string[])[wav, mp3])
        {
            var clip = AudioClip.Load(path)!;
            Assert.InRange(clip.Length, 0.99, 1.2);
            Assert.InRange(Pcm.Rms(clip.ToPcm().ToMono(44100)), 0.3, 0.37);

            // Thirty bytes are too few for either format to load, so Load answers null and reports
            // an error that names the path.
            File.WriteAllBytes(path, File.ReadAllBytes(path)[..30]);
            Assert.Null(AudioClip.Load(path));
            Game.ExpectError(path);
        }
    }

    [Fact]
    public void TheMicrophoneHearsInRealTimeOrNotAtAll()
    {
        var heard = new List<float>();
        Game.Microphone.Say(Tone());
        using (Microphone.Listen(heard.AddRange))
            Game.Wait(2);
        Game.Wait(1);
        // Only the two seconds before the listener is disposed count; the third adds nothing.
        Assert.InRange(heard.Count, 2 * Rate - 2, 2 * Rate + 2);
        // The room's faint first sample lies under the first of the tone's.
        var said = Tone().ToPcm().Samples;
        Assert.InRange(heard[0], said[0] - ScriptedMicrophone.Hiss, said[0] + ScriptedMicrophone.Hiss);
        Assert.Equal(said[1..], heard[1..Rate]);

        Game.Microphone.IsAvailable = false;
        Assert.Null(Microphone.Listen(heard.AddRange));
    }

    /// <summary>
    /// A prompt the game speaks comes back into the microphone from the room: what is heard while it plays, and for its echo
    /// after, is handed to nobody, while a tune or a click playing meanwhile keeps the child heard.
    /// </summary>
    [Fact]
    public void TheMicrophoneHearsNothingWhileTheGameSpeaksAndItsEchoLasts()
    {
        Audio.Connect(_ear);
        _ear.Unheard = 0.1;
        var heard = new List<float>();
        using var listening = Microphone.Listen(heard.AddRange);
        Source(new AudioClip("prompt", Tone().ToPcm()) { IsSpeech = true }).Play();
        var tune = Source(Tone());
        tune.Loop = true;
        tune.Play();

        Game.Wait(1);
        Assert.Empty(heard);
        Game.Wait(0.15f);
        Assert.Empty(heard);
        Game.Wait(0.4f);
        // Of the 1.55 seconds so far, 0.25 to 0.4 were heard, so listening came back between 1.15
        // and 1.3 seconds: after the prompt's one second, the 0.1 the speaker still held and a
        // short echo. The tune looped throughout without holding it back.
        Assert.InRange(heard.Count, 0.25 * Rate, 0.4 * Rate);

        var muted = Source(new AudioClip("muted prompt", Tone().ToPcm()) { IsSpeech = true });
        muted.Mute = true;
        muted.Play();
        heard.Clear();
        Game.Wait(0.5f);
        // A muted prompt makes no sound in the room, so nearly the whole half second is heard.
        Assert.InRange(heard.Count, 0.45 * Rate, 0.55 * Rate);
    }

    [Fact]
    public void SamplesMadeAgainAreKeptWithinTheirBytesAndMadeAgainBeyond()
    {
        var made = new Dictionary<string, int>();
        AudioClip Clip(string name, int samples) => new(name, samples, Rate, 1, () =>
        {
            made[name] = made.GetValueOrDefault(name) + 1;
            return new float[samples];
        });
        var small = Clip("small", Rate);
        // One sample more than half of the bytes kept, so two such clips cannot both fit, let
        // alone the small one made before them.
        var large = AudioClip.RecentlyRenderedBytes / sizeof(float) / 2 + 1;
        _ = small.ToPcm();
        _ = Clip("first large", large).ToPcm();
        _ = Clip("second large", large).ToPcm();
        // Samples that have been let go may linger in memory until a collection; without one, the
        // small clip might not need making a second time.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.Equal(Rate, small.ToPcm().Samples.Length);
        Assert.Equal(2, made["small"]);
    }

    [Fact]
    public void ALongPieceIsKeptInHalfItsBytesAndSoundsAsMade()
    {
        var length = ClipSamples.Compacted + Rate;
        float[] Made(int count) => [.. Enumerable.Range(0, count).Select(i => 0.7f * MathF.Sin(i * MathF.Tau * 330 / Rate))];
        var piece = new AudioClip("piece", length, Rate, 1, () => Made(length));

        // Held by the task, the samples are not let go while other tests make sounds of their own.
        var loading = piece.LoadSamples();
        while (!loading.IsCompleted)
            Game.Step();
        // At two bytes a sample, rounding to steps of 1/32768 errs by at most about 1.5e-5, which
        // is within this bound.
        Assert.InRange(piece.ToPcm().Samples.Zip(Made(length), (a, b) => MathF.Abs(a - b)).Max(), 0, 2e-5);
        var heard = new List<Vector2[]>();
        // The short clip holds the same wave as the start of the long one but stays uncompacted,
        // so the two can be compared frame by frame.
        foreach (var clip in new[] { piece, new AudioClip("short", new Pcm(Made(Rate), Rate)) })
        {
            Audio.Connect(_ear);
            var source = Source(clip);
            source.Play();
            Game.Step();
            heard.Add(_ear.Hear(2000));
            source.Stop();
        }

        var kept = ClipSamples.Keep(Made(length));
        Assert.Equal((true, length * 2L), (kept.IsCompact, kept.Bytes));
        Assert.False(ClipSamples.Keep(Made(Rate)).IsCompact);
        // Without this, two silent renderings would pass the comparison below.
        Assert.InRange(heard[0].Max(frame => frame.X), 0.3, 1);
        Assert.InRange(heard[0].Zip(heard[1], (a, b) => (a - b).Length()).Max(), 0, 1e-4);
        GC.KeepAlive(loading);
    }

    /// <summary>
    /// One second holds 440 whole waves, so the end meets the start when it loops.
    /// </summary>
    private static AudioClip Tone() =>
        new("tone", new Pcm([.. Enumerable.Range(0, Rate).Select(i => 0.5f * MathF.Sin(i * MathF.Tau * 440 / Rate))], Rate));

    private static AudioSource Source(AudioClip clip)
    {
        var source = new Node("Source").Add<AudioSource>();
        source.Clip = clip;
        return source;
    }

    private sealed class Ear : ISpeaker
    {
        private Mixer _mixer = null!;

        public bool Start(Mixer mixer) => (_mixer = mixer) is not null;

        /// <summary>As much as a device that reads ahead says it holds.</summary>
        public double Unheard { get; set; }

        /// <summary>
        /// Renders the next frames at once, going on from the last call, and pairs the interleaved
        /// values as X for left and Y for right.
        /// </summary>
        public Vector2[] Hear(int frames)
        {
            var buffer = new float[frames * Mixer.Channels];
            _mixer.Render(buffer);
            return [.. buffer.Chunk(Mixer.Channels).Select(frame => new Vector2(frame))];
        }
    }
}
