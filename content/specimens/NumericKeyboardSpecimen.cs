using QV.Base.NumericKeyboard;
using Ravelin.Content.Framework;

namespace Ravelin.Content.Specimens;

/// <summary>A phone number and a masked code, to try the numeric keyboard on.</summary>
internal sealed class NumericKeyboardSpecimen : IContentModule
{
    public void Register() => Resources.AddTemplate("Specimens/Framework/NumericFields", root =>
    {
        root.MainCamera();
        root.Backdrop("meadow");
        var frame = root.Canvas().PopupFrame(860, 440, "手机号码");
        NumericKeyboardTemplate.Field(frame, "请输入手机号码", 11, frame).Named("Phone").At(0, 50);
        NumericKeyboardTemplate.Field(frame, "请输入验证码", 6, frame).Named("Code").At(0, -90).ContentTypeSet = ContentType.Password;
    });
}
