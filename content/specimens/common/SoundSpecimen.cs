/*
 * Builds a desk of four sound tiles and a bar that shows the music's volume. The desk component is
 * added first and then given its player and meter, which its tick needs. Two tiles call the desk's
 * methods, one plays on the player directly, and one uses the shared player for interface sounds.
 */
using QVCommon;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Specimens;

/// <summary>Music that fades, effects that overlap, and a voice that interrupts itself.</summary>
internal sealed class SoundSpecimen : IContentModule
{
    private sealed class Desk : Component
    {
        private const float MusicFadeOut = 1.5f;

        internal SoundPlayer player = null!;
        internal Image meter = null!;

        /// <summary>
        /// The handle of the latest music. It is kept after a stop, so the meter can follow the
        /// fade down.
        /// </summary>
        private int _music = SoundPlayer.NoSound;

        public void ToggleMusic()
        {
            if (player.IsFadingIn(_music))
                player.Stop(_music, MusicFadeOut);
            else
                _music = player.Play("Music");
        }

        public void Count()
        {
            // The old count fades within a tenth of a second, so two voices hardly overlap.
            player.Stop("Count", 0.1f);
            player.Play("Count");
        }

        protected override void Tick() => meter.FillAmount = player.GetVolume(_music);
    }

    public void Register() => Resources.AddTemplate("Specimens/Common/Sounds", root =>
    {
        root.MainCamera();
        root.Backdrop("stage");
        var desk = root.Add<Desk>();
        desk.player = root.AddSoundPlayer("Music=BGM_MainHub", "sparkle");
        var list = desk.player.soundLists[0];
        // The spoken count is appended, which keeps the sounds that the player was created with.
        list.sounds = [.. list.sounds, Sounds.Spoken("Count", "yi1 er4 san1 si4 wu3 liu4 qi1")];

        var board = root.Canvas().Board(1340, 640);
        desk.meter = board.ProgressBar(1000).With(bar => bar.Node.Parent!.At(0, -210));
        Tile(0, "🎵", "音乐", desk.ToggleMusic);
        Tile(1, "✨", "星星", () => desk.player.Play("sparkle"));
        Tile(2, "🦜", "数数", desk.Count);
        Tile(3, "🫧", "泡泡", () => GeneralUISoundPlayer.Instance.PlayUISound("pop", stopOld: true));

        // The index picks both colour and place. The 4 is the number of tiles and must change with
        // it; a spacing of 305 leaves 35 between tiles 270 wide.
        void Tile(int index, string picture, string title, Action action) =>
            board.TileButton(picture, title, 270, 330, Palette.Bright[index]).At(Placing.Spread(index, 4, 305), 70)
                .Clicked.Add(action);
    });
}
