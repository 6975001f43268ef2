using System.Runtime.InteropServices;
using Lorvane.Model;
using QV.Studio;
using Ravelin.Content;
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
    private const string DraftEnding = ".draft";

    /// <summary>Makes the video of a script into a folder that must not exist yet, and answers it.</summary>
    /// <param name="progress">Told the share done, from 0 to 1, now and then.</param>
    /// <exception cref="FormatException">The script has a fault.</exception>
    /// <exception cref="IOException">ffmpeg is missing or failed.</exception>
    public static StudioVideo Make(string name, string folder, Action<float>? progress = null, string ffmpeg = "ffmpeg")
    {
        var home = Directory.CreateTempSubdirectory("ravelin-studio-");
        RemoveAbandonedDrafts(folder);
        var draft = Directory.CreateDirectory($"{folder}.{Environment.ProcessId}{DraftEnding}").FullName;
        try
        {
            using var host = new HeadlessHost(home.FullName, (VideoEncoder.Width, VideoEncoder.Height));
            GameLoop.Start(host, seed: 1);
            try
            {
                GameContent.Register();
                var script = StudioScripts.Load(name);
                Record(script, draft, host, progress, ffmpeg);
                Describe(script).Save(draft);
                Publish(draft, folder);
                return StudioVideo.Load(folder)!;
            }
            finally
            {
                GameLoop.Stop();
            }
        }
        finally
        {
            home.Delete(recursive: true);
            if (Directory.Exists(draft))
                Directory.Delete(draft, recursive: true);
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

    private static void Record(VideoScript script, string folder, HeadlessHost host, Action<float>? progress, string ffmpeg)
    {
        var soundtrack = Path.Combine(folder, "soundtrack.wav");
        Wav.Write(soundtrack, new Pcm(Soundtrack.Mix(script), Soundtrack.SampleRate));

        Scenes.Load(Resources.Load<Template>(StudioScripts.Folder + script.Name)!);
        var frames = (int)MathF.Ceiling(script.Length * VideoEncoder.FrameRate);
        var info = new SKImageInfo(VideoEncoder.Width, VideoEncoder.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var pixels = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        using var encoder = new VideoEncoder(folder, soundtrack, ffmpeg);
        try
        {
            host.Step();
            for (var frame = 0; frame < frames; frame++)
            {
                if (frame > 0)
                {
                    for (var step = 0; step < StepsPerFrame; step++)
                        host.Step();
                }
                Compositor.Draw(surface.Canvas);
                surface.ReadPixels(info, handle.AddrOfPinnedObject(), info.RowBytes, 0, 0);
                encoder.Write(pixels);
                if (frame % VideoEncoder.FrameRate == 0)
                    progress?.Invoke(.95f * frame / frames);
            }
        }
        finally
        {
            handle.Free();
        }
        encoder.Finish(ffmpeg);
        File.Delete(soundtrack);
        progress?.Invoke(1);
    }

    /// <summary>A maker that was killed leaves its draft behind; another may be at work on one, so only the dead ones go.</summary>
    private static void RemoveAbandonedDrafts(string folder)
    {
        var parent = new DirectoryInfo(Path.GetDirectoryName(Path.GetFullPath(folder))!);
        if (!parent.Exists)
            return;
        foreach (var draft in parent.EnumerateDirectories($"{Path.GetFileName(folder)}.*{DraftEnding}"))
        {
            var owner = draft.Name[(Path.GetFileName(folder).Length + 1)..^DraftEnding.Length];
            if (int.TryParse(owner, out var id) && !IsRunning(id))
                draft.Delete(recursive: true);
        }
    }

    private static bool IsRunning(int process)
    {
        try
        {
            using var found = System.Diagnostics.Process.GetProcessById(process);
            return !found.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Another process may have made the same video meanwhile; the first to finish is kept.</summary>
    private static void Publish(string draft, string folder)
    {
        try
        {
            Directory.Move(draft, folder);
        }
        catch (IOException) when (Directory.Exists(folder))
        {
        }
    }
}
