/*
 * Walks the culture explorer from its remote configs to decoded sounds and pictures inside a
 * running game. The configs are loaded first, since both data managers are given them before their
 * first request. Replies arrive through callbacks that fill captured locals, and game.Until holds
 * the journey until they are set. Menus are checked against the shipped catalogue, then single
 * media, then refused ids. The offline part comes last because it needs the menu that the earlier
 * online requests left stored.
 */
using QV.Studio;
using QV.WebRequest;
using QV.XJ.Utils;
using Ravelin.Content.Culture;
using XJBase.Scripts.Ravelin.CultureExplorer;

namespace Ravelin.Tests.Journeys;

/// <summary>The culture explorer's media, listed by the local media service from what the content holds.</summary>
[Trait("Kind", "Journey")]
public sealed class CultureMediaJourneys
{
    [Fact]
    public Task Every_module_lists_the_contents_media_which_play_from_the_content_host_and_offline_the_last_list_stays() => Journey.Run(game =>
    {
        game.LaunchToStartPage();
        var catalogue = CultureCatalogue.Shipped;
        RemoteConfigsLoader loader = new();
        CultureExplorerRemoteConfigs? configs = null;
        loader.CheckAssets();
        game.Until(() => loader.IsConfigsChecked);
        loader.Load<CultureExplorerRemoteConfigs>(loaded => configs = loaded);
        game.Until(() => configs != null);
        Assert.True(configs!.showCorvadelResources);

        var data = new CultureExplorerDataManager();
        data.SetRemoteConfigs(configs);
        var covers = new List<string>();
        foreach (var module in catalogue.Tabs.GroupBy(tab => tab.Module))
        {
            CultureExplorerMenuData? menu = null;
            // On a first run the only reply is the loaded menu, so a call to the refresh callback
            // fails the journey.
            data.GetMenuData(module.Key, shown => menu = shown, _ => Assert.Fail("nothing was stored to refresh"));
            game.Until(() => menu != null);
            var media = module.SelectMany(tab => tab.Media).ToList();
            // This compares sequences, so flattening the menu's pages must give the catalogue's
            // media in the same order, with the same ids and titles.
            Assert.Equal(media.Select(medium => (medium.Id, medium.Title)), menu!.Pages.SelectMany(page => page.Medias).Select(shown => (shown.Id, shown.Name)));
            Assert.All(menu.Pages, page => Assert.True(page.Medias.Count >= CultureCatalogue.LeastMedia, $"{module.Key} {page.Name}"));
            Assert.All(menu.Pages, page => Assert.NotEmpty(page.Name));
            covers.AddRange(menu.Pages.SelectMany(page => page.Medias).Select(shown => shown.CoverUrl));
        }
        Assert.All(covers, cover => Assert.NotNull(Texture.TryDecode(Download(game, cover))));

        // A bedtime story plays from the content host, and its cover is a picture there.
        var story = catalogue.Media.First(medium => medium.Type == MediaType.Audio);
        MediaContentData? told = null;
        data.GetMediaContentData(MediaType.Audio, story.Id, false, content => told = content);
        game.Until(() => told != null);
        var sound = Pcm.Decode(Download(game, told!.PlayUrls.Single().playUrl));
        // The stated duration may exceed the decoded length by up to one second but never fall
        // short of it: for 180, a sound of 179.2 seconds passes and one of 180.5 fails.
        Assert.InRange(sound.Seconds, told.Duration - 1, told.Duration);
        Assert.NotNull(Texture.TryDecode(Download(game, told.CoverUrl)));

        // A video names the studio script that makes it, in two definitions.
        var video = catalogue.Media.First(medium => medium.Type == MediaType.Video);
        MediaContentData? shown = null;
        data.GetMediaContentData(MediaType.Video, video.Id, false, content => shown = content);
        game.Until(() => shown != null);
        Assert.Equal([StudioVideo.High, StudioVideo.Low], shown!.PlayUrls.Select(url => url.definition));
        Assert.All(shown.PlayUrls, url => Assert.Equal(video.Source, VideoStudio.ScriptOf(url.playUrl)));

        // An id that the service does not know is answered with nothing, and so is an audio id asked as a video.
        var unknown = new List<MediaContentData?>();
        // The answers go into a list because a null answer in a plain local would look the same as
        // no answer yet.
        data.GetMediaContentData(MediaType.Video, 1, false, unknown.Add);
        data.GetMediaContentData(MediaType.Video, story.Id, false, unknown.Add);
        game.Until(() => unknown.Count == 2);
        Assert.All(unknown, Assert.Null);

        // Offline, the next run shows the list it was given; the failed request leaves it in place.
        Framework.Faults.Unreachable();
        var offline = new CultureExplorerDataManager();
        offline.SetRemoteConfigs(configs);
        var answers = new List<CultureExplorerMenuData?>();
        offline.GetMenuData(ModuleType.SleepStory, answers.Add, _ => Assert.Fail("nothing new came"));
        // Two answers are due from one request: the stored list first, then null once the
        // unreachable service has failed. Faults are cleared only after both, so the request
        // really meets the outage.
        game.Until(() => answers.Count == 2);
        Framework.Faults.Clear();
        Assert.Equal(catalogue.Tabs.Where(tab => tab.Module == ModuleType.SleepStory).SelectMany(tab => tab.Media).Select(medium => medium.Id),
            answers[0]!.Pages.SelectMany(page => page.Medias).Select(medium => medium.Id));
        Assert.Null(answers[1]);
        game.ForgiveFailedRequests();
    });

    private static byte[] Download(GameDriver game, string url)
    {
        QVWebRequestResponseData? answer = null;
        var request = new QVWebRequest(new QVWebRequest.GetRequestConfiguration(url));
        // Subscribing before the start means that even an immediate answer is caught.
        request.OnRequestDone += done => answer = done;
        request.StartRequest();
        game.Until(() => answer != null);
        Assert.False(answer!.HasError, answer.ErrorMessage);
        return answer.BinaryData;
    }
}
