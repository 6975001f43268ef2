using QV.QVVideoPlayer;
using QV.Studio;
using Ravelin.Content.Studio;

namespace Ravelin.Content;

internal sealed class VideoSpecimens : IContentModule
{
    public void Register()
    {
        Add("Stream", root =>
        {
            var player = root.VideoPage();
            return sample => player.OpenVideoHLS(sample.StreamPath, autoPlay: false);
        });
        Add("Download", root =>
        {
            var player = root.SimpleVideoPage(VideoPlayType.PreDownload);
            return sample => player.With(player => player.URL = sample.FileUrl).Initialize();
        });
        foreach (var name in StudioScripts.Names)
            Resources.AddTemplate($"{GameContent.SpecimenFolder}Video/Studio/{name}", root => StudioVideoPage(root, name));
    }

    /// <summary>A made video on the player page, as its stream; a spinner turns while it is being made.</summary>
    private static void StudioVideoPage(Node root, string script)
    {
        root.MainCamera();
        var player = root.VideoPage();
        var making = root.Canvas(order: 3).Spinner(160).Named("Making");
        // A video made already is answered at once, before the page's controls are set up to hear of its qualities.
        VideoStudio.Get(script, video => MainThread.Post(() =>
        {
            if (!making.IsAlive())
                return;
            making.Active = false;
            if (video is not null)
                player.OpenVideoHLS(video.StreamPath, autoPlay: false);
        }));
    }

    private static void Add(string name, Func<Node, Action<SampleVideo>> build) =>
        Resources.AddTemplate($"{GameContent.SpecimenFolder}Video/{name}", root =>
        {
            root.MainCamera();
            var open = build(root);
            root.Add<SampleVideoHost>().Ready = open;
        });
}

/// <summary>Serves the sample video for as long as a specimen is shown.</summary>
internal sealed class SampleVideoHost : Component
{
    public Action<SampleVideo>? Ready { get; set; }

    public SampleVideo? Sample { get; private set; }

    protected override void WhenStarted() => Serve().Forget();

    protected override void WhenDestroyed() => Sample?.Dispose();

    private async Task Serve()
    {
        Sample = await SampleVideo.Start();
        if (this.IsAlive())
            Ready?.Invoke(Sample);
        else
            Sample.Dispose();
    }
}
