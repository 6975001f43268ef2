/*
 * Plays the guide page by page over a dimming mask. Initialize gives each page's button its next
 * step and must come before StartGuide, which fades the mask in and shows page 0. The last page's
 * button shrinks its bubble and then calls EndGuide, which goes back to tab 0 once the mask has
 * faded out.
 */
using QV.XJ.Common;
using QV.XJ.Analytics;

namespace QV.XJ.ParentSettings;

/// <summary>The guide that walks a parent through the tabs the first time: guide page k speaks over tab k.</summary>
public sealed class StudyCenterGuide : Component
{
    private const float MaskAlpha = .75f;
    private const float FadeTime = .2f;

    internal List<StudyCenterGuidePage> pages = [];
    internal Image mask = null!;
    internal string? endVoiceOver;

    private Action<int>? _tabChange;
    private Tween? _maskTween;

    public void Initialize(Action<int> tabChange)
    {
        _tabChange = tabChange;
        foreach (var (index, page) in pages.Index())
        {
            // With three pages, page 0 leads to 1 and page 1 to 2, each turning the tab as well,
            // while page 2 ends the guide.
            if (index < pages.Count - 1)
                page.Initialize(() => ChangePage(index + 1, () => _tabChange?.Invoke(index + 1)));
            else
                page.Initialize(() =>
                {
                    XJAnalytics.LogParentSettingsGuideFinish();
                    // Stops a second tap during the shrinking from ending the guide twice.
                    page.ToggleButtonEnable(false);
                    page.HideDialogueAndButton(EndGuide);
                });
        }
    }

    public void StartGuide()
    {
        XJAnalytics.LogParentSettingsGuideStart();
        Node.Active = true;
        ToggleMask(true, null);
        ChangePage(0, null);
    }

    public void EndGuide() => ToggleMask(false, () =>
    {
        if (!string.IsNullOrEmpty(endVoiceOver))
            GeneralSoundPlayer.PlaySound(endVoiceOver);
        CloseAllPages();
        _tabChange?.Invoke(0);
        Node.Active = false;
    });

    public void ChangePage(int index, Action? callback)
    {
        // Hiding all pages first leaves just one showing. The index is not checked and must lie
        // within the list.
        CloseAllPages();
        pages[index].Node.Active = true;
        pages[index].StartPageLogic(callback);
    }

    public void CloseAllPages() => pages.ForEach(page => page.Node.Active = false);

    public void ToggleMask(bool enable, Action? callback)
    {
        // An earlier fade still running would drive the same alpha against the new one.
        _maskTween?.Kill();
        _maskTween = mask.TweenAlpha(enable ? MaskAlpha : 0, FadeTime).OnComplete(callback);
    }

    protected override void WhenDestroyed() => _maskTween?.Kill();
}
