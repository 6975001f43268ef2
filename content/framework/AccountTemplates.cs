using QV.Account;

namespace Ravelin.Content.Framework;

/// <summary>The account module's root object.</summary>
internal sealed class AccountTemplates : IContentModule
{
    public void Register() => Resources.AddTemplate(nameof(QVAccount), root => root.Add<QVAccount>());
}
