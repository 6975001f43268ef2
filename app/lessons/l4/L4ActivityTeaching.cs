/*
 * Teaches in one routine, TeachingFlow. SetupVisual first fills the parts, records their scales in
 * _restingScales and shrinks them to nothing; the flow then pops each one back to its recorded
 * scale, waits for its sound, and finishes the activity after the sentence. _wordList keeps each
 * word with its card, in the order they are taught.
 */
using QV.XJ.Core;

namespace QV.XJ.Lesson.L4;

/// <summary>Shows and reads a character, its meaning, its words and a sentence, one after another.</summary>
public sealed class L4ActivityTeaching : L4ActivityBase
{
    private const float WordSpacing = 4;
    private const float PopSeconds = .25f;
    private const float OpeningSeconds = 2;
    private const float CharacterSeconds = 1.5f;
    private const float RedSeconds = .7f;
    private const float Pause = 1;

    internal CharacterCard characterCard = null!;

    /// <summary>The first word's card, which is copied for the others.</summary>
    internal L4WordView word = null!;
    internal LightUpSentenceBehaviour _sentenceBehaviour = null!;

    private readonly List<(Word Word, L4WordView View)> _wordList = [];
    private readonly Dictionary<Node, Vector3> _restingScales = [];
    private Routine? _teaching;

    protected override void DoStart()
    {
        base.DoStart();
        SetupVisual();
        _teaching = StartRoutine(TeachingFlow());
    }

    protected override void DoSkip()
    {
        // The routine goes first, so that silencing a sound can't move it on to its next step or
        // to a second DoFinish.
        _teaching?.Stop();
        _sentenceBehaviour.Stop();
        ActivitySoundManager.StopAll();
        DoFinish();
    }

    private static Wait Say(string sound)
    {
        var waiting = true;
        // A false result means that the sound didn't start, so the wait is over at once and the
        // flow isn't held up.
        waiting &= ActivitySoundManager.PlaySound(sound, null, () => waiting = false);
        return Wait.While(() => waiting);
    }

    private void SetupVisual()
    {
        // For an unknown character there are no words to show, and the flow still goes on to the
        // sentence.
        if (CharacterDictionary.GetCharacter(Configs.characterId, out var taught))
        {
            characterCard.Setup(taught);
            SetupWords(WordCards.WordsOf(taught));
        }
        _sentenceBehaviour.DoInitialize();
        _sentenceBehaviour.SetSentenceText(Configs.teachingSentenceText);
        _sentenceBehaviour.VO = Configs.teachingSentenceVO;
        // Union drops repeats: if the first card were visited twice, the second visit would record
        // zero as its resting scale and it would never pop up. Naming it here also hides it when
        // there are no words.
        foreach (var part in _wordList.Select(entry => entry.View.Node)
            .Union([word.Node, characterCard.Node, _sentenceBehaviour.Node]))
            (_restingScales[part], part.LocalScale) = (part.LocalScale, Vector3.Zero);
    }

    private void SetupWords(Word[] words)
    {
        _wordList.AddRange(words.Zip(WordCards.Multiply(word, words.Length)));
        foreach (var (index, (shown, view)) in _wordList.Index())
        {
            // Centres the row on zero: three words stand at -4, 0 and 4, and two at -2 and 2.
            view.Node.LocalPosition = view.Node.LocalPosition.WithX(WordSpacing * (index - (words.Length - 1) / 2f));
            view.Show(shown);
        }
    }

    private IEnumerator TeachingFlow()
    {
        // The visual takes .5 s to rise, so it is at rest before the first card pops.
        yield return Wait.Seconds(OpeningSeconds);
        Pop(characterCard.Node);
        characterCard.PlaySound();
        yield return Wait.Seconds(CharacterSeconds);
        yield return Say(Configs.characterDescriptionVOName);
        yield return Wait.Seconds(Pause);
        foreach (var (shown, view) in _wordList)
        {
            Pop(view.Node);
            view.Highlight(true);
            yield return Say(Word.SoundPrefix + shown.WordName);
            yield return Wait.Seconds(RedSeconds);
            view.Highlight(false);
            yield return Wait.Seconds(Pause);
        }
        yield return ReadSentence();
        DoFinish();
    }

    private IEnumerator ReadSentence()
    {
        Pop(_sentenceBehaviour.Node);
        yield return Wait.Seconds(Pause);
        var isRead = false;
        _sentenceBehaviour.StartInteract(_ => isRead = true);
        yield return Wait.Until(() => isRead);
        yield return Wait.Seconds(Pause);
    }

    /// <summary>
    /// The part must have been recorded by SetupVisual, or the lookup throws.
    /// </summary>
    private void Pop(Node part) => part.TweenScale(_restingScales[part], PopSeconds).WithEase(Ease.OutBounce);
}
