using QV.XJ.Analytics;
using static XJBase.Scripts.Ravelin.CultureExplorer.Player.AudioPlayerPageSelection;

namespace XJBase.Scripts.Ravelin.CultureExplorer.Player;

/// <summary>The bedtime stories' player page: the story's cover and name over the list of the tab's stories, with their lengths.</summary>
public sealed class AudioPlayerUIPage : MediaPlayerUIPage<AudioPlayerPageSelection, AudioPlayerPageSelectionData>
{
    internal Label? _titleText;
    internal RawImage? _cover;

    public string Title => _titleText?.Text ?? "";

    protected override List<AudioPlayerPageSelectionData> ConvertMediaPageDataToSelectionData() =>
        _mediaPage?.Medias.Select(media => new AudioPlayerPageSelectionData
        {
            CoverUrl = media.CoverUrl,
            MediaName = media.Name,
            ID = media.Id,
            TotalTime = ConvertDurationToStringFormat(media.Duration),
            ImageLoader = _imageLoader,
        }).ToList() ?? [];

    protected override void PlayData(AudioPlayerPageSelectionData data)
    {
        base.PlayData(data);
        ShowStory(data.ID);
    }

    protected override void PlayEntry(IPlayerSelection selection)
    {
        base.PlayEntry(selection);
        ShowStory(selection.ID);
    }

    protected override void HandleOnPlayerButtonTap()
    {
        base.HandleOnPlayerButtonTap();
        XJAnalytics.CultureExplore.LogVoiceClickPlay();
    }

    protected override void HandleOnCategoryTap()
    {
        base.HandleOnCategoryTap();
        XJAnalytics.CultureExplore.LogVoiceCatalogClickClass();
    }

    private void ShowStory(int id)
    {
        var data = _ringListDatas.FirstOrDefault(entry => entry.ID == id);
        _titleText?.Text = data?.MediaName ?? "";
        _cover?.Node.Active = false;
        if (data is not { CoverUrl: not "" })
            return;
        _imageLoader.LoadTexture(data.CoverUrl, texture =>
        {
            // Another story may have started while this picture came.
            if (this.IsAlive() && texture != null && PlayingName == data.MediaName && _cover != null)
            {
                _cover.Texture = texture;
                _cover.Node.Active = true;
            }
        });
    }
}
