using QV.Studio;
using Ravelin.Desktop.Studio;

namespace Ravelin.Harness;

/// <summary>The game's own maker, into a folder of the benchmark's, so that it begins with no video made.</summary>
internal sealed class ScratchStudio(string folder) : IVideoMaker
{
    public StudioVideo? Find(string script) => StudioVideo.Load(Path.Combine(folder, script));

    public StudioVideo Describe(string script) => StudioMaker.Described(script);

    public Task<StudioVideo> Make(VideoMaking making, CancellationToken cancellation) =>
        StudioMaker.Run(making.Script, Path.Combine(folder, making.Script), making, cancellation);
}
