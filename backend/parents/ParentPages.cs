/*
 * Builds the parents' pages as complete HTML strings held in memory, keyed by the path each is
 * served at. Page wraps every title and body in the same document shell while ByPath is being
 * initialised, so the strings are built once and shared by all requests. ParentPagesEndpoints.Map
 * then walks ByPath, registers a GET route for each entry under its service, and puts the static
 * host's origin into the text as each request is answered. The two pictures are outside the
 * dictionary and get routes of their own there.
 */
namespace Ravelin.Backend.Parents;

/// <summary>The pages that My Center opens for parents: reading and writing with a child at home, help, and who we are.</summary>
internal static class ParentPages
{
    /// <summary>
    /// The links at the foot of both news pages spell this path out instead of using the constant,
    /// so a change here must be made in those two links as well.
    /// </summary>
    public const string TeachingIdeas = "/xj/web/index.html";
    public const string CustomerService = "/kf/7yukefu.html";
    public const string About = "/about/index.html";
    public const string DeleteAccount = "/parents/delete-account";
    public const string ReadingNews = "/parents/news/reading.html";
    public const string WritingNews = "/parents/news/writing.html";
    /// <summary>
    /// A picture path has no entry in ByPath: Map pairs it by hand with its PNG bytes, so a new
    /// picture needs a route there as well as a constant here.
    /// </summary>
    public const string BookPicture = "/parents/news/book.png";
    public const string LockPicture = "/parents/news/lock.png";

    /// <summary>Stands in a page for the origin of the static host, which the settings choose.</summary>
    public const string StaticOrigin = "{static}";

