using Lorvane.Util;
using QV.WQ.Core;
using QVCommon;

namespace Lorvane.Core;

/// <summary>What the reward bar says: the praise for an exercise's stars, and the streak sound its reward ends on.</summary>
public sealed class RewardSounds : Component
{
    /// <summary>Runs whose streak sound is special, with that sound's place in the list; any other run takes the first.</summary>
    public static readonly IReadOnlyDictionary<int, int> soundDic = new Dictionary<int, int>
    {
        [1] = 11,
        [2] = 1,
        [3] = 2,
        [5] = 3,
        [7] = 4,
        [10] = 5,
        [15] = 6,
        [20] = 7,
        [25] = 8,
    };

    private const int TwoStarSound = 9;
    private const int OneStarSound = 10;

    internal SoundInfo[] continuousCorrectSoundList = [];
    internal SoundInfo[] continuousSoundList = [];
    internal SoundInfo[] correctSoundList = [];

    /// <summary>The praise for three, two or fewer stars; answers its length, 0 when nothing played.</summary>
    public float PlayRewardSound(int starNum)
    {
        var index = starNum == 3 ? 0 : starNum == 2 ? 1 : 2;
        if (index >= correctSoundList.Length)
            return 0;
        var sound = correctSoundList[index];
        WQLogger.Log("rewardSound.name:" + sound.Name);
        return ActivitySoundManager.PlaySound(sound.Name);
    }

    /// <summary>The sound that a star reward ends on; none when the scheme has none for it.</summary>
    public SoundInfo? StreakSound(int starNum, int correctCount, int scheme)
    {
        if (scheme == 0)
        {
            var index = starNum == 3 ? soundDic.GetValueOrDefault(correctCount) : starNum == 2 ? TwoStarSound : OneStarSound;
            return Clamped(continuousCorrectSoundList, index);
        }
        if (scheme != 1 || starNum != 3 || correctCount == 1)
            return null;
        return Clamped(continuousSoundList, soundDic.GetValueOrDefault(correctCount));
    }

    private static SoundInfo? Clamped(SoundInfo[] sounds, int index) => sounds.Length == 0 ? null : sounds[Math.Clamp(index, 0, sounds.Length - 1)];
}
