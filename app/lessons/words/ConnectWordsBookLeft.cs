/*
 * Shows one page of the word book and drives it from the fitted card to the next page. UpdateData
 * writes the texts, loads the two voices and wires the buttons; the area's attach event then
 * starts HideLeftBook, which reads the description, releases the page with Dispose and calls the
 * finish callback, from which the next UpdateData comes. Through OnCanDragEvent it also switches
 * the cards' dragging off for the turn and on again afterwards.
 */
using QV.XJ.Core;
using QV.XJ.Core.DownloadContents;
using QVCommon;

namespace QV.XJ.Lesson;

/// <summary>The word book's left page: one word and its description. Once the word's card is in, it reads that out and turns.</summary>
public sealed class ConnectWordsBookLeft : Component
{
    private const int LineLength = 7;
    private const string ClosingMarks = "，。？！：；、）》」』”’…～";
    private const float SilentPageSeconds = .5f;
    private const float LiftSeconds = .1f;
    private const float TurnSeconds = .3f;

    [Transient]
    public Action<bool>? OnCanDragEvent;

    [Transient]
    public Action? OnTapPlayVoiceEvent;

    internal Node haveDescription = null!;
    internal Node noDescription = null!;
    internal Node noDescriptionVO = null!;
    internal ConnectWordsVoiceButton[] wordTapButtons = [];
    internal ConnectWordsVoiceButton descriptionTapButtons = null!;
    internal TextRenderer[] wordText = [];
    internal TextRenderer descriptionText = null!;
    internal TextRenderer characterText = null!;
    internal SVGAnimator pagingSvgAnimator = null!;

    private ConnectWordsArea _connectWordsArea = null!;
    private Action<int>? _finishCallback;
    private SoundInfo? _wordVO;
    private SoundInfo? _descriptionVO;
    private int _index;
    private int _allWordsCount;
    private bool _haveDes;

    public float WordSoundDuration => VoiceLength.Of(_wordVO);

    private ConnectWordsVoiceButton[] Buttons => [.. wordTapButtons, descriptionTapButtons];

    public async Task UpdateData(int index, int allWordsCount, Word word, string character, ConnectWordsArea connectWordsArea,
        SoundPlayer selfSoundPlayer, Action<int> finishCallback)
    {
        (_index, _allWordsCount, _connectWordsArea, _finishCallback) = (index, allWordsCount, connectWordsArea, finishCallback);
        ShowTexts(word, character);
        connectWordsArea.Show();
        connectWordsArea.OnAttachFinishEvent = OnAttachFinishEvent;

        _wordVO = await word.GetWordSoundAsset();
        _descriptionVO = await word.GetDescriptionSoundAsset();
        // The page can be destroyed while the voices load; what has arrived is then released at
        // once, as no button will use it.
        if (IsDestroyed)
        {
            Dispose();
            return;
        }

        (haveDescription.Active, noDescriptionVO.Active) = (_descriptionVO != null, _descriptionVO == null);
        foreach (var button in Buttons)
        {
            button.Initialize(button == descriptionTapButtons ? _descriptionVO : _wordVO, selfSoundPlayer);
            button.OnCompletePlayVoice += OnCompletePlayVoice;
            button.OnTapPlayVoice += OnTapPlayVoice;
        }

        // Page 0 is not read here: WhenEnabled reads the word when the page comes into view.
        if (index > 0)
            ReadWord();
    }

    public void StopSound() => Array.ForEach(Buttons, button => button.StopVoice());

    public void Dispose()
    {
        RemoteContentsManager.ReleaseContent(_wordVO);
        RemoteContentsManager.ReleaseContent(_descriptionVO);
        _wordVO = _descriptionVO = null;
        // UpdateData hooks the same buttons for every page, so without this the handlers would
        // pile up and answer twice on the second page.
        foreach (var button in Buttons)
        {
            button.OnCompletePlayVoice -= OnCompletePlayVoice;
            button.OnTapPlayVoice -= OnTapPlayVoice;
        }
    }

    protected override void WhenEnabled()
    {
        OnCanDragEvent?.Invoke(true);
        StopSound();
        ReadWord();
    }

    protected override void WhenDisabled() => OnCanDragEvent?.Invoke(false);

    private void ShowTexts(Word word, string character)
    {
        Array.ForEach(wordText, text => text.ShowWord(word.WordName, character));
        characterText.Text = character;
        // This concerns the text only; the voice may be missing on its own, and HideLeftBook asks
        // for both.
        _haveDes = !string.IsNullOrEmpty(word.Description);
        noDescription.Active = !_haveDes;
        descriptionText.Text = _haveDes ? Wrapped(word.Description) : "";
    }

    /// <summary>
    /// The description in lines of at most seven characters. A closing mark never begins a line: the character that it
    /// closes goes down to the next line with it.
    /// </summary>
    internal static string Wrapped(string description)
    {
        // Eight characters ending in 。 break as 6 + 2: a cut at 7 would leave the mark at the head
        // of the next line, so end steps back to 6. The bound start + 1 keeps at least one
        // character in each line, so the loop moves on even through a row of marks. An empty text
        // gives an empty string.
        var lines = new List<string>();
        for (var start = 0; start < description.Length;)
        {
            var end = Math.Min(start + LineLength, description.Length);
            while (end < description.Length && end > start + 1 && ClosingMarks.Contains(description[end]))
                end--;
            lines.Add(description[start..end]);
            start = end;
        }

        return string.Join('\n', lines);
    }

    private void ReadWord() => Array.ForEach(wordTapButtons, button => button.PlayVoice());

    private void OnCompletePlayVoice(string voiceName)
    {
        // Only the end of the word's voice frees the cards; the description's end changes nothing.
        if (voiceName == _wordVO?.Name)
            OnCanDragEvent?.Invoke(true);
    }

    private void OnTapPlayVoice(string voiceName, bool willPlay)
    {
        StopSound();
        OnTapPlayVoiceEvent?.Invoke();
    }

    private void OnAttachFinishEvent()
    {
        if (IsActiveAndEnabled)
            StartRoutine(HideLeftBook());
    }

    private IEnumerator HideLeftBook()
    {
        OnCanDragEvent?.Invoke(false);
        // With both text and voice the page lasts as long as the spoken description, otherwise 0.5
        // seconds.
        if (_haveDes && _descriptionVO != null)
        {
            StopSound();
            descriptionTapButtons.PlayVoice();
            yield return Wait.Seconds(descriptionTapButtons.GetSoundDuration());
        }
        else
        {
            yield return Wait.Seconds(SilentPageSeconds);
        }

        // Before the turn, at whose end the next page's voices arrive.
        StopSound();
        Dispose();
        // With three words, index 2 is the last: the callback runs without a turn, and this
        // routine leaves dragging off.
        if (_index + 1 == _allWordsCount)
            _finishCallback?.Invoke(_index);
        else
            yield return TurnPage();
    }

    private IEnumerator TurnPage()
    {
        pagingSvgAnimator.Node.Active = true;
        pagingSvgAnimator.Play(reset: true);
        _connectWordsArea.Hide();
        yield return Wait.Seconds(LiftSeconds);
        // The activity waits 0.3 seconds after this call before filling the next page, as long as
        // the turn still lasts, so the new texts arrive about when the animation ends.
        _finishCallback?.Invoke(_index);
        yield return Wait.Seconds(TurnSeconds);
        pagingSvgAnimator.Node.Active = false;
        OnCanDragEvent?.Invoke(true);
    }
}
