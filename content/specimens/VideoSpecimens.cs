using QV.QVVideoPlayer;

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
