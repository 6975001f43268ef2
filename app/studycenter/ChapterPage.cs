/*
 * Shows one chapter as a panel and gives a single yes-or-no answer to whoever opened it. Setup
 * wires the buttons once; Show stores the callback, repaints from the data and activates the node;
 * Answer hides the page and then reports true for the action button or false for the close button.
 * Calling Close directly drops the callback, so the opener hears nothing.
 */
using QV.XJ.Core;

namespace QV.XJ.ParentSettings;

/// <summary>A chapter's characters over the tabs, with one action for the whole chapter.</summary>
public sealed class ChapterPage : Component
{
    internal Image titleImage = null!;
    internal Color[] titleColors = [];
    internal Label titleText = null!;
    internal Image background = null!;
    internal Color[] backgroundColors = [];
    internal Button closeButton = null!;
    internal Button actionButton = null!;
    internal Node[] actionButtonAssets = [];
    internal Label actionButtonText = null!;
    internal Template characterLabel = null!;
    internal Node characterParent = null!;
    internal Label? noteText;

    private readonly List<Node> _labels = [];
    private Action<bool>? _callback;
    private bool _isSetUp;

    /// <summary>What the page shows and what its button says.</summary>
    public readonly record struct Data(ChapterColor Color, string Title, int[] Characters, string ButtonText, bool IsRedButton);

    public void Setup()
    {
        if (_isSetUp)
            return;
        _isSetUp = true;
        actionButton.Clicked.Add(() => Answer(true));
        closeButton.Clicked.Add(() => Answer(false));
    }

    public void Show(Data data, Action<bool> callback)
    {
        _callback = callback;
        UpdateVisual(data);
        ToggleVisual(true);
    }

    public void UpdateVisual(Data data)
    {
        var color = (int)data.Color;
        // The index wraps, so with two colours Green (2) takes entry 0. The length check avoids a
        // remainder by zero and leaves the image as it is.
        if (titleColors.Length > 0)
            titleImage.Color = titleColors[color % titleColors.Length];
        if (backgroundColors.Length > 0)
            background.Color = backgroundColors[color % backgroundColors.Length];
        titleText.Text = data.Title;
        // Entry 0 is the normal look and entry 1 the red one; further entries stay off.
        for (var index = 0; index < actionButtonAssets.Length; index++)
            actionButtonAssets[index].Active = index == (data.IsRedButton ? 1 : 0);
        actionButtonText.Text = data.ButtonText;
        // Wipes the previous chapter's note, so a caller must set its own note after Show.
        ShowNote("");
        _labels.ForEach(label => label.Destroy());
        _labels.Clear();
        foreach (var id in data.Characters)
        {
            var label = characterLabel.Instantiate(characterParent);
            label.Active = true;
            // An id missing from the dictionary still gets a label, with empty text.
            label.GetInChildren<Label>()!.Text = CharacterDictionary.GetCharacter(id, out var character) ? character.CharacterName : "";
            _labels.Add(label);
        }
    }

    /// <summary>A line under the title, such as the chapter's size; empty for none.</summary>
    public void ShowNote(string note) => noteText?.Text = note;

    public void Close()
    {
        _callback = null;
        ToggleVisual(false);
    }

    public void ToggleVisual(bool on) => Node.Active = on;

    private void Answer(bool acted)
    {
        // Close clears the field, so the callback is copied first. It runs last so that it can
        // open this page again without having it closed behind it.
        var callback = _callback;
        Close();
        callback?.Invoke(acted);
    }
}
