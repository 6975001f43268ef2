namespace QV.WQ.LessonModulize;

/// <summary>
/// The card of the hurdle ahead: it slides away and comes back with the next hurdle's character or pinyin, or goes once
/// the last hurdle is passed.
/// </summary>
internal static class RaceCard
{
    /// <summary>The card slides to <paramref name="hidden"/>, then, for a content, comes back showing it.</summary>
    public static IEnumerator Slide(HurdlesRaceActivity race, Vector3 hidden, string? content)
    {
        var card = race.cardView;
        var time = race.cardMoveTime;
        if (string.IsNullOrEmpty(content))
        {
            card.TweenLocalPosition(hidden, time).WithEase(Ease.InBack).WithTarget(race);
            yield return Wait.Seconds(time);
            race.correctMark?.SetActive(false);
            yield break;
        }
        RaceStage.Play(race.switchCard);
        var character = QV.WQ.Core.RegularExpressionHelper.IsChineseCharacter(content[0]);
        if (card.LocalPosition != hidden)
        {
            card.TweenLocalPosition(hidden, time).WithEase(Ease.InBack).WithTarget(race);
            yield return Wait.Seconds(time);
        }
        if (character)
            race.characterText.Text = content;
        else
            race.pinyinText.Text = QV.XJ.Core.VowelToneEncodeTable.DecodeVowel(content);
        race.characterCard.SetActive(character);
        race.pinyinCard.SetActive(!character);
        race.correctMark?.SetActive(false);
        card.TweenLocalPosition(Vector3.Zero, time).WithEase(Ease.OutBack).WithTarget(race);
        yield return Wait.Seconds(time);
    }
}
