/*
 * Registers the account module's root object under its type's name, and two voice clips under the
 * Chinese paths of their folders.
 */
using QV.Account;
using QV.Account.Utilities;
using Ravelin.Content.Sound;

namespace Ravelin.Content.Framework;

/// <summary>The account module's root object and its voices.</summary>
internal sealed class AccountTemplates : IContentModule
{
    public void Register()
    {
        Resources.AddTemplate(nameof(QVAccount), root => root.Add<QVAccount>());
        // The clip is fetched in the callback, not by Register itself.
        Resources.Add($"{QVAccountLoginGuidance.FolderName}/ChineseSimplified", () => Sounds.Clip("QV_VO_Login_Guidance")!);
        Resources.Add($"{AccountKit.ChooseVoiceFolder}/ChineseSimplified", () => Sounds.Clip("QV_VO_Dialog_Choose")!);
    }
}
