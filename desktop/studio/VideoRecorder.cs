using System.Runtime.InteropServices;
using Lorvane.Model;
using QV.Studio;
using Ravelin.Content;
using Ravelin.Content.Sound;
using Ravelin.Content.Studio;
using SkiaSharp;

namespace Ravelin.Desktop.Studio;

/// <summary>
/// Plays a script on the headless host, with its virtual clock, draws every other frame off screen and has it encoded
/// with the mixed soundtrack. It needs an engine of its own, so it runs in a process of its own.
/// </summary>
public static class VideoRecorder
{
    private const int StepsPerFrame = GameLoop.FramesPerSecond / VideoEncoder.FrameRate;

    /// <summary>Held by the maker at work in a folder; the system lets go of it when the maker ends, however it ends.</summary>
    public const string LockFile = "making.lock";

    /// <summary>
    /// Makes the video of a script into its folder and answers it. The files are written in place, the growing streams
    /// playable from their first segment, and the timeline last: until it is there, the folder is not a made video, and a
    /// maker that finds one left so by a maker that died clears it first.
    /// </summary>
    /// <param name="progress">Told the share done, from 0 to 1, now and then.</param>
    /// <param name="playable">Told once, when the first segment of the best stream is whole.</param>
    /// <param name="budget">How much of the machine it may take; all of it when not given.</param>
    /// <param name="prepared">The engine to play the script on, started before the script was known; it is ended after.</param>
    /// <exception cref="FormatException">The script has a fault.</exception>
    /// <exception cref="IOException">ffmpeg is missing or failed.</exception>
    public static StudioVideo Make(
        string name, string folder, Action<float>? progress = null, Action? playable = null, MakingBudget? budget = null, string ffmpeg = "ffmpeg",
        Stage? prepared = null)
    {
        using var stage = prepared;
        AbandonedDrafts.RemoveAbandonedDrafts(folder);
        budget ??= new MakingBudget(isHeld: false);
        using var claim = FolderClaim.Take(folder, isWaited: () => !budget.IsHeld);
        if (StudioVideo.Load(folder) is { } made)
        {
            FolderClaim.Release(folder);
            return made;
        }
        using var own = stage == null ? Stage.Open() : null;
        var host = (stage ?? own)!.Host;
        var script = StudioScripts.Load(name);
        budget.IsWantedElsewhere = () => FolderClaim.IsWanted(folder);
        Record(script, folder, host, progress, playable, budget, ffmpeg);
        Describe(script).Save(folder);
        FolderClaim.Release(folder);
        return StudioVideo.Load(folder)!;
    }

    /// <summary>
    /// The engine that a script is played on, on the headless host with a data folder of its own, with the game's content
    /// registered: most of a maker's start, which a maker kept ready has done before it is given a script.
    /// </summary>
    public sealed class Stage : IDisposable
    {
        private const int Seed = 1;

        /// <summary>Short, with two puppets that move and speak, a prop and a backdrop, as most scripts have.</summary>
        private const string WarmUpScript = "share-apple";

        private readonly DirectoryInfo _home;
        private bool _isStarted;

        private Stage(DirectoryInfo home)
        {
            _home = home;
            Host = new HeadlessHost(home.FullName, (VideoEncoder.Width, VideoEncoder.Height));
        }

        public HeadlessHost Host { get; }

        public static Stage Open()
        {
            var stage = new Stage(Directory.CreateTempSubdirectory("ravelin-studio-"));
            try
            {
                GameLoop.Start(stage.Host, Seed);
                stage._isStarted = true;
                GameContent.Register();
                return stage;
            }
            catch
            {
                stage.Dispose();
                throw;
            }
        }

        /// <summary>
        /// Plays a short script's start once, its sound mixed and its first frame drawn, and forgets it: a maker kept ready
        /// so has the code, the voice, the music and the drawings that scripts share at hand when it is told its own. The
        /// random source is seeded again, so that a video comes out as a maker started for it would make it.
        /// </summary>
        public void WarmUp()
        {
            var script = StudioScripts.Load(WarmUpScript);
            _ = Soundtrack.Mix(script);
            // The music under most scripts, played from a score, is the longest of a soundtrack's parts to make.
            foreach (var music in StudioScripts.Names.Select(name => StudioScripts.Load(name).Music).OfType<string>().Distinct())
                _ = Sounds.Clip(music).ToPcm();
            Scenes.Load(Resources.Load<Template>(StudioScripts.Folder + script.Name)!);
            Host.Step();
            using var surface = SKSurface.Create(new SKImageInfo(VideoEncoder.Width, VideoEncoder.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            Compositor.DrawChanges(surface.Canvas, null, out _, isExact: true);
            Scenes.Load(new Template("Empty", _ => { }));
            Rng.Seed(Seed);
        }

        public void Dispose()
        {
            try
            {
                if (_isStarted)
                    GameLoop.Stop();
            }
            finally
            {
                Host.Dispose();
                _home.Delete(recursive: true);
            }
        }
    }

    /// <summary>Clears a folder that a maker left unmade, once it has let go of it; one made, or still being made, is left.</summary>
    public static void ClearUnmade(string folder, TimeSpan patience)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Directory.Exists(folder) && !File.Exists(Path.Combine(folder, StudioVideo.TimelineFile)))
        {
            try
            {
                using var claim = new FileStream(Path.Combine(folder, LockFile), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                if (!File.Exists(Path.Combine(folder, StudioVideo.TimelineFile)))
                    Directory.Delete(folder, recursive: true);
                return;
            }
            catch (IOException) when (waited.Elapsed < patience)
            {
                Thread.Sleep(50);
            }
            catch (IOException)
            {
                return;
            }
        }
    }

