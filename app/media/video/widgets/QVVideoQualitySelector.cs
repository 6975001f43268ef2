/*
 * Keeps a Dropdown filled with quality names and passes the chosen one on as text. Initialize
 * subscribes to changes and installs the default option alone; SetQualityOptions later replaces
 * the list and refits the template.
 */
namespace QV.QVVideoPlayer;

/// <summary>The drop-down list of a stream's qualities, headed by the adaptive one.</summary>
public class QVVideoQualitySelector : Component
{
    public const string DefaultOptionName = "智能";

    internal NodeRect _dropDownTemplate = null!;
    internal NodeRect _dropDownTemplateItem = null!;

    public event Action<string>? OnQualitySelected;

    private Dropdown Dropdown => field ??= Node.Require<Dropdown>();

    public void Initialize()
    {
        Dropdown.Changed.Add(OnResolutionSelected);
        SetQualityOptions([]);
    }

    public void SetQualityOptions(IEnumerable<string> qualities)
    {
        Dropdown.Options = [DefaultOptionName, .. qualities];
        Resize();
    }

    /// <summary>
    /// One item height per option, the default included: items 40 high with three qualities give
    /// 160.
    /// </summary>
    public void Resize() => _dropDownTemplate.Height = _dropDownTemplateItem.Height * Dropdown.Options.Count;

    public void Hide() => Dropdown.Close();

    /// <summary>
    /// The index is looked up in the current options, so index 0 reports DefaultOptionName.
    /// </summary>
    public void OnResolutionSelected(int index) => OnQualitySelected?.Invoke(Dropdown.Options[index]);

    protected override void WhenDestroyed() => Dropdown.Changed.Remove(OnResolutionSelected);
}
