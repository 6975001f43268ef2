using QV.XJ.Common;

namespace Ravelin.Tests;

/// <summary>What a journey sees of the one answer to a mistake.</summary>
internal static class Mistakes
{
    /// <summary>
    /// Waits, briefly, for the answer to a mistake on <paramref name="wrong"/>: the worried face on it and the kind line
    /// said. A shot, if asked for, is taken while the face shows.
    /// </summary>
    public static void AssertShown(GameDriver game, Node wrong, string? shot = null)
    {
        game.Until(() => wrong.Find(MistakeAnswer.FaceName) is { ActiveInHierarchy: true } face && face.LocalScale.X > 0
            && GeneralSoundPlayer.IsPlaying(MistakeAnswer.Voice), timeout: 1);
        if (shot != null)
        {
            game.Wait(.3f);
            game.Shot(shot);
        }
    }
}
