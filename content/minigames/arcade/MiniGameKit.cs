using QV.XJ.Core;
using QV.XJ.Minigame;
using Ravelin.Content.Sound;

namespace Ravelin.Content.MiniGames;

/// <summary>Pieces that the games' templates share.</summary>
internal static class MiniGameKit
{
    extension(IHasNode parent)
    {
        /// <summary>Adds the game's activity, joined to the two parts that it drives.</summary>
        public TGame PlaysRounds<TGame>(BaseSceneControl scene, Activity round) where TGame : ReloadableMiniGame =>
            parent.Node.Add<TGame>(game => (game.sceneCtrl, game.gameActivity) = (scene, round));

        /// <summary>A scene control with its spoken instruction, and a player of that, the animals' voices and these sounds.</summary>
        public TScene SceneControl<TScene>(string intro, params string[] sounds) where TScene : BaseSceneControl
        {
            var scene = parent.Child<TScene>("Scene");
            var player = scene.Node.AddSoundPlayer([intro, "Quobo_*", "Pimbo_*", "XJ_VO_Role_*", .. sounds]);
            scene.Node.Add<AnimalSoundHelper>().soundPlayer = player;
            scene.introVO = Sounds.Info(intro);
            return scene;
        }

        /// <summary>The blue button that says the asked character again, for <see cref="BaseSceneControl.playSoundBtn"/>.</summary>
        public TapChecker ListenButton(float size = 1.3f) => parent.WorldButton("icon-speaker", size, Palette.Blue).Named("Listen").Taps();
    }
}
