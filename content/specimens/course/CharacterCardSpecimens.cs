/*
 * Sets up three character cards and the sounds that they speak. Building adds the sound manager,
 * its player and one card loader for each character; when the page starts, the shelf component
 * initialises the manager and has each loader make its card. One static list feeds both sounds and
 * cards, so its order ties them together.
 */
using QV.WQ.Core;
using QV.WQ.Lesson;
using Ravelin.Content.Curriculum;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Specimens;

/// <summary>Three course character cards of both kinds; a tap on a speaker says the character.</summary>
internal sealed class CharacterCardSpecimens : IContentModule
{
    private static readonly (string Character, string Pinyin)[] Characters = [("木", "mu-4"), ("日", "ri-4"), ("山", "sha-1n")];

    public void Register() => Resources.AddTemplate("Specimens/Course/CharacterCard", root =>
    {
        root.MainCamera().CastsTouches();
        root.Backdrop("forest");
        var sounds = root.Add<ActivitySoundManager>();
        var player = sounds.soundPlayer = root.AddSoundPlayer();
        // The name joins a fixed prefix to the coded pinyin, as in "XJ_Tex_Char_mu-4".
        player.SoundLists[0].sounds = [.. Characters.Select(entry => Sounds.Spoken("XJ_Tex_Char_" + entry.Pinyin, ToneDigits.FromCoded(entry.Pinyin), entry.Character))];
        var shelf = root.Add<Shelf>();
        // The cards stand at x = -4.2, 0 and 4.2; the middle one, index 1, is of the other kind.
        shelf.loaders = [.. Characters.Select((_, i) => root.Child($"Card{i}").At(-4.2f + 4.2f * i, .4f).Add<CharacterCardLoader>(loader =>
            loader.characterCardType = i == 1 ? CharacterCardType.NewCharacterCard : CharacterCardType.CharacterCard))];
    });

    internal sealed class Shelf : Component
    {
        internal CharacterCardLoader[] loaders = [];

        public List<CharacterCard> Cards { get; } = [];

        protected override void WhenStarted()
        {
            Node.Require<ActivitySoundManager>().Intialize(null);
            // Zip pairs by position and stops at the shorter list, so loaders must keep the order
            // of the characters.
            foreach (var (loader, (character, pinyin)) in loaders.Zip(Characters))
                Cards.Add(loader.Setup(new Character(character, pinyin)));
        }
    }
}
