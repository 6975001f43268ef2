namespace QV.XJ.Common;

/// <summary>
/// The one answer to a mistake, in every game: the wrong thing shakes gently while a worried face looks up from it, a kind
/// voice says that it is not this one, and the right one, where the game has one, breathes twice so that it is easy to
/// find. A piece that was dragged goes back where it came from by its game's own way, with the face riding on it.
/// </summary>
public static class MistakeAnswer
{
    /// <summary>The worried face, a picture about a world unit across, centred on its node.</summary>
    public const string FaceTemplate = "Utils/WorriedFace";

    /// <summary>The kind line, which the resident general sound player holds in every scene.</summary>
    public const string Voice = "XJ_VO_Mistake";

    /// <summary>The face's name under the wrong thing, while it shows.</summary>
    public const string FaceName = "WorriedFace";

    /// <summary>Seconds the face stays, between growing and shrinking.</summary>
    public const float FaceSeconds = 1.2f;

    private const float GrowSeconds = .2f;

    /// <summary>How far the face stands up out of the thing's top edge, and in from its right, in world units.</summary>
    private const float FaceInset = .25f;

    /// <summary>
    /// Answers a mistake on <paramref name="wrong"/>; <paramref name="done"/> runs once it has shaken, for the piece to go
    /// home then. <paramref name="shake"/> is false for a thing that moves away by itself; <paramref name="speak"/> is false
    /// where the game says a kind line of its own.
    /// </summary>
    public static void Show(Node wrong, Node? right = null, Action? done = null, bool shake = true, bool speak = true)
    {
        if (!wrong.IsAlive())
        {
            done?.Invoke();
            return;
        }
        if (shake)
            InteractTweener.Shake(wrong, .12f, done);
        else
            done?.Invoke();
        ShowFace(wrong);
        // A bare scene without the shell's resident sounds, as in a test of one game, shakes without the line.
        if (speak && GeneralSoundPlayer.GetSoundDuration(Voice) > 0)
            GeneralSoundPlayer.PlaySoundNoOverlap(Voice);
        if (right.IsAlive() && right != wrong)
            Beckon(right!);
    }

    /// <summary>The right one breathes twice, after the face has had its moment.</summary>
    public static void Beckon(Node right)
    {
        var rest = right.LocalScale;
        var breathe = Tween.Sequence().WithTarget(right).AppendInterval(GrowSeconds + .3f);
        for (var i = 0; i < 2; i++)
        {
            breathe.Append(right.TweenScale(rest * 1.15f, .25f).WithEase(Ease.OutQuad));
            breathe.Append(right.TweenScale(rest, .25f).WithEase(Ease.InQuad));
        }
        breathe.OnComplete(() => right.LocalScale = rest);
    }

    private static void ShowFace(Node wrong)
    {
        if (wrong.Find(FaceName) is { } old)
            old.Destroy();
        var bounds = QV.XJ.Utils.CommonUtils.ShownBounds(wrong, skip: FaceName);
        if (Resources.TryLoad<Template>(FaceTemplate)?.Instantiate() is not { } face)
            return;
        face.Name = FaceName;
        face.SetParent(wrong);
        face.SetLayerOfTree(wrong.Layer);
        face.Require<SortingGroup>().SortingOrder = 1000;
        face.Position = bounds is { } box ? new Vector3(box.Max.X - FaceInset, box.Max.Y + FaceInset, wrong.Position.Z) : wrong.Position;
        var lossy = wrong.LossyScale;
        var full = new Vector3(1 / MathF.Max(MathF.Abs(lossy.X), .01f), 1 / MathF.Max(MathF.Abs(lossy.Y), .01f), 1);
        face.LocalScale = Vector3.Zero;
        face.LocalRotation = Quaternion.Identity;
        Tween.Sequence().WithTarget(face)
            .Append(face.TweenScale(full, GrowSeconds).WithEase(Ease.OutBack))
            .AppendInterval(FaceSeconds)
            .Append(face.TweenScale(Vector3.Zero, GrowSeconds).WithEase(Ease.InQuad))
            .OnComplete(() =>
            {
                if (face.IsAlive())
                    face.Destroy();
            });
    }
}
