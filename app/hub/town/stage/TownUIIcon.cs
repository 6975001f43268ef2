using QV.XJ.Common;
using QV.XJ.Core;
using QV.XJ.MyTown.Configs;

namespace QV.XJ.MyTown;

/// <summary>A stage's button on the sliding panel: its picture, its name, a "new" sticker and the mark of the stage on show.</summary>
public sealed class TownUIIcon : Component
{
    internal TapChecker _button = null!;
    internal SpriteRenderer _icon = null!;
    internal Node _newSticker = null!;
    internal Node _selectState = null!;
    internal TextRenderer _text = null!;

    private int _id;

    public int Id => _id;
    public bool IsSelected => _selectState.Active;

    public void Initialize(Action<int> callback)
    {
        _button.Setup();
        _button.OnTap = _ =>
        {
            GeneralSoundPlayer.PlaySound("XJ_SFX_Click");
            callback(_id);
        };
    }

    public void SetData(MyTownStageConfigs stage)
    {
        _id = stage.id;
        _icon.Sprite = Resources.Load<Sprite>("Pictures/" + stage.icon);
        _text.Text = stage.name;
        _newSticker.Active = stage.showNew;
        Node.Name = $"StageIcon{stage.id}";
    }

    public void ToggleSelectState(bool on)
    {
        if (_selectState.Active != on)
            _selectState.Active = on;
    }
}
