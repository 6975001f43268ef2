using QV.XJ.CharacterLibrary;
using QV.XJ.Core.UIPage;
using QV.XJ.DataManagement;
using Window = QV.XJ.CharacterLibrary.CharacterLibrary;

namespace Ravelin.Harness;

/// <summary>Opens the character library and browses it by touches.</summary>
public static class LibraryDriving
{
    private const float SettleSeconds = .5f;

    extension(GameDriver game)
    {
        public Window Library => game.Until<Window>();

        /// <summary>The tiles that are bound, whether in sight or not.</summary>
        public List<CharacterGrid> Tiles => [.. Scenes.FindAll<CharacterGrid>().Where(tile => tile.Node.ActiveInHierarchy)];

        /// <summary>As a child of two lessons, whose characters 2 and 3 are shaky, 4 and 5 mastered, and 6 important.</summary>
        public Window LaunchToLibrary()
        {
            game.LaunchAsLearner(2);
            var data = RuntimeDataManager.CurrentCharactersData;
            foreach (var (id, proficiency) in new[] { (1, 400), (2, 399), (3, 100), (4, 700), (5, 900), (6, 700), (7, 699) })
                data.SetCharacterProficiency(id, proficiency);
            data.SetStrengthen(6, true);
            game.GoToPage(UIPageScene.Type.CharacterLibrary);
            game.Wait(SettleSeconds);
            return game.Library;
        }

        /// <summary>Taps a button of the library's window, and lets it answer.</summary>
        public void TapInLibrary(string button)
        {
            game.Tap(Scenes.FindAll<Button>().Single(found => found.Node is { ActiveInHierarchy: true } node && node.Name == button));
            game.Wait(SettleSeconds);
        }

        public void OpenCard(int characterId)
        {
            game.Tap(game.Tiles.First(tile => tile.MyCharacter?.ID == characterId));
            game.Wait(SettleSeconds);
        }
    }
}
