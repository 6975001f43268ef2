using QV.WQ.Lesson;

namespace Lorvane.Activity.MCQ;

/// <summary>A tap activity whose answer cards stand in a row, or at the places a holder marks.</summary>
public abstract class GeneralMCQActivity : GeneralTapActivity
{
    internal Node? layoutParent;

    /// <summary>Cards at the holder's places when it has enough, else spread evenly from the left border to the right one.</summary>
    public void LayoutItems(IReadOnlyList<Node> items, float left, float right)
    {
        if (layoutParent != null && layoutParent.Children.Count >= items.Count)
        {
            for (var i = 0; i < items.Count; i++)
                items[i].Position = layoutParent.Children[i].Position;
            return;
        }
        var step = items.Count > 1 ? (right - left) / (items.Count - 1) : 0;
        var x = left;
        foreach (var item in items)
        {
            item.Position = item.Position with { X = x };
            x += step;
        }
    }
}
