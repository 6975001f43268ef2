/*
 * Switches a module's entrance between two sets of nodes, one for open and one for closed, and
 * passes taps to a single callback.
 */
using QV.XJ.Core;

namespace QV.XJ.Common;

/// <summary>The entrance to a course module, which is open or closed.</summary>
public interface IUIWQModuleButton
{
    void Initialize(Action<TapInfo> callback);

    void ToggleEnable(bool enable);

    void ToggleVisual(bool isModuleOn);
}

/// <inheritdoc cref="IUIWQModuleButton"/>
public sealed class UIWQModuleButton : Component, IUIWQModuleButton
{
    internal List<Node> _moduleOpenVisual = [];
    internal List<Node> _moduleCloseVisual = [];
    internal TapChecker _tapChecker = null!;

    /// <summary>
    /// Assigns rather than adds, so a later call replaces the earlier callback.
    /// </summary>
    public void Initialize(Action<TapInfo> callback) => _tapChecker.OnTap = callback;

    public void ToggleEnable(bool enable)
    {
        _tapChecker.ToggleEnable(enable);
        ToggleVisual(enable);
    }

    /// <summary>
    /// Changes the look only; ToggleEnable also decides whether taps count.
    /// </summary>
    public void ToggleVisual(bool isModuleOn)
    {
        _moduleOpenVisual.ForEach(node => node.Active = isModuleOn);
        _moduleCloseVisual.ForEach(node => node.Active = !isModuleOn);
    }
}
