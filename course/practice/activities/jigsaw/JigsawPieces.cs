using QV.WQ.Hint;

namespace Lorvane.Activity.Jigsaw;

/// <summary>How a jigsaw's pieces are dealt their pictures and places, shown the way to their slots, and how its board shakes.</summary>
public static class JigsawPieces
{
    /// <summary>The right pieces' pictures come first, one a slot, then the distractors'.</summary>
    public const int SlotCount = 4;

    /// <summary>
    /// Pictures 0 to 3 go to the right pieces and their slots' hints, the rest to the distractors. Distractors left without
    /// a picture are put away, and the shown pieces take the layout for their number.
    /// </summary>
    public static void Deal(IReadOnlyList<WQJigsawItem> items, IReadOnlyList<WQJigsawArea> areas, List<WQJigsawItem> jamItems,
        IReadOnlyList<Node> layouts, IReadOnlyList<Sprite?> pictures)
    {
        var shown = new List<Node>();
        for (var i = 0; i < SlotCount && i < items.Count; i++)
        {
            Picture(items[i])?.Sprite = pictures.ElementAtOrDefault(i);
            if (i < areas.Count)
                areas[i].hintPicture?.Sprite = pictures.ElementAtOrDefault(i);
            shown.Add(items[i].Node);
        }
        for (var j = 0; j + SlotCount < pictures.Count && j < jamItems.Count; j++)
        {
            if (Picture(jamItems[j]) is { } picture && (picture.Sprite = pictures[j + SlotCount]) != null)
                shown.Add(jamItems[j].Node);
        }
        for (var j = jamItems.Count - 1; j >= 0; j--)
        {
            if (Picture(jamItems[j])?.Sprite == null)
            {
                jamItems[j].Node.Active = false;
                jamItems.RemoveAt(j);
            }
        }
        if (layouts.ElementAtOrDefault(shown.Count - SlotCount) is not { } layout)
            return;
        for (var k = 0; k < shown.Count && k < layout.Children.Count; k++)
            shown[k].Position = layout.Children[k].Position;
    }

    /// <summary>The poem with each couplet on a line of its own, so that a whole quatrain fits under the board.</summary>
    public static string Couplets(string poem)
    {
        var lines = new List<string>();
        var start = 0;
        for (var i = 0; i < poem.Length; i++)
        {
            if (poem[i] is '。' or '！' or '？' or '；' && i + 1 < poem.Length)
            {
                lines.Add(poem[start..(i + 1)]);
                start = i + 1;
            }
        }
        lines.Add(poem[start..]);
        return string.Join('\n', lines.Select(line => line.Trim()).Where(line => line != ""));
    }

    /// <summary>The hand, a few seconds on, drags the first right piece not yet in its slot there.</summary>
    public static void PointAtNext(TeachHintBehavior? hand, IReadOnlyList<WQJigsawArea> areas, IReadOnlyList<WQJigsawItem> items,
        Func<WQJigsawArea, bool> isRight, float within)
    {
        if (hand == null)
            return;
        hand.StopTeachHint(canAwakeAgain: true);
        var next = Enumerable.Range(0, Math.Min(areas.Count, items.Count)).FirstOrDefault(index => !isRight(areas[index]), -1);
        if (next < 0)
            return;
        hand.SetHintConfig(new TeachHintBehavior.TeachHintConfig
        {
            teachState = TeachHintBehavior.TeachState.DragMove,
            originPos = items[next].Node.Position,
            carried = items[next].Node,
            endPos = areas[next].Node.Position,
        }, null);
        hand.ShowActivityTeachHint(within);
    }

    /// <summary>Shakes the board so many times, then calls back; at once without a board.</summary>
    public static void Shake(Node? board, int times, float seconds, Action done)
    {
        if (board == null || times == 0)
        {
            done();
            return;
        }
        var shake = board.ShakeRotation(seconds, new Vector3(0, 0, -10), 20, 20, fadeOut: true);
        TweenerDestroyHelper.Record(board, shake, () => Shake(board, times - 1, seconds, done));
    }

    private static SpriteRenderer? Picture(WQJigsawItem item) => item.Node.GetInChildren<SpriteRenderer>(includeInactive: true);

    /// <summary>
    /// The whole picture grows a little and settles again, over and over, while its line is said; answers what stops it, at
    /// the size it had.
    /// </summary>
    public static Action Breathe(Node whole)
    {
        var size = whole.LocalScale;
        var breathing = whole.TweenScale(size * 1.06f, .8f).WithEase(Ease.InOutQuad).WithLoops(Tween.Forever, LoopType.Yoyo);
        TweenerDestroyHelper.Record(whole, breathing);
        return () =>
        {
            breathing.Kill();
            whole.LocalScale = size;
        };
    }
}
