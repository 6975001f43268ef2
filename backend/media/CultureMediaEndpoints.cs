using System.Globalization;

namespace Ravelin.Backend.Media;

/// <summary>
/// The media content service's culture media: the categories, the audio and video lists of some categories, and the
/// play addresses of one medium. Bodies, the ids in content paths and every reply are enciphered as
/// <see cref="MediaCipher"/> says. Covers and sounds are files of the content host; a video's addresses name the script
/// of the game's studio that makes it, in each of its two definitions.
/// </summary>
public sealed class CultureMediaEndpoints(BackendOptions options, IBackendSettings settings) : IEndpoints
{
    public const string StudioScheme = "studio:";

    /// <summary>The definitions of a studio video: 720 lines and 360 lines.</summary>
    public static readonly string[] VideoDefinitions = ["SD", "FD"];

    private const string Service = "media";
    private const string ContentPath = "/dlc/xj/";
    private const string Audio = "audio";
    private const string Video = "video";

    private readonly MediaCipher _cipher = new(settings);

    public void Map(Router routes)
    {
        routes.Get("/v2/media/classify", Categories, Service);
        routes.Post("/v2/media/video-list", request => List(request, Video), Service);
        routes.Post("/v2/media/audio-list", request => List(request, Audio), Service);
        routes.Get("/v2/media/video/*", request => Content(request, Video), Service);
        routes.Get("/v2/media/audio/*", request => Content(request, Audio), Service);
    }

    private Reply Categories(Request request)
    {
        var catalogue = CultureCatalogue.Read(options.ContentFolder);
        return _cipher.Answer(request, new
        {
            audio_ids = catalogue.OfType(Audio).Select(category => category.Id),
            video_ids = catalogue.OfType(Video).Select(category => category.Id),
        });
    }

    /// <summary>The lists of the asked categories that have media, in the order asked; unknown ones are left out.</summary>
    private Reply List(Request request, string type)
    {
        var ids = _cipher.Body(request)?["classify_ids"]?.AsArray().Select(id => id!.GetValue<int>()).ToArray() ?? [];
        var categories = CultureCatalogue.Read(options.ContentFolder).OfType(type).ToArray();
        var lists = ids.Distinct().Select(id => categories.FirstOrDefault(category => category.Id == id)).OfType<CultureCategory>()
            .Select(category => (category.Id, Media: category.Media.Select(medium => new
            {
                id = medium.Id,
                name = medium.Name,
                cover_url = FileUrl(request, medium.Cover),
                caption = "",
                duration = medium.Duration,
                resource_save_type = 0,
                subtitle_file_url = "",
                subtitle_text = "",
            })));
        return type == Audio
            ? _cipher.Answer(request, new { audio_list = lists.Select(list => new { classify_id = list.Id, audio_info = list.Media }) })
            : _cipher.Answer(request, new { video_list = lists.Select(list => new { classify_id = list.Id, videos_info = list.Media }) });
    }

    private Reply Content(Request request, string type)
    {
        var text = _cipher.Parameter(request, request.Url.Segments[^1]);
        var medium = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            ? CultureCatalogue.Read(options.ContentFolder).OfType(type).SelectMany(category => category.Media).FirstOrDefault(medium => medium.Id == id)
            : null;
        if (medium == null)
        {
            return _cipher.Answer(request, null, code: 404, message: "no such media");
        }

        var playUrls = type == Audio
            ? [PlayUrl("SD", FileUrl(request, medium.File))]
            : VideoDefinitions.Select(definition => PlayUrl(definition, StudioScheme + medium.Studio)).ToArray();
        return _cipher.Answer(request, new
        {
            id = medium.Id,
            name = medium.Name,
            coverUrl = FileUrl(request, medium.Cover),
            duration = medium.Duration,
            subtitleFileUrl = "",
            subtitleText = "",
            caption = "",
            urls = new { duration = medium.Duration, resourceSaveType = 0, playUrls, caption = "" },
            parts = (medium.Parts ?? []).Select(part => new { start = part.Start, pictureUrl = FileUrl(request, part.Picture) }),
        });
    }

    private static object PlayUrl(string definition, string address) =>
        new { definition, encrypt = 0, encryptType = "", expireTime = "", playUrl = address };

    private string FileUrl(Request request, string name) =>
        settings.Address("static", request.Tier) + ContentPath + Uri.EscapeDataString(name);
}