    /// <summary>What the script marks, as the lessons read it.</summary>
    public static StudioVideo Describe(VideoScript script) => new()
    {
        Script = script.Name,
        Length = script.Length,
        Marks = [.. script.Cues.OfType<MarkCue>().Select(mark => new StudioMark(mark.Kind, mark.Name, mark.Start, mark.Until))],
        Interactions =
        [
            .. script.Cues.OfType<MarkCue>().Where(mark => mark.Kind == "question").Select(mark => new Interaction
            {
                isLoopVideo = mark.Loops,
                StartTime = mark.Start,
                EndTime = mark.Until,
                QuestionNum = mark.Questions,
                UploadDataNum = mark.Uploads,
                Prefab = mark.Name,
                lessonModuleNameList = [.. mark.Modules],
            }),
        ],
        Lyrics =
        [
            .. script.Lines.Where(line => line.Delivery != Delivery.Said).SelectMany(line => line.Syllables.Select(syllable => new LyricsEvent(
                line.Start + syllable.Start, line.Start + syllable.End, line.Line, line.Text, syllable.Index, syllable.Character, syllable.Pinyin))),
        ],
    };

    private static void Record(
        VideoScript script, string folder, HeadlessHost host, Action<float>? progress, Action? playable, MakingBudget budget, string ffmpeg)
    {
        // Mixed while the encoders start, the stage is built and the first frames are drawn, all of which take about as
        // long: the frames drawn before the encoders could take them wait in hand, and the encoders take them as soon as
        // the soundtrack is mixed.
        var mixing = Task.Factory.StartNew(() => Mixed(script), TaskCreationOptions.LongRunning);
        var starting = Task.Factory.StartNew(() => new VideoEncoder(folder, mixing, ffmpeg), TaskCreationOptions.LongRunning);
        VideoEncoder? encoder = null;
        VideoEncoder Started()
        {
            if (encoder == null)
            {
                encoder = starting.GetAwaiter().GetResult();
                budget.Include(encoder.ProcessIds);
            }
            return encoder;
        }

        var frames = (int)MathF.Ceiling(script.Length * VideoEncoder.FrameRate);
        var info = new SKImageInfo(VideoEncoder.Width, VideoEncoder.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        var isPlayable = false;
        try
        {
            // Drawn straight into the frame that the encoder is given.
            using var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), info.RowBytes);
            Scenes.Load(Resources.Load<Template>(StudioScripts.Folder + script.Name)!);
            host.Step();
            for (var frame = 0; frame < frames; frame++)
            {
                budget.WaitTurn();
                if (mixing.IsFaulted)
                    mixing.GetAwaiter().GetResult();
                isPlayable = isPlayable || Announce(encoder, playable);
                // A thread started while the budget changed is held within a second.
                if (frame % VideoEncoder.FrameRate == VideoEncoder.FrameRate / 2)
                    budget.Apply();
                if (frame > 0)
                    StepFrame(host);
                // The surface keeps the frame before, so only what moved is drawn again: most of a stage stands still.
                Compositor.DrawChanges(surface.Canvas, frame == 0 ? null : [], out _, isExact: true);
                Started().Write(pixels);
                if (frame % VideoEncoder.FrameRate == 0)
                    progress?.Invoke(.95f * frame / frames);
            }
            // A mixing that failed is the making's fault, whatever the encoders said of the soundtrack it left short.
            mixing.GetAwaiter().GetResult();
            Started().Finish();
        }
        finally
        {
            handle.Free();
            EndStarted(starting);
        }
        if (!isPlayable)
            playable?.Invoke();
        progress?.Invoke(1);
    }

    /// <summary>The WAV file of the script's soundtrack.</summary>
    private static byte[] Mixed(VideoScript script) => Wav.Encode(new Pcm(Soundtrack.Mix(script), Soundtrack.SampleRate));

    /// <summary>Tells once that the video can be played while it is made, as soon as the encoder says so.</summary>
    private static bool Announce(VideoEncoder? encoder, Action? playable)
    {
        if (encoder is not { IsPlayable: true })
            return false;
        playable?.Invoke();
        return true;
    }

    /// <summary>Moves the stage on by a frame's steps of the game.</summary>
    private static void StepFrame(HeadlessHost host)
    {
        for (var step = 0; step < StepsPerFrame; step++)
            host.Step();
    }

    /// <summary>Encoders still starting when the making failed are ended all the same.</summary>
    private static void EndStarted(Task<VideoEncoder> starting)
    {
        ((IAsyncResult)starting).AsyncWaitHandle.WaitOne();
        if (starting.IsCompletedSuccessfully)
            starting.Result.Dispose();
    }
}
