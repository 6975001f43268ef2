namespace QuenbyTest.Utils.Runtime.Console;

/// <summary>The calls of an on-screen developers' console. It has no screen: whatever is registered is ignored.</summary>
public class ConsoleUtility : Component
{
    public void Initialize() { }

    public void Dispose() { }

    public void RegisterButton(string label, Action callback) { }

    public void RegisterInputField(string label) { }

    public string? GetInputFieldValue(string label) => null;

    public void RegisterSlider(string label, float min, float max) { }

    public float GetSliderValue(string label) => 0;
}
