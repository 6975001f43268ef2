/*
 * Lets the user move entries between a quick-access group and its window, and saves the choice.
 * Setup loads the saved names and shares the entries out between the two sides. After that a small
 * state machine rules: Open goes from Closed through Animating to CustomMode, where taps reach
 * Move, and Close saves and returns the same way. The name list in _data decides which side an
 * entry belongs to, so Add and Remove change it together with both sides' buttons.
 */
using QV.XJ.Common.Popup;
using QV.XJ.DataManagement;

namespace QV.XJ.Common;

/// <summary>Marks the button that opens a customisable group's window.</summary>
public sealed class UICustomizableButton : UISimpleButton;

/// <summary>The names of the chosen entries, in display order. All the children of a device share it.</summary>
public sealed class CustomizableButtonGroupData
{
    public List<string> inGroupButtons = [];
}

/// <summary>Quick entries that the user chooses, by moving them between the group and its window.</summary>
public sealed class CustomizableButtonGroup : UIButtonGroup
{
    internal string _saveDataKey = "";
    internal List<string> _defaultInGroupButtons = [];
    internal CustomizableButtonGroupWindow _window = null!;
    internal UISimpleButton[] _iconButtons = [];

    /// <summary>Below 1 there is no limit.</summary>
    internal int _iconLimit;

    internal Template _labelPrefab = null!;

    private State _state;
    private CustomizableButtonGroupData _data = null!;

    public enum State
    {
        Closed = 0,
        Animating = 1,
        CustomMode = 2,
    }

    /// <summary>True when the window starts to open, false when it has closed.</summary>
    public event Action<bool>? OnWindowToggle;

    /// <summary>The entry, and "Add", "Remove" or "Full".</summary>
    public event Action<UISimpleButton, string>? OnButtonTapInCustomize;

    /// <summary>
    /// Hidden buttons and the customise button don't count: with a limit of 4, four shown entries
    /// beside that button make the group full.
    /// </summary>
    private bool IsFull => _iconLimit >= 1 && buttons.Count(button => button.Shown && button is not UICustomizableButton) >= _iconLimit;

    public override void Setup(bool forceSetup = false)
    {
        // Prepare fills the button list that the base setup then works on. A forced setup of an
        // initialized group skips it, or the handlers would be subscribed twice.
        if (!IsInitialized)
            Prepare();
        base.Setup(forceSetup);
    }

    private void Prepare()
    {
        // Node names are the keys of the saved choice, so they must be unique: ToDictionary throws
        // on a duplicate.
        var entries = _iconButtons.ToDictionary(entry => entry.Node.Name);
        _data = SaveDataManager.Load<CustomizableButtonGroupData>(_saveDataKey)
            ?? new() { inGroupButtons = [.. entries.Keys.Where(_defaultInGroupButtons.Contains)] };
        // Drops repeated names and names without an entry, which would make the lookup at the end
        // throw; the saved order is kept.
        _data.inGroupButtons = [.. _data.inGroupButtons.Intersect(entries.Keys)];
        buttons.Find(button => button is UICustomizableButton)?.OnButtonTap += Open;
        foreach (var entry in _iconButtons)
        {
            _labelPrefab.Instantiate<CustomizableButtonLabel>(entry.Node).ToggleLabel(CustomizableButtonLabel.Plain);
            // Both handlers stay subscribed and check the state themselves: Move acts only in
            // CustomMode, Open only in Closed.
            entry.OnButtonTap += Move;
            entry.OnButtonHold += Open;
        }
        _window.Initialize([.. _iconButtons.Where(entry => !IsChosen(entry))], Close);
        buttons.AddRange(_data.inGroupButtons.Select(name => entries[name]));
    }

    private bool IsChosen(UISimpleButton entry) => _data.inGroupButtons.Contains(entry.Node.Name);

    private void Open(UISimpleButton _)
    {
        if (_state != State.Closed)
            return;
        // Leaving Closed before the animation starts makes a second tap or hold return early;
        // moves wait until the callback enters CustomMode.
        _state = State.Animating;
        ToggleAllowInteract(false);
        _window.ToggleAllowInteract(false);
        OnWindowToggle?.Invoke(true);
        _window.ToggleVisual(true, () => Enter(State.CustomMode));
    }

    private void Close()
    {
        if (_state != State.CustomMode)
            return;
        // Moves change only the list in memory; this is where they are written out, before the
        // closing animation.
        SaveDataManager.Save(_saveDataKey, _data);
        Enter(State.Animating);
        _window.ToggleVisual(false, () =>
        {
            _state = State.Closed;
            ToggleAllowInteract(true);
            OnWindowToggle?.Invoke(false);
        });
    }

    private void Enter(State state)
    {
        _state = state;
        UpdateLabels();
    }

    private void Move(UISimpleButton entry)
    {
        if (_state != State.CustomMode)
            return;
        // The limit is tested only for an entry not yet chosen, so a full group can still be
        // reduced.
        var action = IsChosen(entry) ? Remove(entry) : IsFull ? Refuse() : Add(entry);
        UpdateLabels();
        OnButtonTapInCustomize?.Invoke(entry, action);
    }

    private string Remove(UISimpleButton entry)
    {
        _data.inGroupButtons.Remove(entry.Node.Name);
        RemoveButton(entry);
        _window.AddButton(entry);
        return "Remove";
    }

    private string Add(UISimpleButton entry)
    {
        // Appended, so a newly added entry comes last in the saved order.
        _data.inGroupButtons.Add(entry.Node.Name);
        _window.RemoveButton(entry);
        AddButton(entry);
        return "Add";
    }

    private string Refuse()
    {
        XJGenericPopup.Show(new()
        {
            messageText = $"最多只能添加{_iconLimit}个快速入口哦，请先删除入口再进行添加",
            headerIcon = XJGenericPopup.HeaderIcons.Pimbo_Annoyed,
        });
        return "Full";
    }

    private void UpdateLabels()
    {
        foreach (var entry in _iconButtons)
        {
            // In CustomMode a shown entry's label tells what a tap would do; otherwise it is
            // plain.
            var label = _state != State.CustomMode || !entry.Shown ? CustomizableButtonLabel.Plain
                : IsChosen(entry) ? CustomizableButtonLabel.Removable
                : CustomizableButtonLabel.Addable;
            entry.Node.GetInChildren<CustomizableButtonLabel>(includeInactive: true)?.ToggleLabel(label);
        }
    }
}
