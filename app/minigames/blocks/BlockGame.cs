using QV.XJ.Core;
using QV.XJ.Lesson;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>Deals the blocks of a picture to their places in a random order.</summary>
public sealed class BlockGame : Component
{
    public bool isFinish;

    internal Sprite[] images = [];
    internal Node[] blocks = [];
    internal Node[] correctPos = [];

    public void InitBlocks()
    {
        var order = MathTools.Shuffle(correctPos.Length);
        foreach (var (index, block) in blocks.Index())
        {
            block.GetAllInChildren<SpriteRenderer>()[1].Sprite = images[index];
            var place = block.Require<ExchangeDragItemBehaviour>().orgPos = correctPos[order[index]];
            var item = block.SetParent(place).Require<LessonDragItem>();
            item.SetInArea(false);
            item.MoveTo(new TransformInfo(place, CoordinateSpace.World), () => Settle(item));
        }
    }

    /// <summary>A block dealt to its own place is judged at once, as no child would think of moving it.</summary>
    private static void Settle(LessonDragItem block)
    {
        block.ResetOriginPos();
        if (block.Node.GetInParent<LessonAttachArea>()?.ContainItem(block) == true)
            block.Node.GetInParent<GeneralAttachActivity>()?.HandleItemDragEvent(block, startDrag: false);
    }
}
