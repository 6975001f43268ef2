/*
 * Builds the My Center page from services registered by id and switches its camera, overlay and
 * corner button on and off. Initialize prepares both controllers and wires the buttons, so it must
 * precede every registration. Each added service goes to the primary or secondary controller for
 * placement, while the dictionary here keeps ids unique across both groups. The base class drives
 * the overlay through the two Do methods. The camera is shared by the overlay and the corner
 * button, so it goes off only when neither needs it.
 */
namespace QV.MyCenter.Core.UI;

/// <summary>My Center's page: large tiles and small service buttons in a scrolling row, a close button and the corner door.</summary>
public class QVMyCenterDefaultUI : QVMyCenterBaseUI
{
    public const string ClassName = "QVMyCenterDefaultUI";

    internal Node _myCenterCameraObject = null!;
    internal Node _fullScreenOverlay = null!;
    internal QVMyCenterUIButton _closeCenterButton = null!;
    internal ServiceObjectController _primaryServiceObjectController = null!;
    internal SecondaryServiceObjectController _secondaryServiceObjectController = null!;

    /// <summary>
    /// One map serves tiles and small buttons alike, so a tile and a button cannot share an id.
    /// </summary>
    private readonly Dictionary<string, ServiceObject> _activeServiceObjects = [];
    private ScrollView? _scrollRect;
    private OpenCenterButton _openCenterButton = null!;
    /// <summary>
    /// Records whether the corner button is wanted, not whether it is visible now; going to the
    /// background hides the button but leaves this set.
    /// </summary>
    private bool _isOpenMyCenterButtonActive;

    public IReadOnlyDictionary<string, ServiceObject> ActiveServiceObjects => _activeServiceObjects;

    public override void Initialize()
    {
        base.Initialize();
        _primaryServiceObjectController.Initialize();
        _secondaryServiceObjectController.Initialize();
        _activeServiceObjects.Clear();
        _scrollRect = Node.GetInChildren<ScrollView>(includeInactive: true);
        _openCenterButton = Node.GetInChildren<OpenCenterButton>(includeInactive: true)!;
        _openCenterButton.Initialize();
        _openCenterButton.AddOnClickListener(OnOpenCenterButtonPressed);
        _closeCenterButton.Initialize();
        _closeCenterButton.AddOnClickListener(HideFullScreenOverlay);
    }

    public override IReadOnlyList<string> GetOverridedServices() => [];

    public override void AddPrimaryService(string id, int order, NodeRect? tile)
    {
        // IsNew comes first so that a taken id is logged even when the tile is null. A new id with
        // a null tile adds nothing and leaves the id free.
        if (IsNew(id, tile) && tile != null)
            _activeServiceObjects[id] = _primaryServiceObjectController.AddNewServiceObject(id, order, tile);
    }

    public override void AddSecondaryServiceButton(string id, int order, NodeRect? content, Action clickAction)
    {
        if (IsNew(id, content) && content != null)
            _activeServiceObjects[id] = _secondaryServiceObjectController.AddNewServiceObject(id, order, content, clickAction);
    }

    public override void AddCustomSecondaryServiceButton(string id, int order, NodeRect button)
    {
        // The three-argument overload places the button as it is, without the shared template or a
        // click listener.
        if (IsNew(id, button))
            _activeServiceObjects[id] = ((ServiceObjectController)_secondaryServiceObjectController).AddNewServiceObject(id, order, button);
    }

    /// <summary>An id that is not here is ignored.</summary>
    public override void RemoveServiceObject(string id)
    {
        // The entry goes first, which frees the id for a new registration; Remove then raises the
        // event on which the controller destroys the node.
        if (_activeServiceObjects.Remove(id, out var serviceObject))
            serviceObject.Remove();
    }

    public override void ToggleSettingsButton(bool show, bool instantly)
    {
        _isOpenMyCenterButtonActive = show;
        if (show)
        {
            _myCenterCameraObject.Active = true;
            _openCenterButton.Show(instantly);
        }
        else
        {
            // The camera check waits for the completion, when the button's node is inactive; run
            // earlier, it would find the button still active and leave the camera on.
            _openCenterButton.ToggleButton(false, instantly, CheckCamera);
        }
    }

    public override void SendToBackground()
    {
        // The flag is left unchanged, so ReturnToForeground can tell whether to bring the button
        // back.
        if (_isOpenMyCenterButtonActive)
            _openCenterButton.Hide(instantly: true);
    }

    public override void ReturnToForeground()
    {
        if (_isOpenMyCenterButtonActive)
            _openCenterButton.Show(instantly: true);
    }

    public override void DoShowFullScreenOverlay()
    {
        _myCenterCameraObject.Active = true;
        _fullScreenOverlay.Active = true;
        _scrollRect?.HorizontalPosition = 0;
    }

    public override void DoHideFullScreenOverlay()
    {
        _fullScreenOverlay.Active = false;
        // HideFullScreenOverlay clears IsShowing before it calls this method; otherwise the check
        // would keep the camera on.
        CheckCamera();
    }

    public override void Dispose()
    {
        _openCenterButton.Dispose();
        base.Dispose();
    }

    /// <summary>A second registration under a taken id is refused; its content is not adopted, and goes.</summary>
    private bool IsNew(string id, NodeRect? content)
    {
        if (!_activeServiceObjects.ContainsKey(id))
            return true;
        QVMyCenterLogger.Error(ClassName, $"A service with the ID: {id} already exists in My Center.");
        content?.Node.Destroy();
        return false;
    }

    private void CheckCamera()
    {
        // IsShowing is also true while the parents' lock is up, so hiding the corner button then
        // does not switch the camera off.
        if (!IsShowing && !_openCenterButton.Node.ActiveInHierarchy)
            _myCenterCameraObject.Active = false;
    }
}