    /// <summary>
    /// Service is the name Map passes to routes.Get, "static" or "support" here. An entry added
    /// here is routed without further code, but a repeated path would silently replace the earlier
    /// page, because the indexer form overwrites. The bodies are raw strings without a $, so
    /// {static} stays as literal text until Map replaces it. The links write a slash straight after
    /// it, as in {static}/xj/web/index.html, so an origin ending in a slash would give two.
    /// </summary>
    public static readonly Dictionary<string, (string Service, string Page)> ByPath = new()
    {
        [TeachingIdeas] = ("static", Page("陪孩子学汉字", """
            <p>孩子三到六岁，正是对文字好奇的时候。不用着急，把汉字放进每天的生活里，孩子自己就会慢慢认识它们。</p>
            <h2>一起读</h2>
            <ul>
              <li>每天找十分钟，和孩子一起看一本绘本。让孩子翻页，您指着字慢慢读。</li>
              <li>读到认识的字，停下来问：“这个字你认识吗？”答不出也没关系，笑着告诉他就好。</li>
              <li>在路上看招牌、包装上的字：“这是‘大’，大门的‘大’。”</li>
            </ul>
            <h2>一起写</h2>
            <ul>
              <li>先玩后写：用手指在沙子、米粒或者手心里画横、竖、点。</li>
              <li>握笔还不稳的孩子，用粗蜡笔在大纸上写，不追求写得小、写得正。</li>
              <li>写名字里的字最有意思。写好了贴在墙上，孩子会很骄傲。</li>
            </ul>
            <h2>玩多久</h2>
            <ul>
              <li>每次十五分钟左右，一天不超过半小时。学完一课就停，下次会更想玩。</li>
              <li>在“学习中心”里可以设置每天学几课、什么时候休息。</li>
              <li>看屏幕之后，带孩子去窗边看看远处，或者到外面跑一跑。</li>
            </ul>
            <h2>多鼓励</h2>
            <p>说“你读得真认真”，比说“你真聪明”更好。错了就一起再试一次。孩子记住的，是和您一起学习的快乐。</p>
            """)),
        [CustomerService] = ("support", Page("联系客服", """
            <p>遇到问题了吗？先看看下面几条，也许马上就能解决。</p>
            <h2>常见问题</h2>
            <ul>
              <li><b>没有声音：</b>在“家长中心”的“声音设置”里看看音效和背景音乐是否打开，再看看电脑的音量。</li>
              <li><b>跟读没有反应：</b>请检查电脑是否接好了麦克风。没有麦克风也可以继续学习，只是跳过跟读评分。</li>
              <li><b>想换一个开始的地方：</b>在“学习中心”的“学习起点”里可以选择。</li>
              <li><b>在另一台电脑上看不到孩子：</b>孩子的进度记在原来那台电脑上。在那台电脑的“家长中心”点“家里的电脑”，让它保管全家的进度；再在这台电脑上连过去，用同一个账号登录。</li>
            </ul>
            <h2>还没有解决？</h2>
            <p>验证码和邮件不会发到手机或邮箱，都在“家长中心”的“信箱”里。</p>
            <p>在“家长中心”点“上传日志”，游戏会把运行记录存在这台电脑上，并显示一个编号，方便帮您看电脑的人找到它。日志里没有您的密码，也没有孩子的录音。</p>
            """)),
        [About] = ("support", Page("我们是谁", """
            <p>Ravelin 是一群爸爸妈妈和老师一起做的识字游戏。我们希望孩子第一次认识汉字的时候，心里是开心的。</p>
            <ul>
              <li>每个字都从一幅画开始，画慢慢变成字。</li>
              <li>小动物陪孩子读、陪孩子写，写错了也只会轻轻摇摇头。</li>
              <li>没有广告，没有付费项目，孩子的信息只留在这台电脑上，把家里的电脑连在一起时只留在家里的这几台电脑上。</li>
            </ul>
            """)),
        [DeleteAccount] = ("static", Page("如何注销账号", """
            <ol>
              <li>打开“家长中心”，点“账号”，再点“账号设置”。</li>
              <li>点“注销账号”，看清提示后再点一次。用手机号注册的，输入验证码，它在“家长中心”的“信箱”里；用邮箱注册的，输入密码和“注销”两个字，再打开“信箱”里的注销链接。</li>
              <li>注销后，账号、孩子的资料和保存在账号里的学习记录都会被删除，无法恢复。这台电脑会像退出登录一样，从头开始。</li>
            </ol>
            <p>没有注册账号的话，删除游戏的数据文件夹，就能删除游戏保存的全部信息。</p>
            """)),
        [ReadingNews] = ("static", Page("亲子小课堂：睡前读一读", """
            <p>睡前是一天里最安静的时候，也是和孩子一起读书的好时候。</p>
            <h2>今晚试一试</h2>
            <ul>
              <li>让孩子自己挑一本书，哪怕是读过很多遍的那一本。</li>
              <li>读到“大”“小”“山”“水”这样学过的字，停一停，让孩子指给您看。</li>
              <li>读完问一句：“你最喜欢哪一页？”听孩子讲，不用纠正。</li>
            </ul>
            <p>一天五分钟就够了。孩子记住的，是您的声音和怀抱。</p>
            <p><a href="uniwebview://NewsPageLinkTap?TileID=reading&Url={static}/xj/web/index.html">更多陪孩子学汉字的办法</a></p>
            """)),
        [WritingNews] = ("static", Page("亲子小课堂：先玩后写", """
            <p>四五岁的孩子小手还没有力气，写字前先让手指玩一玩。</p>
            <h2>家里就能玩</h2>
            <ul>
              <li>在盘子里铺一层米或者沙，用手指画横、竖、点。</li>
              <li>用橡皮泥搓成长条，摆成“一”“十”“人”。</li>
              <li>洗澡时在起雾的镜子上写一个字，看它慢慢不见。</li>
            </ul>
            <p>写得歪也没关系，夸一夸孩子认真的样子。</p>
            <p><a href="uniwebview://NewsPageLinkTap?TileID=writing&Url={static}/xj/web/index.html">更多陪孩子学汉字的办法</a></p>
            """)),
    };

    /// <summary>
    /// Title and body go in exactly as given, without HTML encoding, so body brings its own markup
    /// and a literal &lt; or &amp; must already be written as an entity. Braces inside the body are
    /// not interpolated again, which lets {static} pass through; braces written in this template
    /// itself would be.
    /// </summary>
    private static string Page(string title, string body) =>
        $"""<!doctype html><html lang="zh-CN"><head><meta charset="utf-8"><title>{title}</title></head><body>{body}</body></html>""";
}
