namespace QV.Base;

public partial class QVPrivacyPolicyPopupUI
{
    private const string ChildrenLink = $"<a href={QVPrivacyPolicyDataHelper.ChildrenAgeProtectionHrefText}>《儿童个人信息保护规则》</a>";

    private const string AllLinks = $"<a href={QVPrivacyPolicyDataHelper.PrivacyHrefText}>《用户个人信息保护政策》</a>、"
        + $"<a href={QVPrivacyPolicyDataHelper.TermsHrefText}>《服务条款》</a>和{ChildrenLink}";

    /// <summary>The folder under which each page's line is kept, said aloud as the page shows for the child who sees it.</summary>
    public const string VoiceFolder = "QVPrivacy/Voices";

    /// <summary>The pictures on the choices, for a child who cannot read them: ✋ to hold back, 👍 to go ahead, 🚪 to leave.</summary>
    public const string DeclinePicture = "✋", AcceptPicture = "👍", ExitPicture = "🚪";

    /// <summary>The line of the pages that a grown-up reads and answers.</summary>
    public const string ReadAndChoose = "ReadAndChoose";

    private static readonly Vector2 LargeFrame = new(2500, 1500);
    private static readonly Vector2 SmallFrame = new(2000, 1000);

    /// <summary>
    /// What each page says while this computer is on its own. Once the family's computers are joined, one of them keeping
    /// the progress of all, the pages say where the information is then: <see cref="Joined"/>.
    /// </summary>
    private static readonly Dictionary<Type, Configs> _configsMap = new()
    {
        [Type.FirstStep] = new(
            "用户个人信息保护政策",
            "感谢您信任并使用Ravelin！在默认设置下，您和孩子的信息只保存在这台电脑上，不会发送给任何人。"
            + "程序内没有付费项目，也不读取位置和通讯录。为了让孩子接着上次的进度学习，我们会在这台电脑上保存：\n\n"
            + "1.孩子的学习进度、跟读录音和写字图片。\n"
            + "2.如果您注册账号：手机号码或邮箱，以及您填写的孩子昵称、年龄和性别。\n"
            + "3.使用记录和运行日志，用于查找问题。\n\n"
            + $"请仔细阅读我们的{AllLinks}，如您同意本政策内容，请点击“同意”开始使用，我们会尽全力保护您的个人信息安全。",
            "取消", "同意", LargeFrame),
        [Type.SecondStep] = new(
            "温馨提示",
            "Ravelin只把上一页所说的信息保存在这台电脑的数据文件夹里，退出游戏后删除这个文件夹，就能删除全部信息。\n\n"
            + $"您可以通过{AllLinks}查看您享有的权益和相应条款。麦克风只在孩子跟读时使用，不会默认或强制开启；不用麦克风也能照常学习。\n\n"
            + "您的信任对我们非常重要！若您仍不同意本隐私政策，将无法使用本程序，很遗憾我们将无法继续为您提供服务。",
            "取消", "同意", LargeFrame),
        [Type.AgeGuard] = new(
            "青少年守护",
            "\nRavelin重视未成年人的信息保护，孩子的信息只保存在这台电脑上，请确认您是否已满14岁。",
            "否", "是", SmallFrame)
        { Voice = "AgeGuard" },
        [Type.AgeGuardCancel] = new(
            "青少年守护",
            $"\n由于您未满14岁，请确保获取监护人的同意后，再使用Ravelin。详情请参见{ChildrenLink}。",
            "退出APP", "家长同意", SmallFrame)
        { LeftPicture = ExitPicture, Voice = "AgeGuardCancel" },
        [Type.UpdatePrivacy] = new(
            "用户个人信息保护政策有更新",
            "感谢您信任并使用Ravelin！我们更新了用户个人信息保护政策条例中的部分内容。"
            + "您和孩子的信息仍只保存在这台电脑上，不会发送给任何人。\n\n"
            + $"详情请仔细阅读我们的{AllLinks}，如果同意本隐私政策更新的内容，请点击“同意”开始使用我们的产品与服务，我们尽全力保护您的个人信息安全。\n",
            "不同意", "同意", LargeFrame),
    };

    /// <summary>The sentences that are true of this computer alone, and what is true instead once the family's computers are joined.</summary>
    private static readonly (string Alone, string Joined)[] JoinedSentences =
    [
        ("在默认设置下，您和孩子的信息只保存在这台电脑上，不会发送给任何人。",
            "现在家里的电脑连在一起：您和孩子的信息保存在保管全家进度的那台电脑上，连着它的电脑也各留一份，只在家里的网络里加密传送，不会发送给家以外的任何人。"),
        ("我们会在这台电脑上保存", "我们会在家里连在一起的电脑上保存"),
        ("Ravelin只把上一页所说的信息保存在这台电脑的数据文件夹里，退出游戏后删除这个文件夹，就能删除全部信息。",
            "Ravelin只把上一页所说的信息保存在家里连在一起的电脑的数据文件夹里；在“家里的电脑”里断开或停止保管，再退出游戏删除这些文件夹，就能删除全部信息。"),
        ("孩子的信息只保存在这台电脑上", "孩子的信息只保存在家里连在一起的电脑上"),
        ("您和孩子的信息仍只保存在这台电脑上，不会发送给任何人。", "您和孩子的信息仍只保存在家里连在一起的电脑上，不会发送给家以外的任何人。"),
    ];

    /// <summary>The page as it is true now: on this computer alone, or on the family's joined computers.</summary>
    internal static Configs Shown(Type page) => QV.Account.QVAccountFamily.IsShared ? Joined(_configsMap[page]) : _configsMap[page];

    private static Configs Joined(Configs alone) => alone with
    {
        MainText = JoinedSentences.Aggregate(alone.MainText, (text, sentence) => text.Replace(sentence.Alone, sentence.Joined)),
    };

    /// <summary>What one page says, the size of its frame in canvas units, its choices' pictures and the line said as it shows.</summary>
    internal sealed record Configs(string Title, string MainText, string LeftButtonText, string RightButtonText, Vector2 Size)
    {
        public string LeftPicture { get; init; } = DeclinePicture;
        public string RightPicture { get; init; } = AcceptPicture;
        public string Voice { get; init; } = ReadAndChoose;
    }
}
