using QV.XJ.Analytics;
using QV.XJ.Utils;
using static XJBase.Scripts.Ravelin.CultureExplorer.Player.AudioPlayerPageSelection;

namespace XJBase.Scripts.Ravelin.CultureExplorer.Player;

/// <summary>
/// The bedtime stories' player page: the story's name, and its pictures as the story goes on (its cover until they
/// come), over the list of the tab's stories, with their lengths.
/// </summary>
public sealed class AudioPlayerUIPage : MediaPlayerUIPage<AudioPlayerPageSelection, AudioPlayerPageSelectionData>
{
    internal Label? _titleText;
    internal RawImage? _cover;

    /// <summary>The picture of the part being told, over the cover.</summary>
    internal RawImage? _partPicture;

    private int _shownPart = -1;

    public string Title => _titleText?.Text ?? "";

    /// <summary>The part of the story whose picture shows, from 0; -1 while the cover shows.</summary>
    public int ShownPart => _shownPart;

    /// <summary>The part that the second falls in: the last that begins at or before it, -1 before the first.</summary>
    public static int PartAt(IReadOnlyList<MediaPart> parts, float seconds)
    {
        var found = -1;
        for (var i = 0; i < parts.Count && parts[i].start <= seconds; i++)
            found = i;
        return found;
    }

    protected override void TakeContent(AudioPlayerPageSelectionData data, MediaContentData content)
    {
        base.TakeContent(data, content);
        data.Parts = content.Parts;
        // Each picture is had ahead, so that a part's comes as it begins.
        foreach (var part in content.Parts)
            _imageLoader.LoadTexture(part.pictureUrl, _ => { });
    }

    /// <summary>The picture follows the story, and the knob while it is dragged.</summary>
    protected override void Tick()
    {
        if (_currentIndex < 0 || _currentIndex >= _ringListDatas.Count)
            return;
        var parts = _ringListDatas[_currentIndex].Parts;
        var seconds = _slider.IsHeld ? _slider.Value * _videoController.GetFullVideoLengthInSeconds : _videoController.GetCurrentVideoTimeInSeconds;
        ShowPart(parts, PartAt(parts, seconds));
    }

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

    private void ShowPart(MediaPart[] parts, int index)
    {
        if (index == _shownPart)
            return;
        _shownPart = index;
        if (index < 0)
        {
            _partPicture?.Node.Active = false;
            return;
        }
        var name = PlayingName;
        _imageLoader.LoadTexture(parts[index].pictureUrl, texture =>
        {
            // The story or its part may have moved on while this picture came.
            if (!this.IsAlive() || texture == null || _partPicture == null || PlayingName != name || _shownPart != index)
                return;
            _partPicture.Texture = texture;
            _partPicture.Node.Active = true;
        });
    }

    private void ShowStory(int id)
    {
        _shownPart = -1;
        _partPicture?.Node.Active = false;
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
