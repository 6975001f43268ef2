/*
 * Drives the photo saver and the app launcher through a booted framework and records their events
 * in lists, so that both the kind and the number of answers can be checked. The photo journey
 * reuses one saver throughout, so each step also shows that the earlier ones left nothing behind.
 */
using QV.MyCenter.RuntimeUtils.AppLauncher;
using QV.MyCenter.RuntimeUtils.PhotoSaving;
using QV.Permissions;

namespace Ravelin.Tests.MyCenters;

/// <summary>My Center's photo saver and app launcher, through the desktop's gallery and launcher.</summary>
[Trait("Kind", "Journey")]
public sealed class PhotoSaverJourneys
{
    [Fact]
    public Task A_picture_lands_in_the_pictures_folder_and_a_missing_one_fails() => Journey.Run(game =>
    {
        var pictures = Directory.CreateTempSubdirectory().FullName;
        // The gallery writes to a new, empty folder, so each file counted there came from this
        // saver.
        Settings.Set("device.picturesFolder", pictures);
        game.BootFramework();
        var photo = Path.Combine(Path.GetTempPath(), $"mycenter-{Environment.ProcessId}.png");
        // Four bytes are enough, since the test only counts files and does not read the picture
        // back.
        File.WriteAllBytes(photo, [137, 80, 78, 71]);

        var saver = new QVMyCenterUtils_PhotoSaver();
        var results = new List<string>();
        saver.OnSavedPhotoSucceed += () => results.Add("saved");
        saver.OnSavedPhotoFailed += () => results.Add("failed");
        saver.OnDenied += () => results.Add("denied");

        saver.TrySavePhoto(photo);
        Tap(game, "取消");
        Assert.Equal(["denied"], results);
        Assert.Empty(Directory.GetFiles(pictures));

        saver.TrySavePhoto(photo);
        // The second call comes while the first still waits for its answer. It must be absorbed:
        // one "saved" and one file are expected below.
        saver.TrySavePhoto(photo);
        // Each agreeing choice answers once its question has been on the screen a second.
        game.Wait(1.1f);
        Tap(game, "好的");
        game.Wait(1.1f);
        Tap(game, "允许");
        game.Until(() => results.Count > 1 && !saver.IsSaving);
        // A few more steps give a duplicate result time to show up before the counts are checked.
        game.Step(3);
        Assert.Equal(["denied", "saved"], results);
        Assert.Single(Directory.GetFiles(pictures));

        saver.TrySavePhoto(Path.Combine(pictures, "no-such-picture.png"));
        game.Until(() => results.Count > 2);
        Assert.Equal(["denied", "saved", "failed"], results);
        Assert.Single(Directory.GetFiles(pictures));

        // An empty path saves nothing and reports nothing.
        saver.TrySavePhoto("");
        game.Step(5);
        Assert.Equal(3, results.Count);
        Assert.False(saver.IsSaving);

        // The same permission granted to someone else saves no old picture again.
        QVPermissionHandler.Instance!.RequestPermission(new QVPermissionRequestWriteExternalStorageDataAndroid());
        // Counts that stay at 3 results and 1 file show that the saver ignores a grant it did not
        // ask for.
        game.Step(10);
        Assert.Equal(3, results.Count);
        Assert.Single(Directory.GetFiles(pictures));
    });

    /// <summary>
    /// The steps before the tap let the question appear, and those after it let the answer take
    /// effect.
    /// </summary>
    private static void Tap(GameDriver game, string name)
    {
        game.Step(3);
        game.Tap(name);
        game.Step(3);
    }

    [Fact]
    public Task Only_an_installed_app_is_launched() => Journey.Run(game =>
    {
        Settings.Set<string[]>("device.installedApps", ["com.example.paint"]);
        game.BootFramework();
        var launcher = new QVMyCenterUtils_AppLauncher();
        var results = new List<bool>();
        launcher.OnLaunchAppSuccess += () => results.Add(true);
        launcher.OnLaunchAppFailed += () => results.Add(false);
        launcher.LaunchApp("com.example.paint");
        launcher.LaunchApp("calc.exe");
        // Waiting for two results in total makes the comparison cover order as well: the listed
        // app succeeds, the unlisted one fails.
        game.Until(() => results.Count == 2);
        Assert.Equal([true, false], results);
    });
}
