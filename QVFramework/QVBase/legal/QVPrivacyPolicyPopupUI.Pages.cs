namespace QV.Base;

public partial class QVPrivacyPolicyPopupUI
{
    private const string ChildrenLink = $"<a href={QVPrivacyPolicyDataHelper.ChildrenAgeProtectionHrefText}>《儿童个人信息保护规则》</a>";

    private const string AllLinks = $"<a href={QVPrivacyPolicyDataHelper.PrivacyHrefText}>《用户个人信息保护政策》</a>和"
        + $"<a href={QVPrivacyPolicyDataHelper.TermsHrefText}>《服务条款》</a>{ChildrenLink}";

    private static readonly Vector2 LargeFrame = new(2500, 1500);
    private static readonly Vector2 SmallFrame = new(2000, 1000);

    private static readonly Dictionary<Type, Configs> _configsMap = new()
    {
        [Type.FirstStep] = new(
            "用户个人信息保护政策",
            "感谢您信任并使用Quobo！使用过程中，会产生WLAN流量或移动网络流量。"
            + "在您开始使用本软件时，我们可能会对您的部分个人信息进行收集、使用和共享: \n\n"
            + "1.为帮助您注册验证、应用内部分功能使用、应用内购买，优化用户体验，我们会收集您的部分必要信息\n"
            + "2.为提供上述服务，我们可能会收集手机号码、邮箱账号、设备信息、行踪轨迹、交易信息等敏感信息， 您有权拒绝或撤回授权\n"
            + "3.未经您同意，我们不会向第三方提供、共享您的信息\n\n"
            + $"请仔细阅读我们的{AllLinks}，如您同意本政策内容，请点击“同意”开始使用我们的产品与服务，我们会尽全力保护您的个人信息安全",
            "取消", "同意", LargeFrame),
        [Type.SecondStep] = new(
            "温馨提示",
            "Quobo将采用互联网行业内的标准技术措施和数据安全措施保护您的个人信息安全。"
            + "在您同意后，我们可能会对您的部分个人信息进行收集、使用和共享。\n\n"
            + $"您可以通过{AllLinks}查看您享有的权益和相应条款。上述权限以及麦克风、存储空间这些敏感权限均不会默认或强制开启收集信息。\n\n"
            + "您的信任对我们非常重要！若您仍不同意本隐私政策，应用内重要的内容浏览和功能将无法使用，很遗憾我们将无法继续为您提供服务。",
            "取消", "同意", LargeFrame),
        [Type.AgeGuard] = new(
            "青少年守护",
            "\nQuobo重视未成年人的信息保护，平台会基于个人信息保护政策加密存储和保护未成年人信息，请确认您是否已满14岁。",
            "否", "是", SmallFrame),
        [Type.AgeGuardCancel] = new(
            "青少年守护",
            $"\n由于您未满14岁，请确保获取监护人的同意后，再使用Quobo旗下APP。详情请参见{ChildrenLink}。",
            "退出APP", "家长同意", SmallFrame),
        [Type.UpdatePrivacy] = new(
            "用户个人信息保护政策有更新",
            "感谢您信任并使用Quobo！我们更新了用户个人信息保护政策条例中的部分内容。"
            + "在您同意后，我们可能会对您的部分个人信息进行收集、使用和共享。\n\n"
            + $"详情请仔细阅读我们的{AllLinks}，如果同意本隐私政策更新的内容，请点击“同意”开始使用我们的产品与服务，我们尽全力保护您的个人信息安全。\n",
            "不同意", "同意", LargeFrame),
    };

    /// <summary>What one page says, and the size of its frame in canvas units.</summary>
    private sealed record Configs(string Title, string MainText, string LeftButtonText, string RightButtonText, Vector2 Size);
}
