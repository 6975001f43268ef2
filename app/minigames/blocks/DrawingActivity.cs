/*
 * Deals the blocks when the activity starts, then watches the puzzle's isFinish flag from Tick
 * while enabled, and activates the word cards once the flag is up.
 */
namespace QV.XJ.Minigame;

/// <summary>Deals a puzzle by itself, and shows its cards when the puzzle is marked as finished.</summary>
public sealed class DrawingActivity : TapActivity
{
    public List<WordChoice> wordList = [];
    public bool isEnable;
    public bool isInteractable;
    public int WrongAnswerNum;
    public int CorrectIndex;
    public int curIndex;

    internal BlockGame BlockGame = null!;

    protected override void Initialize() { }

    protected override void DoStart()
    {
        DoToggleEnable(true);
        (isInteractable, curIndex) = (true, 0);
        BlockGame.InitBlocks();
    }

    protected override void DoToggleEnable(bool enable) => isEnable = enable;

    protected override void DoFinish()
    {
        DoToggleEnable(false);
        base.DoFinish();
        Log.Info("DrawingActivity DoFinish");
    }

    protected override void Tick()
    {
        if (!isEnable || !BlockGame.isFinish)
            return;
        wordList.ForEach(card => card.Node.Active = true);
        // Lowering the flag makes one finish show the cards once; left up, it would activate them
        // again at the next tick.
        BlockGame.isFinish = false;
    }
}
