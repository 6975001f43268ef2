/*
 * Shows the shelf of character cards in a running game, taps a speaker and follows the sound from
 * start to end. Strokes are ready some time after the shelf appears, so the journey waits for them
 * before it counts.
 */
using QV.WQ.Core;
using Ravelin.Content.Specimens;

namespace Ravelin.Tests.CourseLine;

/// <summary>Course character cards, which show a character with its pinyin and say it when their speaker is tapped.</summary>
[Trait("Kind", "Journey")]
public sealed class CharacterCardJourneys
{
    [Fact]
    public Task ATappedSpeakerSaysTheCharacterOnceUntilItHasFinished() => Journey.Run(game =>
    {
        var shelf = game.ShowSpecimen("Course/CharacterCard").Require<CharacterCardSpecimens.Shelf>();
        game.Until(() => shelf.Cards.All(card => card.SVGCharacter!.StrokeMaskList.Count > 0));
        Assert.Equal(["mù", "rì", "shān"], shelf.Cards.Select(card => card.pinyin!.Text));
        Assert.Equal([4, 4, 3], shelf.Cards.Select(card => card.SVGCharacter!.StrokeMaskList.Count));

        var (first, speaker) = (shelf.Cards[0], shelf.Cards[0].speaker!);
        game.Tap(first.playSoundButton!.Node);
        Assert.True(ActivitySoundManager.IsSoundPlaying("XJ_Tex_Char_mu-4"));
        // A short wait lets the speaker's progress move, so that a restart by the second call
        // would show. That call must return 0 and leave progress alone; once the sound has ended,
        // the same call plays again and returns more than .3.
        game.Wait(.2f);
        Assert.True(speaker.IsPlaying());
        var progress = speaker.Progress;
        Assert.Equal(0, first.PlayCharacterSound());
        Assert.Equal(progress, speaker.Progress);

        game.Until(() => !ActivitySoundManager.IsSoundPlaying("XJ_Tex_Char_mu-4"));
        Assert.False(speaker.IsPlaying());
        Assert.True(first.PlayCharacterSound() > .3f);
    });
}
