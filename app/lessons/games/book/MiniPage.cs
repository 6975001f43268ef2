using QV.XJ.Core;
using QV.XJ.SVGCharacter;

namespace QV.XJ.Lesson;

/// <summary>A page of the mini book: a picture, and a text in which red cards stand for the lesson's character.</summary>
public sealed class MiniPage : Component
{
    /// <summary>As wide as a character, so that a card fits its gap exactly.</summary>
    private const char Gap = '\u3000';
    private const char Exemption = '@';
    private const float FirstCardDelay = 1.3f;
    private const float DelayPerCharacter = .02f;
    private const float PopSeconds = .3f;
    private const float FlySeconds = .7f;

    /// <summary>For pages 1 and 2, and for all later ones.</summary>
    internal Vector3[] lightCardInitPos = [];
    internal SpriteRenderer pic = null!;
    internal TextRenderer text = null!;
    internal LightUpSentenceBehaviour playVO = null!;
    internal Node pageVisual = null!;
    internal Node pageLightCard = null!;
    internal Node visualLightCard = null!;
    internal Node sentence = null!;
    /// <summary>With the children "Grid_Red", which pops up, and "RotateFly", which flies to the light card.</summary>
    internal Template redCardTemplate = null!;
    internal Vector2 cellSize;

    private readonly List<(Node Card, int Index)> cards = [];

    /// <summary>The text with a gap for every card, and each card's place in it. "@" exempts the character after it.</summary>
    public static (string Text, List<int> Cards) CreateSpace(string authored, string cardChar)
    {
        var marked = authored.Replace("\\n", "\n");
        var shown = string.Concat(marked
            .Select((written, index) => $"{written}" == cardChar && (index == 0 || marked[index - 1] != Exemption) ? Gap : written)
            .Where(written => written != Exemption));
        return (shown, [.. Enumerable.Range(0, shown.Length).Where(index => shown[index] == Gap)]);
    }

    public void Init(MiniReadActivity.MiniPageMsg message, Character taught)
    {
        var (shown, places) = CreateSpace(message.textMsg, taught.CharacterName);
        (pic.Sprite, playVO.VO) = (message.bg, message.soundClip);
        playVO.SetSentenceText(shown);
        playVO.DoInitialize();
        foreach (var index in places)
        {
            var card = redCardTemplate.Instantiate(sentence);
            card.LocalPosition = CellOf(shown, index);
            cards.Add((card, index));
        }
        Node.GetAllInChildren<SVGCharacterCreator>(includeInactive: true).ForEach(strokes => strokes.Show(taught.VisualAsset));
        pageLightCard.LocalPosition = lightCardInitPos[Math.Clamp(message.pageNum - 1, 0, lightCardInitPos.Length - 1)];
    }

    /// <summary>Each card pops up when the reading reaches it.</summary>
    public void RedCardsAppear()
    {
        var interval = playVO.GetCharInitMessage().characterInterval + DelayPerCharacter;
        foreach (var (card, index) in cards)
            card.Find("Grid_Red")!.TweenScale(1, PopSeconds).WithEase(Ease.OutBack).WithDelay(index * interval + FirstCardDelay);
    }

    public void RedCardsFly()
    {
        foreach (var flyer in cards.Select(entry => entry.Card.Find("RotateFly")!))
        {
            flyer.Active = true;
            flyer.TweenLocalRotation(new(0, 0, -360), FlySeconds, TurnMode.Beyond360);
            flyer.TweenPosition(pageLightCard.Position, FlySeconds).OnComplete(() => flyer.Active = false);
        }
    }

    private Vector3 CellOf(string shown, int index)
    {
        var lines = shown.Split('\n');
        var line = shown[..index].Count('\n');
        var column = index - shown[..index].LastIndexOf('\n') - 1;
        return new((column - (lines[line].Length - 1) / 2f) * cellSize.X, ((lines.Length - 1) / 2f - line) * cellSize.Y, 0);
    }
}
