using Lorvane.LessonModulize;
using QV.WQ.Lesson.DataInjecterNS;
using QV.WQ.Lesson.AttachGameNS;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The cards of a drag choice: each option's card, with its picture or its character's strokes; a right card seen flying
/// into the basket and staying there; and the picture a found option shows over it.
/// </summary>
public static class DragChoiceCards
{
    public const float FlightSeconds = .35f;

    private const float InTheBasket = .6f;
    private const float BasketSpacing = .9f;

    /// <summary>A card of the option, made from the prefab beside it; a wrong option's card takes no key of the answer.</summary>
    public static async Task<AttachItem> Make(Node prefab, GameOption option)
    {
        var item = prefab.Clone(prefab.Parent);
        item.SetActive(true);
        var attach = item.Require<AttachItem>();
        attach.attachKeys = option.isCorrect ? "0" : "1";
        attach.isJameItem = !option.isCorrect;
        if (item.Get<AutoResizeChoiceItem>() is { } view)
        {
            if (string.IsNullOrEmpty(option.character.CharacterName))
                view.SetData(option.icon, option.text, Color.White, -1, Color.White, null);
            else
                await view.SetData(null, option.character.CharacterName, option.shownStrokes, option.text, Color.White, -1, Color.White, null);
        }
        return attach;
    }

    /// <summary>
    /// A right card, tapped where it lies or let go over the basket, flies into it, shrinking, and stays there in sight,
    /// beside the <paramref name="foundBefore"/> found before it, until the answer's card grows in.
    /// </summary>
    public static void IntoTheBasket(Node card, Vector3 basket, int foundBefore)
    {
        var beside = foundBefore <= 0 ? 0 : (foundBefore % 2 == 1 ? -1 : 1) * ((foundBefore + 1) / 2) * BasketSpacing;
        var to = basket + new Vector3(beside, 0, 0);
        TweenerDestroyHelper.KillTween(card);
        TweenerDestroyHelper.Record(card, card.TweenPosition(to with { Z = card.Position.Z }, FlightSeconds).WithEase(Ease.OutQuad));
        TweenerDestroyHelper.Record(card, card.TweenScale(card.LocalScale * InTheBasket, FlightSeconds).WithEase(Ease.OutQuad));
    }

    /// <summary>The found option's own picture, shown where the template's stands.</summary>
    public static void ShowFound(SpriteRenderer template, Sprite picture)
    {
        var shown = template.Node.Clone(template.Node.Parent);
        (shown.LocalPosition, shown.LocalRotation, shown.LocalScale) = (template.Node.LocalPosition, template.Node.LocalRotation, template.Node.LocalScale);
        shown.SetActive(true);
        shown.Require<SpriteRenderer>().Sprite = picture;
    }

    /// <summary>
    /// The card at the end shows the module's own picture, or else the right answer's, over its words; with neither there is
    /// no card, and the answer is false.
    /// </summary>
    public static bool DressAnswer(Node answer, AttachGameModule data)
    {
        var picture = data.finalFeedbackSvg ?? data.gameOptionList.FirstOrDefault(option => option.isCorrect)?.icon;
        if (picture == null)
            return false;
        answer.Find("FeedbackVisual/Background")?.Get<SpriteRenderer>()?.Sprite = picture;
        answer.Find("FeedbackVisual/Text")?.Get<TextRenderer>()?.Text = data.finalFeedbackText;
        return true;
    }

    /// <summary>The game shrinks away and the answer's card grows in its place; the answer is the seconds that takes.</summary>
    public static float GrowAnswer(Node? game, Node answer)
    {
        if (game != null)
            TweenerDestroyHelper.Record(game, game.TweenScale(Vector3.Zero, .3f));
        answer.LocalScale = Vector3.Zero;
        answer.SetActive(true);
        TweenerDestroyHelper.Record(answer, answer.TweenScale(Vector3.One, .7f));
        return .8f;
    }

    /// <summary>While the answer's words are said, its card shows the sentence being said, the part of it heard now in colour.</summary>
    public static IEnumerator ReadAlong(Node? answer, string said, float length) =>
        answer?.Find("FeedbackVisual/Text")?.Get<TextRenderer>() is { } text ? ReadAlongText.Light(text, said, length) : Silence(length);

    private static IEnumerator Silence(float length)
    {
        yield return Wait.Seconds(length);
    }
}
