/*
 * Turns a screen position into a word of the sentence, speaks that word and makes it blink. The
 * position becomes a world point, then a glyph index, then a word index, with -1 for a miss at
 * each stage. TouchedWord takes the word index, looks up its sound and runs one blink tween at a
 * time. EnableInput must have been called for touches to have any effect.
 */
using QVCommon;

namespace QV.XJ.GradeReading;

/// <summary>Finds the word of a sentence under a finger, and has it spoken and blink.</summary>
public sealed class PageWordMapper : Component
{
    private const float BlinkStep = .1f;
    private const int BlinkSteps = 6;

    internal PageTextController _textMesh = null!;
    internal Color _defaultColor = new(1, 0, 0);
    internal Color _flashColor = new(1, 0, 0);
    internal AudioLibrary _library = null!;
    internal QVCommon.SoundPlayer? _soundPlayer;

    /// <summary>The first and last glyph of each word.</summary>
    internal (int First, int Last)[] _words = [];

    private Tween? tweenTwinkle;

    /// <summary>Called with the tapped word's index, -1 for a touch on no word.</summary>
    [Transient] public Action<int>? OnTouchedWord;

    /// <summary>Plays through the page when it has no player of its own.</summary>
    [Transient] public Action<string>? PlayVo;

    public int WordCount => _words.Length;

    public string WordText(int word) => string.Concat(Enumerable.Range(_words[word].First, _words[word].Last - _words[word].First + 1)
        .Select(glyph => _textMesh.Glyph(glyph).Text));

    public void EnableInput() => OnTouchedWord = TouchedWord;

    public void DisableInput() => OnTouchedWord = null;

    public void OnReceivedTouchAndRelease(QVRaycastHit hit) => ProcessTouchAndRelease(hit.touch.touchPosition);

    /// <summary>A screen position, in pixels.</summary>
    public void ProcessTouchAndRelease(Vector2 position)
    {
        // A miss is passed on as -1 too, so a handler has to accept it.
        if (OnTouchedWord != null)
            OnTouchedWord(WordAtScreen(position));
    }

    /// <summary>The word under a screen position; -1 for none.</summary>
    public int WordAtScreen(Vector2 position)
    {
        if (Camera.Main is not { } camera)
            return -1;
        var world = camera.ScreenToWorldPoint(position).XY;
        // FindIndex takes the first glyph whose box holds the point. For a miss it gives -1, which
        // WordAt returns as -1.
        return WordAt(Array.FindIndex(Enumerable.Range(0, _textMesh.GlyphCount).ToArray(), index => Contains(_textMesh.Glyph(index), world)));
    }

    /// <summary>The last word that holds the glyph; -1 for none.</summary>
    public int WordAt(int glyph)
    {
        var word = -1;
        for (var index = 0; glyph >= 0 && index < _words.Length; index++)
        {
            // The search goes on after a match, so with words (0, 1) and (1, 2) glyph 1 belongs to
            // word 1.
            if (glyph >= _words[index].First && glyph <= _words[index].Last)
                word = index;
        }
        return word;
    }

    public void TouchedWord(int word)
    {
        if (word < 0)
            return;
        PlaySound(WordText(word));
        // The old blink must end before the colours are read below: killing it restores them,
        // while a copy taken in mid-blink would keep the flash colour for good.
        TryKillTweens();
        var glyphs = Enumerable.Range(_words[word].First, _words[word].Last - _words[word].First + 1).Select(_textMesh.Glyph).ToArray();
        // Each glyph keeps its own colour, since key characters and lit ones may differ within a
        // word.
        var colours = glyphs.Select(glyph => glyph.Color).ToArray();
        void Show(float step)
        {
            // Whole even steps flash and odd ones show the old colour: 2.7 counts as 2 and
            // flashes, 3.5 counts as 3 and doesn't. This gives three flashes in .6 seconds, and
            // step 6 restores the colours although it is even.
            for (var index = 0; index < glyphs.Length; index++)
                glyphs[index].Color = (int)step % 2 == 0 && step < BlinkSteps ? _flashColor : colours[index];
        }

        // Shows the first flash at once, without waiting for the tween's first update.
        Show(0);
        tweenTwinkle = Tween.Value(0, BlinkSteps, BlinkStep * BlinkSteps, Show).WithEase(Ease.Linear).WithTarget(this)
            .OnKill(() => Show(BlinkSteps));
    }

    public void PlaySound(string text)
    {
        // The text is lowered before the lookup, so library names have to match in lower case. An
        // unknown word is logged and stays silent, but still blinks.
        if (_library.ResolveInfo(text.ToLowerInvariant()) is not { } entry)
        {
            Log.Error($"the sound '{text}' is not in the library!");
            return;
        }
        if (_soundPlayer != null)
            _soundPlayer.Play(entry.Name);
        else
            PlayVo?.Invoke(entry.Name);
    }

    public void TryKillTweens()
    {
        if (tweenTwinkle is { IsActive: true })
            tweenTwinkle.Kill();
    }

    protected override void WhenDestroyed()
    {
        DisableInput();
        TryKillTweens();
    }

    private static bool Contains(TextRenderer glyph, Vector2 world)
    {
        // The box is a little larger than the glyph to suit a finger: size 5 at scale .2 reaches
        // .6 to each side and .78 up and down. Neighbouring boxes may overlap, and then the
        // earlier glyph wins.
        var half = glyph.Size * .6f * glyph.Node.LossyScale.X;
        var centre = glyph.Node.Position.XY;
        return MathF.Abs(world.X - centre.X) <= half && MathF.Abs(world.Y - centre.Y) <= half * 1.3f;
    }
}
