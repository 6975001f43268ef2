/*
 * Create builds a certificate from its template and fills in the name, the two counts and the
 * current date. It returns the poster without capturing it; the picture comes from a later call to
 * the inherited Generate.
 */
using QV.XJ.Core;

namespace QV.XJ.LearningReport;

/// <summary>The first lesson's certificate, as it is saved or shared.</summary>
public sealed class CertificatePoster : PosterGenerator
{
    public const string TemplatePath = "CertificatePoster";

    internal Label userName = null!;
    internal Label achievement = null!;
    internal Label date = null!;

    public static CertificatePoster Create(string name, int newCharacters, int totalCharacters)
    {
        var poster = Resources.Load<Template>(TemplatePath)!.Instantiate<CertificatePoster>()!;
        poster.userName.Text = name;
        poster.achievement.Text = $"新学汉字{newCharacters}个，累计识字{totalCharacters}个。\n特发此状，以资鼓励！";
        poster.date.Text = $"{XJDateTime.Now:yyyy年M月d日}";
        return poster;
    }
}
