namespace Lorvane.Activity.Paint;

/// <summary>Told when an object of a colouring page has been painted enough in its right colour.</summary>
public interface IPaintingResult
{
    void PaintingFinished(WQPainting painting);
}
