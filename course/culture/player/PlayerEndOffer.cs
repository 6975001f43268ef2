using QV.XJ.Common;

namespace XJBase.Scripts.Ravelin.CultureExplorer.Player;

/// <summary>What the player offers when a medium has played to its end: the next one of the list, by its name, and the list.</summary>
internal sealed class PlayerEndOffer<TSelection, TData>(MediaPlayerUIPage<TSelection, TData> page)
    where TSelection : MediaPlayerPageSelection
    where TData : MediaPlayerPageSelectionData
{
    /// <summary>The medium after the one that played, the first after the last; none in a list of one.</summary>
    public int NextIndex => page._ringListDatas.Count > 1 ? (page._currentIndex + 1) % page._ringListDatas.Count : -1;

    /// <summary>The next button plays the next medium; the list's button does what <paramref name="openList"/> does.</summary>
    public void Setup(Action openList)
    {
        page._nextButton?.Clicked.Add(() =>
        {
            page._endPanel?.Active = false;
            page.PlayClip(NextIndex);
        });
        page._endListButton?.Clicked.Add(openList);
        page._endPanel?.Active = false;
    }

    /// <summary>At the end the next medium and the list are offered, and said aloud.</summary>
    public void OfferWhatComesNext()
    {
        if (page._endPanel == null)
            return;
        var next = NextIndex;
        page._nextButton?.Node.Active = next >= 0;
        page._nextName?.Text = next >= 0 ? page._ringListDatas[next].MediaName : "";
        page._endPanel.Active = true;
        if (page._endVoice != null)
            GeneralSoundPlayer.PlaySoundNoOverlap(page._endVoice);
    }
}
