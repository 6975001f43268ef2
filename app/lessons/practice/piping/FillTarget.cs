/*
 * Turns the time that bags spend over a target into a fill level, a mark and a signal that it is
 * full. The trigger callbacks keep the list of touching bags and choose the filler, a dragged bag
 * with the same charID. Tick then runs two clocks, pipingTime for contact with any bag and
 * fillTime for pouring alone. Once fillTime passes MaxFillTime, BecomeFull closes the target, and
 * subclasses draw the outcome through ShowLevel and ShowFull.
 */
using QV.XJ.Core;
using QV.XJ.Utils;

namespace QV.XJ.Lesson.Practise;

/// <summary>Fills while the nozzle of its own bag is over it. A wrong bag only decides the mark that it writes when full.</summary>
public abstract class FillTarget : FoodMaterial, IContactListener<Collider2D>
{
    public Action? OnFillFull;

    internal EffectPlayer? effectPlayer;

    private readonly List<Piping> _touching = [];
    private Piping? _filler;
    private float fillTime;
    private float pipingTime;
    private bool isMarkedWrong;

    public bool isFull { get; private set; }

    protected virtual float MaxFillTime => 1;

    /// <summary>The seconds for which bags may touch it before a wrong one counts.</summary>
    protected virtual float MinFillTime => 0;

    public void WhenTriggerEntered(Collider2D other)
    {
        if (BagOf(other) is not { } bag)
            return;
        _touching.Add(bag);
        if (!isFull && bag.isDragging && bag.charID == charID)
            SetFiller(bag);
    }

    public void WhenTriggerExited(Collider2D other)
    {
        if (BagOf(other) is not { } bag)
            return;
        _touching.Remove(bag);
        if (bag.charID != charID)
            return;
        pipingTime = 0;
        if (bag == _filler)
            SetFiller(null);
    }

    protected virtual void ShowLevel(float level) { }

    protected abstract void ShowFull(Piping bag);

    protected override void Tick()
    {
        if (isFull || _touching.Count == 0)
            return;
        pipingTime += GameTime.Delta;
        // With the .5 of Bakeware, a wrong bag that brushes it for .3 seconds, counted from zero,
        // does no harm. Once set, the flag stays.
        isMarkedWrong |= pipingTime >= MinFillTime && _touching.Exists(bag => bag.isDragging && bag.charID != charID);
        if (_filler == null)
            return;
        fillTime += GameTime.Delta;
        ShowLevel(Math.Min(fillTime / MaxFillTime, 1));
        if (fillTime > MaxFillTime)
            BecomeFull(_filler);
    }

    private static Piping? BagOf(Collider2D other) => other.Node.Get<PipingCollision>()?.Node.GetInParent<Piping>();

    /// <summary>
    /// Null stops the stream of the present filler, so _filler may change only after Pour.
    /// </summary>
    private void SetFiller(Piping? bag)
    {
        (bag ?? _filler)?.Node.GetInChildren<PipingCollision>()?.Pour(bag != null);
        _filler = bag;
    }

    private void BecomeFull(Piping bag)
    {
        // Must precede OnFillFull, whose handler in FillingActivity looks at isFull on every
        // target.
        isFull = true;
        SetFiller(null);
        new AnswerSheet().Mark(charID, !isMarkedWrong);
        effectPlayer?.Play();
        ActivitySoundManager.PlaySound("XJ_SFX_CompleteFillMold");
        ShowFull(bag);
        OnFillFull?.Invoke();
    }
}
