/*
 * Builds one page for each review entry and slides from page to page. SetConfigs makes the pages,
 * parks them at hidePosition and gives their photos to the finishing board; Load then fills them
 * in the same order. A page reports through OnActivityReadyToStart: the first is met with a
 * greeting, a later one pushes out its predecessor. In both cases the card slides in, and
 * StartPhotoAttach then opens the page to the child. Clear releases the word pictures gathered in
 * wordsCache.
 */
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QVCommon;

namespace QV.XJ.Lesson.Modularized;

/// <summary>A review in which each character is put on the photo of one of its words. The photos slide by in turn.</summary>
public sealed class PhotoReview : ReviewBase
{
    private const float SlideSeconds = 1;
    private const float FirstCardDelay = .3f;
    private const string SlideSound = "XJ_SFX_Slide";

    /// <summary>The first page, of which the others are copies.</summary>
    internal PhotoAttachActivity activityReference = null!;
    internal PhotoFinishActivity finishActivity = null!;
    internal Node hidePosition = null!;
    internal Node showPosition = null!;
    internal Node outPosition = null!;
    internal SoundInfo quoboFirstTimeVO = null!;
    internal SoundInfo[] startVO = [];

    private readonly List<Node> wordsCache = [];
    private readonly List<PhotoAttachActivity> _activities = [];
    private OrderedDictionary<int, string> _entries = [];

    public override void SetConfigs(int chapter, OrderedDictionary<int, string> entries)
    {
        _entries = entries;
        // AddRange runs through the whole selection, so the copies are made before the loop below
        // moves the reference page or subscribes to it. Three entries give the reference and two
        // copies.
        _activities.AddRange(entries.Select((_, index) => GetActivity(duplicate: index > 0)));
        foreach (var page in _activities)
        {
            page.OnActivityReadyToStart += OnActivityReadyToStart;
            page.Node.Position = hidePosition.Position;
        }

        finishActivity.SetPhotos(_activities.ConvertAll(page => page.GetPhoto()));
    }

    public override async Task Load()
    {
        try
        {
            // Pages and entries pair up by position, as the pages were made from these entries in
            // order. A PackageException ends the loop, so the later pages get no word or picture,
            // yet remain in the review.
            foreach (var (page, (characterId, word)) in _activities.Zip(_entries))
                await LoadAssetsForActivity(page, characterId, word);
        }
        catch (PackageException failure)
        {
            Log.Error($"PhotoReview: error during setting up activity.\n{failure}");
        }
    }

    public override void Clear()
    {
        wordsCache.ForEach(RemoteContentsManager.ReleaseContent);
        wordsCache.Clear();
    }

    private PhotoAttachActivity GetActivity(bool duplicate) =>
        duplicate ? activityReference.Node.Clone(activityReference.Node.Parent).Require<PhotoAttachActivity>() : activityReference;

    private async Task LoadAssetsForActivity(PhotoAttachActivity page, int characterId, string wordName)
    {
        // An unknown character or word leaves the page without assets. It stays in the review, and
        // its ShowWord plays no sounds.
        if (!CharacterDictionary.GetCharacter(characterId, out var character) || !CharacterDictionary.GetWord(wordName,
            out var word))
            return;

        var picture = await word.GetSvgAsset(page.GetPhotoParent());
        if (picture != null)
            wordsCache.Add(picture);

        page.SetAssets(character, word, picture);
    }

    private void OnActivityReadyToStart(PhotoAttachActivity page)
    {
        var index = _activities.IndexOf(page);
        // Pages are expected to start in list order, since the one before this page is taken to be
        // the one on show.
        if (index == 0)
            StartRoutine(PhotoReviewStartFlow(page));
        else
            MoveToActivity(page, leaving: _activities[index - 1]);
    }

    private IEnumerator PhotoReviewStartFlow(PhotoAttachActivity first)
    {
        first.Node.Position = showPosition.Position;
        // Puts the card at the start of its slide at once, so that it does not lie on the page
        // during the greeting.
        first.SetItemPosition(outPosition.Position.X);
        var greeting = Rng.Pick(startVO);
        ActivitySoundManager.PlaySound(greeting.Name);
        yield return Wait.Seconds(VoiceLength.Of(greeting));
        ActivitySoundManager.PlaySound(quoboFirstTimeVO.Name);
        // Waits for this moment and not for the length of the voice, so the card can slide in
        // while it speaks. MoveToActivity stops a voice that is still going when the next page
        // comes.
        yield return Wait.Seconds(FirstCardDelay);
        yield return ItemSlideRoutine(first);
    }

    private void MoveToActivity(PhotoAttachActivity page, PhotoAttachActivity leaving)
    {
        StopQuoboVO();
        page.Node.TweenPosition(showPosition.Position, SlideSeconds).WithEase(Ease.InOutQuad);
        leaving.Node.TweenPosition(outPosition.Position, SlideSeconds).WithEase(Ease.InOutQuad);
        // The card starts together with the page and takes the same SlideSeconds, so both arrive
        // at the same time.
        StartRoutine(ItemSlideRoutine(page));
    }

    private IEnumerator ItemSlideRoutine(PhotoAttachActivity page)
    {
        ActivitySoundManager.PlaySound(SlideSound);
        yield return page.DoItemSlideInLogic(outPosition.Position.X, showPosition.Position.X, SlideSeconds);
        page.StartPhotoAttach();
    }

    private void StopQuoboVO() => ActivitySoundManager.StopSound(quoboFirstTimeVO.Name);
}
