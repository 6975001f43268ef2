/*
 * Holds the privacy and terms pages as finished HTML, keyed by the path they are served under. The
 * paths are constants used both as keys and as link targets within the pages, so changing one
 * moves the page and its links together. Page wraps each text in the same document shell when the
 * class is first used, and the results stay in one shared dictionary. The pages repeat some of the
 * same promises, so a change to one usually has to be carried into others.
 */
namespace Ravelin.Backend.Legal;

/// <summary>What the program does with a family's data, for parents. Change these pages whenever that changes.</summary>
internal static class LegalPages
{
    /// <summary>
    /// These three are public so that code outside can name the pages; the policy links to all of
    /// them.
    /// </summary>
    public const string Components = "/privacy/xj/sdk/android/index.html";
    public const string Collected = "/privacy/xj/infoCollection/android/index.html";
    public const string Permissions = "/privacy/xj/permissionDesc/android/index.html";

    /// <summary>
    /// The children's rules and the summary both link back here for the full text.
    /// </summary>
    private const string Policy = "/privacy/xj/android/index.html";
    /// <summary>
    /// Judged by its entry below, this address serves the terms of service, although its path
    /// speaks of privacy.
    /// </summary>
    private const string Terms = "/privacy/xj/ott-privacy/android/index.html";
    private const string Children = "/privacy/child-protection";
    private const string Summary = "/privacy/summary";

