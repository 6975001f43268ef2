/*
 * Holds a review page back until its card has slid in, and plays the word when the card is
 * attached. DoStart switches interaction off and raises OnActivityReadyToStart; the listener moves
 * page and card and then calls StartPhotoAttach, which runs the inherited start. Attaching the
 * card starts ShowWord, and the inherited attach handling follows once the sounds have been heard.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson.Modularized;

/// <summary>One page of the photo review. When the character is put on the photo, its word appears and is explained.</summary>
public sealed class PhotoAttachActivity : GeneralAttachActivity
{
    internal PhotoReviewPhoto visual = null!;
    internal TextRenderer characterGrid = null!;
    internal TextRenderer wordGrid = null!;
    internal Node photoParent = null!;

    /// <summary>
    /// Null until SetAssets has run. ShowWord then skips the sounds but still calls back, so the
    /// page can end.
    /// </summary>
    private Word? _word;

    /// <summary>The page then waits for <see cref="StartPhotoAttach"/>.</summary>
    public event Action<PhotoAttachActivity>? OnActivityReadyToStart;

    private Node Card => allItems[0].Node;

    public static string GetWordGridText(Character shown, Word word) => Rows.InRed(word.WordName, shown.CharacterName);

    public PhotoReviewPhoto GetPhoto() => visual;

    public Node GetPhotoParent() => photoParent;

    public void SetAssets(Character shown, Word word, Node? picture)
    {
        Log.Info($"PhotoAttachActivity: set assets of {shown.CharacterName}, {word.WordName}, {picture?.Name ?? "null"}.");
        (character, _word) = (shown, word);
        (characterGrid.Text, wordGrid.Text) = (shown.CharacterName, GetWordGridText(shown, word));
        picture?.ResetLocalPose();
        wordGrid.Node.Active = false;
    }

    public void SetItemPosition(float x) => Card.Position = Card.Position.WithX(x);

    /// <summary>The card leaves the page for the slide, because the page is moving too.</summary>
    public IEnumerator DoItemSlideInLogic(float startX, float endX, float duration)
    {
        var home = Card.Parent;
        // Under the page's own parent the card no longer moves along with the page, so its tween
        // alone decides where it is. It returns to its old parent after arriving.
        Card.SetParent(Node.Parent);
        SetItemPosition(startX);
        var arrived = false;
        Card.TweenPositionX(endX, duration).WithEase(Ease.InOutQuad).OnComplete(() => arrived = true);
        yield return Wait.Until(() => arrived);
        Card.SetParent(home);
    }

    public void StartPhotoAttach()
    {
        ToggleInteracts(true);
        // Calls the inherited start directly, as this class's own DoStart would raise the event
        // again and wait once more.
        base.DoStart();
    }

    protected override void DoStart()
    {
        ToggleInteracts(false);
        OnActivityReadyToStart?.Invoke(this);
    }

    protected override void OnItemAttachToArea(LessonDragItem item, LessonAttachArea area, Action onFinish) =>
        StartRoutine(ShowWord(() => base.OnItemAttachToArea(item, area, onFinish)));

    /// <summary>Plays a voice that must first be loaded, to its end.</summary>
    private static IEnumerator Hear(Func<Task<float>> play)
    {
        // An iterator cannot await, so the local function starts the voice and stores its length
        // here. If it fails before that, the length stays 0 and the flow goes on without a pause.
        var length = 0f;
        yield return Start().Ended(reason => Log.Error(reason));
        yield return Wait.Seconds(length);

        async Task Start() => length = await play();
    }

    private IEnumerator ShowWord(Action callback)
    {
        ToggleInteractHint(false);
        wordGrid.Node.Active = true;
        if (_word != null)
        {
            character.PlaySound(out var length);
            yield return Wait.Seconds(length);
            yield return Hear(_word.PlaySound);
            yield return Hear(_word.PlayDescriptionSound);
        }

        callback();
    }
}
