/*
 * Checks helpers around the account screens by calling them directly in a booted game: the photo
 * saver, the terms fetcher, the configuration check, the guidance voice and the dial codes.
 * Results that come by event are caught in a local variable, with the handler attached before the
 * call and Until waiting for the value.
 */
using QV.Account;
using QV.Account.Core;
using QV.Account.Utilities;
using QV.MyCenter.RuntimeUtils.PhotoSaving;
using QV.Base;
using QV.Base.Account;
using QV.Permissions;
using Ravelin.Desktop;

namespace Ravelin.Tests;

[Trait("Kind", "Journey")]
public sealed class AccountUtilityJourneys
{
    [Fact]
    public Task APhotoIsReportedSavedOnlyWhenItIs() => Journey.Run(game =>
    {
        var (gallery, photo) = (Path.Combine(Device.DataFolder, "Gallery"), Path.Combine(Device.DataFolder, "code.png"));
        Settings.Set("device.picturesFolder", gallery);
        PermissionStandIn.Decide(QVPermissionType.AndroidWriteExternalStorage, true);
        game.BootFramework();
        // Both savers must report failure here, as no photo has been written yet; the same shared
        // saver succeeds once the file exists.
        Assert.False(Save(new QVMyCenterUtils_PhotoSaver(null)));
        Assert.False(Save(QVMyCenterUtils_PhotoSaver.Shared));
        File.WriteAllBytes(photo, [1]);
        Assert.True(Save(QVMyCenterUtils_PhotoSaver.Shared));
        Assert.Single(Directory.GetFiles(gallery));

        bool Save(QVMyCenterUtils_PhotoSaver saver)
        {
            // Stays null until one of the two events comes, so failure is told apart from no
            // answer yet. Handlers are not removed from the shared saver, but an older one sets
            // only the variable of its own call.
            bool? isSaved = null;
            saver.OnSavedPhotoSucceed += () => isSaved = true;
            saver.OnSavedPhotoFailed += () => isSaved = false;
            saver.TrySavePhoto(photo);
            game.Until(() => isSaved.HasValue);
            return isSaved!.Value;
        }
    });

    [Fact]
    public Task TheConfigurationNamesRealTermsAndGarbageCountsAsCorrupt() => Journey.Run(game =>
    {
        game.BootFramework();
        var (configuration, fetcher, terms) = (QVAccount.Instance.DataManager, new QVAccountDataTosFetcher(), "");
        fetcher.OnTosFetched += text => terms = text;
        // Uses the address in the configuration, so this has to come before the broken texts are
        // fed to the same manager below.
        fetcher.FetchTos(configuration.Data.urlTermsOfService);
        game.Until(() => terms != "");

        // Empty text, text that is not JSON, and valid JSON holding nothing but a login type must
        // all count as corrupt.
        Assert.All(["", "<html>", """{"loginType":1}"""], (string text) =>
        {
            configuration.OnDataReceived(text);
            Assert.Equal(QVAccountDataManager.DataStatusType.Corrupted, configuration.DataStatus);
        });
    });

    [Fact]
    public Task TheGuidanceVoiceAndTheDialCodesAreThere() => Journey.Run(game =>
    {
        game.BootFramework();
        QVBaseAccountProxyManager.Instance.PlayLoginGuidance(true, 0);
        Assert.True(QVAccountLoginGuidance.CurrentSoundID > 0);
        QVAccountLoginGuidance.StopGuidanceRequiredSFX();
        Assert.Equal(QVBaseSFXPlayer.EmptySoundID, QVBaseSFXPlayer.Instance.CurrentSoundID);
        // Only "+86" passes: "86" lacks the plus, "+" has no digits, and "+999" is refused
        // although its form is right.
        Assert.Equal(["+86"], ((string[])["+86", "86", "+", "+999"]).Where(QVAccountDialCodes.IsDialCodeValid));
    });
}
