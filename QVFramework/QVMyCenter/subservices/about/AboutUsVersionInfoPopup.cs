/*
 * Builds the text that lists the build's platform and versions, then one entry for each enabled
 * module. Show rebuilds it every time from QVBase.CoreData, so the text follows the current data
 * and screen orientation. Initialize has to run once before that, to set the title and make the
 * buttons close the popup.
 */
using QV.Base.OrientationController;
using System.Text;

namespace QV.MyCenter.SubServices.AboutUs;

/// <summary>The versions of the build and of every module that is on, for a parent who reports a fault.</summary>
public sealed class AboutUsVersionInfoPopup : Component
{
    internal Label _title = null!;
    internal Label _content = null!;
    internal Image _paw = null!;
    internal Color _backendDataReceivedColor = Color.White;

    private readonly StringBuilder _builder = new();
    private Button[] _closeButtons = [];

    public void Initialize()
    {
        _title.Text = QVBase.CoreData.buildInformationData.bundleVersion;
        // Every button below this node closes the popup, inactive ones included, so a button added
        // there for another purpose would close it too.
        _closeButtons = [.. Node.GetAllInChildren<Button>(includeInactive: true)];
        foreach (var button in _closeButtons)
            button.Clicked.Add(() => Node.Active = false);
        Node.Active = false;
    }

    public void Show()
    {
        ApplyRuntimeDataModulesInfoPopup();
        Node.Active = true;
    }

    public void SetPawToBackendDataReceivedColor() => _paw.Color = _backendDataReceivedColor;

    /// <summary>"QVMyCenter" gives "MC", "QVReferral2" gives "R2", and a key with one capital its first three letters.</summary>
    public static string GetModuleIdentifier(string moduleKey)
    {
        var rest = moduleKey.StartsWith("QV", StringComparison.Ordinal) ? moduleKey[2..] : moduleKey;
        var capitals = string.Concat(rest.Where(letter => char.IsUpper(letter) || char.IsDigit(letter)));
        // "QVAnalytics" has the single capital A and gives "Ana". Math.Min guards short keys:
        // "QVX" gives "X", and "QV" alone gives an empty string.
        return capitals.Length > 1 ? capitals : rest[..Math.Min(3, rest.Length)];
    }

    /// <summary>Writes the content for the orientation that the screen has now.</summary>
    public void ApplyRuntimeDataModulesInfoPopup() => _content.Text = BuildContent(QVBaseOrientationController.Instance.IsLandscape);

    public string BuildContent(bool isLandscape)
    {
        var data = QVBase.CoreData;
        // Both forms open a size and a colour tag that the loop closes after the data version.
        // Landscape keeps the two versions on one line, portrait puts the second below the first.
        var separator = isLandscape ? " <size=45><color=#A2A2A2>| " : "\n<size=45><color=#A2A2A2>";
        // The builder is reused between calls, so the previous text has to go first.
        _builder.Clear();
        _builder.Append("Platform - ").Append(data.buildInformationData.platform).Append("  |  ");
        _builder.Append("UV - ").Append(Environment.Version.ToString()).Append("  |  ");
        _builder.Append("RM - ").Append(data.gameInformationData.reviewMode ? 'T' : 'F').Append("  |  ");
        _builder.Append("Base - ").Append(data.baseInformationData.version).Append("\n\n");
        foreach (var module in data.GetModuleInformationData().Where(module => module.enabled))
        {
            // A module without a data version still gets its entry: in landscape, QVMyCenter at
            // version 1.2 reads "MC - 1.2 | -----".
            var cms = string.IsNullOrWhiteSpace(module.cmsDataVersion) ? "-----" : module.cmsDataVersion;
            _builder.Append(GetModuleIdentifier(module.ModuleKey)).Append(" - ").Append(module.version)
                .Append(separator).Append(cms).Append("</color></size>\n\n");
        }

        return _builder.ToString();
    }
}
