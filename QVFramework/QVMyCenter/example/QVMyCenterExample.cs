/*
 * Starts the framework and feeds My Center with placeholder services made and removed by hand.
 * Each service registers through an event from its base constructor and withdraws through another,
 * so it never calls QVMyCenter itself; My Center listens to both only while loaded. The component
 * holds the services in two lists, always removing the newest, and a click on any of them opens
 * one shared overlay with the service's name.
 */
using QV.Base.EventAggregator;
using static QV.Base.EventAggregator.QVBaseEventAggregator;

namespace QV.MyCenter.Example;

/// <summary>Starts the framework alone and adds and removes placeholder services, to try My Center by hand.</summary>
public sealed class QVMyCenterExample : Component
{
    /// <summary>
    /// These three must be assigned before WhenStarted runs or a service is added; the null! only
    /// quiets the compiler.
    /// </summary>
    internal Template _primaryServiceButton = null!;
    internal Template _secondaryServiceContent = null!;
    internal ExampleServiceOverlay _serviceOverlay = null!;

    private readonly List<ServiceExampleBase> _secondaryExamples = [];
    private readonly List<ServiceExampleBase> _primaryServiceExamples = [];

    public IReadOnlyList<ServiceExampleBase> SecondaryExamples => _secondaryExamples;

    public void AnimateInMyCenter() => QVMyCenter.Instance.ShowMyCenter();

    public void AnimateOutMyCenter() => QVMyCenter.Instance.HideMyCenter();

    public void OpenMyCenter() => QVMyCenter.Instance.TryOpenMyCenter();

    public void AddPrimaryService()
    {
        // The first service is "Big Placeholder 1" at order 90, the second "Big Placeholder 2" at
        // 91. Since only the newest is ever removed, a number is used again only after its holder
        // has gone.
        var n = _primaryServiceExamples.Count;
        _primaryServiceExamples.Add(new PrimaryServiceExample($"Big Placeholder {n + 1}", 90 + n, _primaryServiceButton, OpenOverlay));
    }

    public void AddSecondaryService()
    {
        var n = _secondaryExamples.Count;
        // The different wording keeps these ids apart from the large tiles', which matters because
        // removal is asked for by id alone.
        _secondaryExamples.Add(new SecondaryServiceExample($"Small Placeholder {n + 1}", 90 + n, _secondaryServiceContent, OpenOverlay));
    }

    public void RemovePrimaryService() => RemoveNewest(_primaryServiceExamples);

    public void RemoveSecondaryService() => RemoveNewest(_secondaryExamples);

    public void OpenOverlay(string text) => _serviceOverlay.Show(text);

    protected override void WhenStarted()
    {
        _serviceOverlay.Initialize();
        QVBase.Initialize();
        QVBase.InitializeModules();
        // Must stand between the two calls. Instance is read at this moment, and before
        // InitializeModules it would be the idle instance; after the launch the event may already
        // have been raised.
        QVBase.Instance!.OnUtilitiesAndModulesLaunched += QVMyCenter.Instance.ShowMyCenter;
        QVBase.LaunchUtilitiesAndModules();
    }

    /// <summary>
    /// Unloading publishes OnAllServicesDisabled, on which every example still subscribed withdraws
    /// itself.
    /// </summary>
    protected override void WhenDestroyed() => QVMyCenter.Instance.UnloadMyCenter();

    private static void RemoveNewest(List<ServiceExampleBase> examples)
    {
        if (examples.Count == 0)
            return;
        // Dropping the list entry alone would leave the service subscribed to the events and its
        // button in My Center.
        examples[^1].DisableService();
        examples.RemoveAt(examples.Count - 1);
    }
}

/// <summary>The placeholder page that an example service opens.</summary>
public sealed class ExampleServiceOverlay : Component
{
    internal Button _closeButton = null!;
    internal Label _serviceNameText = null!;

    public void Initialize()
    {
        Node.Persist();
        // Hidden until the first Show; the close button hides the node again and does not destroy
        // it, so one overlay serves all services.
        Node.Active = false;
        _closeButton.Clicked.Add(() => Node.Active = false);
    }

    public void Show(string text)
    {
        _serviceNameText.Text = text;
        Node.Active = true;
    }
}

/// <summary>A placeholder service that registers itself with My Center when made, and withdraws on request.</summary>
public abstract class ServiceExampleBase
{
    protected ServiceExampleBase(string id, int order, Template template, Action<string> onClickAction)
    {
        (Id, Order, Template, OnClickAction) = (id, order, template, onClickAction);
        // Runs the derived class's override before that class's constructor body, so an override
        // may use the properties set above but nothing its own constructor body prepares.
        LoadServiceObject();
        GetEvent<OnAllServicesDisabled>().Subscribe(DisableService);
        GetEvent<OnServicesCanLoad>().Subscribe(OnServiceCanLoad);
        GetEvent<OnServicesCanUnload>().Subscribe(OnServiceCanUnload);
    }

    public string Id { get; }

    public int Order { get; }

    protected Template Template { get; }

    protected Action<string> OnClickAction { get; }

    /// <summary>
    /// Runs on request or from OnAllServicesDisabled. In the second case My Center no longer
    /// listens for removals, and the request published here has no effect on it.
    /// </summary>
    public void DisableService()
    {
        GetEvent<OnAllServicesDisabled>().Unsubscribe(DisableService);
        GetEvent<OnServicesCanLoad>().Unsubscribe(OnServiceCanLoad);
        GetEvent<OnServicesCanUnload>().Unsubscribe(OnServiceCanUnload);
        GetEvent<OnServiceRemovalRequested>().Publish(Id);
    }

    protected abstract void LoadServiceObject();

    private void OnServiceCanLoad()
    {
    }

    private void OnServiceCanUnload()
    {
    }
}

/// <summary>A large tile whose button carries its name.</summary>
public sealed class PrimaryServiceExample(string id, int order, Template template, Action<string> onClickAction)
    : ServiceExampleBase(id, order, template, onClickAction)
{
    /// <summary>
    /// The template must hold a Button with a Label at or below it. The click is wired here because
    /// the event for large tiles carries no action.
    /// </summary>
    protected override void LoadServiceObject()
    {
        var button = Template.Instantiate().GetInChildren<Button>()!;
        button.Node.GetInChildren<Label>()!.Text = Id;
        button.Clicked.Add(() => OnClickAction(Id));
        GetEvent<OnPrimaryServiceInitialized>().Publish(Id, Order, button.Node.Rect);
    }
}

/// <summary>A small button's content: its name.</summary>
public sealed class SecondaryServiceExample(string id, int order, Template template, Action<string> onClickAction)
    : ServiceExampleBase(id, order, template, onClickAction)
{
    /// <summary>
    /// Hands over only the content and the action to run; My Center supplies the button around
    /// them, so no click is wired here.
    /// </summary>
    protected override void LoadServiceObject()
    {
        var content = Template.Instantiate();
        content.GetInChildren<Label>()!.Text = Id;
        GetEvent<OnSecondaryServiceInitialized>().Publish(Id, Order, content.Rect, () => OnClickAction(Id));
    }
}

/// <summary>A button of the example scenes that goes to another scene, telling first whether a module has the screen.</summary>
public sealed class ExampleChangeSceneButton : Component
{
    public void GoToSceneScene(string sceneName)
    {
        Log.Info($"{nameof(QVBase.IsOnScreen)}: {QVBase.IsOnScreen()}");
        Scenes.Load(sceneName);
    }
}