    /// <summary>
    /// Lookup is exact and case-sensitive, so "/privacy/summary/" with a trailing slash finds
    /// nothing. Entries are set through the indexer, so a second page under the same path would
    /// silently replace the first instead of failing. That data stays on this computer by default,
    /// and what changes once home computers are linked, is stated in the policy, the terms, the
    /// children's rules and the summary: keep these four in step. The list of collected information
    /// details what the policy sums up, so a new kind of data belongs in both.
    /// </summary>
    public static readonly Dictionary<string, string> ByPath = new()
    {
        [Policy] = Page("用户个人信息保护政策", $"""
            <p>Ravelin 是一款在电脑上运行的识字游戏。<b>在默认设置下，您和孩子的信息只保存在这台电脑上，不会发送给任何人。</b></p>
            <h2>保存哪些信息</h2>
            <ul>
              <li>孩子的学习进度、跟读录音和写字图片。</li>
              <li>如果您注册账号：手机号码或邮箱、密码的散列值，以及您填写的孩子资料。</li>
              <li>使用记录、运行日志，以及一个随机生成的安装编号。</li>
            </ul>
            <p>详见<a href="{Collected}">《个人信息收集清单》</a>。本程序没有广告，不读取位置、通讯录或硬件编号。</p>
            <h2>保存在哪里</h2>
            <p>都在游戏的数据文件夹里。游戏中所说的“服务器”“上传”和“同步”，由随游戏运行的本机服务完成。
            这些文件没有整体加密，能打开这个文件夹的人就能读到它们，请保管好这台电脑。</p>
            <h2>家里的电脑连在一起时</h2>
            <p>如果您在家长中心的“家里的电脑”里让一台电脑保管全家的进度，再把家里的其他电脑连到它，账号和孩子们的进度就保存在保管的那台电脑上，
            连着它的电脑也各留一份。它们只在家里的网络里互相连接，用配对时认准的证书加密传送，家以外的连接一律不接。
            在连着的电脑上点“断开”，或在保管的电脑上点“停止保管”，它们就不再互相传送。</p>
            <h2>什么时候会联网</h2>
            <ul>
              <li>您打开外部网页时，由系统浏览器访问该网页。</li>
              <li>家里的电脑连在一起时，它们在家里的网络里互相连接。</li>
              <li>如果有人在 settings.json 中填写了服务器或校时地址，游戏会连接这些地址，相应的信息将由其运营者处理。</li>
            </ul>
            <h2>查看、删除和撤回同意</h2>
            <p>退出游戏后删除数据文件夹，即可删除上述全部信息，下次启动时会重新征求您的同意。您自己导出或保存的图片和文件需要另行删除。</p>
            <p>另请阅读<a href="{Children}">《儿童个人信息保护规则》</a>、<a href="{Permissions}">《权限说明》</a>和<a href="{Components}">《第三方组件清单》</a>。</p>
            """),
        [Terms] = Page("服务条款", $"""
            <h2>这个程序做什么</h2>
            <p>Ravelin 帮助三到六岁的孩子认读和书写汉字，请在家长的陪伴下使用。程序内没有付费项目。</p>
            <h2>账号和进度</h2>
            <p>不注册也可以玩。默认设置下，账号和进度只存在于这台电脑上，短信和邮件不会真正发出。我们没有您的数据副本，如需保留，请自行备份数据文件夹。</p>
            <p>在“家里的电脑”里把家里的电脑连在一起后，账号和进度保存在保管全家进度的那台电脑上，在连着的每台电脑上都能登录同一个账号接着学；
            验证码和邮件放进那台电脑的信箱，在连着的电脑上也能打开。</p>
            <h2>学习内容</h2>
            <p>语音由录好的音节合成，跟读和书写的评分只用于鼓励，不能代替老师的判断。</p>
            <p>字体、笔画、图片和音节录音来自开放资料，各依其许可使用，见<a href="{Components}">《第三方组件清单》</a>。</p>
            """),
        [Children] = Page("儿童个人信息保护规则", $"""
            <p>未满十四岁的孩子，须经父母或其他监护人同意后才能使用本程序。</p>
            <h2>孩子的信息</h2>
            <ul>
              <li>学习进度、跟读录音和写字图片，用来继续学习和生成学习报告。</li>
              <li>孩子资料由家长自愿填写，不必使用真实姓名。</li>
              <li>默认设置下，这些信息不会离开这台电脑；把家里的电脑连在一起时，只在家里的这几台电脑之间加密传送。</li>
            </ul>
            <h2>我们怎样保护孩子</h2>
            <p>程序中没有广告和聊天。打开外部链接之前，需要家长通过验证。</p>
            <h2>监护人的权利</h2>
            <p>您可以随时查看或删除孩子的信息，方法见<a href="{Policy}">《用户个人信息保护政策》</a>。</p>
            """),
        [Summary] = Page("隐私政策摘要", $"""
            <ul>
              <li>默认设置下，所有信息只保存在这台电脑上；把家里的电脑连在一起时，只保存在家里的这几台电脑上。</li>
              <li>没有广告，不读取位置、通讯录或硬件编号。</li>
              <li>删除数据文件夹，即可删除游戏保存的信息。</li>
            </ul>
            <p>全文见<a href="{Policy}">《用户个人信息保护政策》</a>。</p>
            """),
        [Collected] = Page("个人信息收集清单", """
            <ul>
              <li><b>学习进度：</b>学过的字、得到的星星和学习时间，用来继续学习和安排复习。</li>
              <li><b>录音和写字图片：</b>在跟读和书写时产生，用来评分和生成报告。</li>
              <li><b>账号（自愿）：</b>手机号码或邮箱、密码的散列值、登录凭据和孩子资料。</li>
              <li><b>使用记录和日志：</b>打开过的页面、完成的活动和出现的错误，用来排查问题。</li>
              <li><b>安装编号：</b>随机生成，与硬件无关。</li>
            </ul>
            """),
        [Permissions] = Page("权限说明", """
            <ul>
              <li><b>麦克风：</b>在跟读时录下孩子的发音并评分。</li>
              <li><b>相机：</b>只在您选择拍照时使用。</li>
              <li><b>存储空间：</b>保存或读取您选择的图片。</li>
            </ul>
            <p>您可以拒绝任何一项，只有用到它的功能会受影响：不用麦克风时，跟读会跳过，其余照常学。</p>
            <p>在家长中心的“隐私与协议”里点“权限设置”，随时可以打开或关上每一项。</p>
            """),
        [Components] = Page("第三方组件清单", """
            <p>本程序不含第三方的广告或统计服务。下列开放组件和资料都在本机使用，不会把您的信息发给其作者。</p>
            <ul>
              <li><b>运行、窗口和绘图：</b>.NET、SDL、SkiaSharp、Svg.Skia。</li>
              <li><b>声音和视频：</b>NLayer、NWaves、FFmpeg。</li>
              <li><b>存储和网页：</b>SQLite、AngleSharp。</li>
              <li><b>字体、图片和汉字资料：</b>霞鹜文楷、站酷快乐体、Fluent Emoji、hanzi-writer-data、cnchar-data、hanzi。</li>
            </ul>
            """),
    };

    /// <summary>
    /// Title and body go in without escaping, because the bodies are markup; a literal "&lt;" or
    /// "&amp;" in their text must be written as an entity. The title shows only in the browser's
    /// title, not as a heading on the page. The charset is declared before the title so that its
    /// Chinese text is decoded as UTF-8.
    /// </summary>
    private static string Page(string title, string body) =>
        $"""<!doctype html><html lang="zh-CN"><head><meta charset="utf-8"><title>{title}</title></head><body>{body}</body></html>""";
}
