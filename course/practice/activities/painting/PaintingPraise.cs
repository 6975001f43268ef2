namespace Lorvane.Activity.Paint;

/// <summary>
/// The words that praise a finished sheet: a sign that pops up where the palette was, as the palette goes, and stays in
/// sight while its words are said, until the next game comes.
/// </summary>
public sealed class PaintingPraise : Component
{
    /// <summary>What a sheet whose module says no words of its own is praised with.</summary>
    public const string Cheer = "画得真好看！";

    private const float PopSeconds = .35f;

    internal IText? words;

    public void Show(string said)
    {
        words?.Text = said.Length > 0 ? said : Cheer;
        Node.LocalScale = new Vector3(.2f, .2f, 1);
        Node.Active = true;
        TweenerDestroyHelper.Record(Node, Node.TweenScale(Vector3.One, PopSeconds).WithEase(Ease.OutBack));
    }
}
