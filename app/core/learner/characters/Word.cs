/*
 * Builds package addresses from a word's name, the current chapter and IsInIpa, and loads the
 * word's picture and voice-overs from them. A load that fails or is cancelled gives null instead
 * of an exception, so callers must expect nothing to arrive. Voice-overs are played by
 * CharacterSoundPlayer and released by a timer once they have ended; a picture that is returned is
 * left to the caller.
 */
using QV.XJ.Common;
using QV.XJ.Utils;
using QVCommon;

namespace QV.XJ.Core;

/// <summary>A word of the dictionary, which loads its own picture and voice-overs.</summary>
public sealed class Word(string displayName, int id, string word, int[] sentenceIDs, string description = "")
{
    public const string PicturePrefix = "Words_";
    public const string SoundPrefix = "XJ_VO_";
    public const string DescriptionSoundPrefix = "XJ_VO_WordDescription_";
    public const string MiniReadingSoundPrefix = "XJ_MiniReading_VO_";

    private const float PictureTimeout = 8;
    private const float SilentLength = 0.2f;
    private const float ReleaseMargin = 0.2f;

    /// <summary>
    /// Shared by all words and read when an address is built, so it must be set before a word's
    /// assets are asked for.
    /// </summary>
    private static int _currentChapter;

    public string displayName = displayName;
    public int ID = id;
    public string WordName = word;
    public int[] SentenceIDs = sentenceIDs;
    public bool IsInIpa;
    public string Description = description;

    /// <summary>Chooses the chapter whose package is asked for word assets. Chapter 0 has every word.</summary>
    public static void SetupCurrentPackageState(int chapter) => _currentChapter = chapter;

    public static async Task PlayMiniReadingSound(string voName)
    {
        var isInIpa = CharacterDictionary.InIpaWordNames.Contains(voName);
        Play(await LoadSound(MiniReadingSoundPrefix, voName, isInIpa, "MiniReading sound"), lengthWithoutClip: 0);
    }

    /// <summary>Releases a picture that arrives after its caller gave up on it.</summary>
    public static async Task CheckLoadTask(Task<Node> loadTask)
    {
        // Polls for the end of the task instead of awaiting it, so a late failure or cancellation
        // is not thrown here. Only a load that succeeded has something to release.
        await Wait.Until(() => loadTask.IsCompleted);
        if (loadTask.IsCompletedSuccessfully)
        {
            Packages.Release(await loadTask);
        }
    }

    public static void ReleaseVOAssetDelay(SoundInfo? soundInfo) => Packages.Release(soundInfo);

    public async Task<Node?> GetSvgAsset(Node? parent)
    {
        var address = $"{LessonAssetsPathUtil.GetWordVisualDirectory(_currentChapter, IsInIpa)}/{PicturePrefix}{WordName}.prefab";
        // A fixed picture takes precedence over the package, and nothing is loaded then.
        if (LessonBugFixer.CheckSVGFix(address, out var fixedAsset))
        {
            XJLogger.Log(nameof(Word), $"fix svg asset of {ID}-{WordName}.");
            if (parent != null)
                fixedAsset.SetParent(parent, keepWorldPose: false);
            return fixedAsset;
        }
        var loading = Packages.InstantiateAsync(address, parent);
        var deadline = GameTime.Real + PictureTimeout;
        // Waits at most 8 seconds of real time for the picture.
        await Wait.Until(() => loading.IsCompleted || GameTime.Real >= deadline);
        if (!loading.IsCompleted)
        {
            // The load goes on after the caller has been given null, so CheckLoadTask stays behind
            // to release whatever it brings.
            CheckLoadTask(loading).Forget();
            return null;
        }

        return await OrNothing(loading, WordName, "svg asset");
    }

    public Task<SoundInfo?> GetWordSoundAsset() => LoadSound(SoundPrefix, WordName, IsInIpa, "sound");

    public Task<SoundInfo?> GetDescriptionSoundAsset() => LoadSound(DescriptionSoundPrefix, WordName, IsInIpa, "description sound");

    /// <returns>The length of the voice-over in seconds.</returns>
    public async Task<float> PlaySound() => Play(await GetWordSoundAsset(), SilentLength);

    /// <returns>The length of the voice-over in seconds.</returns>
    public async Task<float> PlayDescriptionSound() => Play(await GetDescriptionSoundAsset(), SilentLength);

    private static Task<SoundInfo?> LoadSound(string prefix, string name, bool isInIpa, string what)
    {
        var address = $"{LessonAssetsPathUtil.GetWordVODirectory(_currentChapter, isInIpa)}/{prefix}{name}.asset";
        return OrNothing(Packages.LoadAsync<SoundInfo>(address), name, what);
    }

    /// <summary>
    /// Cancellation is silent and a package failure is logged; both give null. Other exceptions
    /// reach the caller.
    /// </summary>
    private static async Task<T?> OrNothing<T>(Task<T> loading, string name, string what)
        where T : class
    {
        try
        {
            return await loading;
        }
        catch (OperationCanceledException)
        {
            return null;
        }
        catch (PackageException)
        {
            Log.Error($"load word {name} {what} fail!");
            return null;
        }
    }

    /// <summary>
    /// Returns how long a caller should wait. A missing sound gives lengthWithoutClip at once, with
    /// nothing played or scheduled; a sound without clips is still played and released, but reports
    /// the same fallback length.
    /// </summary>
    private static float Play(SoundInfo? info, float lengthWithoutClip)
    {
        if (info is null)
        {
            return lengthWithoutClip;
        }

        CharacterSoundPlayer.Instance.PlaySound(info);
        var length = info.audioClips.FirstOrDefault()?.Length ?? lengthWithoutClip;
        // The asset must outlast its playback, so release waits a little beyond the clip: one of
        // 1.5 seconds is released after 1.7, while 1.5 is returned.
        global::Utils.DelayInvoker.Instance.Invoke(null, () => ReleaseVOAssetDelay(info), length + ReleaseMargin, dontCancel: true);
        return length;
    }
}
