/*
 * Tests the framework's events, module turns, translations and sharing. The event test needs no
 * engine; the others run as journeys, with translation files added to Resources or exported files
 * read back from the data folder. The nested Module records its start in a list that it shares
 * with the test, which also notes the manager's events there, so one sequence shows the order
 * across modules.
 */
using QV.Base;
using QV.Base.Core;
using QV.Base.EventAggregator;
using QV.Base.Language;
using QV.Base.NativeSharing;

namespace Ravelin.Tests.QVFramework;

public class ModuleTests
{
    [Fact]
    public void APublicationCallsThoseSubscribedAtItsStartOnceEachNewestFirst()
    {
        var signal = new OnDataFetchedEvent();
        var calls = "";
        void A() => calls += "A";
        void B() => calls += "B";
        void Late() => calls += "L";
        void C()
        {
            calls += "C";
            signal.Unsubscribe(A);
            signal.Subscribe(Late);
        }

        Array.ForEach<QVBaseEventBase.EventAction>([B, A, C, B], signal.Subscribe);
        signal.Publish();
        // B counts once although subscribed twice, at its newest place. C then removes A before
        // its turn, and Late, added during the publication, has to wait for the next.
        Assert.Equal("BC", calls);
        signal.Publish();
        // The second publication adds "LBC": Late is now the newest, and C's renewed subscription
        // of it does not call it again.
        Assert.Equal("BCLBC", calls);
    }

    [Trait("Kind", "Journey")]
    [Fact]
    public Task EnabledModulesStartInOrderAndTakeTurnsOnTheScreen() => Journey.Run(game =>
    {
        List<string> steps = [];
        var data = QVBase.CoreData;
        var account = new Module(data.accountInformationData, steps) { MakesRoom = true };
        var center = new Module(data.myCenterInformationData, steps);
        // The order given here differs from the expected starting order, so the manager must sort
        // the modules itself.
        var manager = new QVBaseModuleProxyManager(
            data, [account, new Module(data.huaweiInformationData, steps), new Module(data.analyticsInformationData, steps), center]);
        manager.OnAllModulesLaunched += () => steps.Add("launched");
        manager.LaunchEnabledModules();
        // All modules are initialized before the first is launched. Huawei is handed over but
        // absent here, as only enabled modules start.
        Assert.Equal(["+QVMyCenter", "+QVAnalytics", "+QVAccount", ">QVMyCenter", ">QVAnalytics", ">QVAccount", "launched"], steps);
        Assert.Equal("7", data.accountInformationData.apiVersion);

        steps.Clear();
        manager.OnModuleOnScreen += (key, isOnScreen) => steps.Add($"{key} {isOnScreen}");
        QVBaseEventAggregator.GetEvent<OnModuleScreenDeniedEvent>().Subscribe(key => steps.Add($"{key} denied"));
        account.Open();
        center.Open();
        account.Open();
        center.Show(false);
        account.Show(false);
        // Account opens, then makes room for center, which is announced only as center's True.
        // Center does not give way, so account's second request is denied. When center leaves,
        // account comes back by itself, again without a False for center. The only False comes at
        // the end, when no module takes over.
        Assert.Equal(["QVAccount True", "QVMyCenter True", "QVAccount denied", "QVAccount True", "QVAccount False"], steps);
    });

    [Trait("Kind", "Journey")]
    [Fact]
    public Task TextsComeFromTheBestFileAndSurviveBadEntries() => Journey.Run(game =>
    {
        // The first line is cut off, "\q" is no known escape and the last value is blank. None of
        // these may spoil the entries around them.
        AddFile("Language/ChineseSimplified", "msgid \"", "", Entry("bad", @"\q"), Entry("a", @"一\n二"), Entry("b", "all"), Entry("blank", " "));
        AddFile($"Language/PlatformSpecific/{QVBase.CoreData.buildInformationData.platform}/ChineseSimplified", Entry("b", "platform"));
        AddFile("LanguageCustom/ChineseSimplified", Entry("b", "custom"));
        // Foreign has no Chinese file, so its English one has to serve, though the module still
        // counts as unsupported in the current language.
        Resources.Add("Foreign/Language/English.po", () => Entry("a", "English"));
        var languages = QVBaseLanguageManager.Instance;
        var label = new Node().Add<Label>(label => label.Text = "Cancel");
        label.Node.Add<QVBaseTextSnippet>();

        Array.ForEach(["M", "Foreign", "QVBase"], key => languages.LoadModuleLanguage(key));
        // Loading takes game steps. The label belongs to the check because its text changes from
        // "Cancel" only once the QVBase texts are there.
        game.Until(() => languages.IsModuleLanguageLoaded("M") && languages.IsModuleLanguageLoaded("Foreign") && label.Text == "取消");

        // "b" comes from the platform's file in preference to the general one, while "bad" and
        // "blank" have no usable value and give back their keys. The custom file counts only when
        // asked for, as the next check shows.
        Assert.Equal(["一\n二", "platform", "bad", "blank"], new[] { "a", "b", "bad", "blank" }.Select(text => languages.GetModuleLocalizedText("M", text)));
        Assert.Equal("custom", languages.GetModuleLocalizedText("M", "b", isCustom: true));
        Assert.Equal("English", languages.GetModuleLocalizedText("Foreign", "a"));
        Assert.False(languages.IsModuleLanguageSupported("Foreign"));
        game.ExpectError("malformed entry");

        // Entries have "\r\n" inside while AddFile joins them with "\n", so the reader meets both
        // line endings.
        static string Entry(string key, string value) => $"msgid \"{key}\"\r\nmsgstr \"{value}\"";
        static void AddFile(string path, params string[] lines) => Resources.Add($"M/{path}.po", () => string.Join('\n', lines));
    });

    /// <summary>
    /// Compares the number of lines that begin with msgid with the number of entries parsed, so an
    /// entry the reader drops makes the counts differ.
    /// </summary>
    [Trait("Kind", "Journey")]
    [Fact]
    public Task EveryShippedTranslationIsRead() => Journey.Run(_ =>
        Assert.All(Resources.Paths.Where(path => path.EndsWith(".po")).Select(path => Resources.Load<string>(path)!), text =>
            Assert.Equal(text.Split('\n').Count(line => line.StartsWith("msgid")), QVBaseLanguageFileReader.ParseLanguageText(text).Count)));

    [Trait("Kind", "Journey")]
    [Fact]
    public Task SharingExportsToAFolderWithoutOverwriting() => Journey.Run(game =>
    {
        var folder = Path.Combine(Device.DataFolder, "Shared");
        QVBaseNativeSharing.Instance.Share("山");
        // Shares the very file that the text export has just made, so its name is already taken in
        // the folder and the copy must become "shared-2.txt".
        QVBaseNativeSharing.Instance.ShareFiles([Path.Combine(folder, "shared.txt")]);
        QVBaseNativeSharing.Instance.ShareFiles([Path.Combine(folder, "missing.txt")]);
        game.Step(2);

        Assert.Equal("山", File.ReadAllText(Path.Combine(folder, "shared-2.txt")));
        // Only the missing file may fail, and it must say so once.
        Assert.Single(game.LogEntries, entry => entry.Message.Contains("Sharing Failed"));
    });

    private sealed class Module : QVBaseModule
    {
        private readonly List<string> _steps;
        private bool _isShown;
        private bool _isBehind;

        public Module(ModuleInformationData information, List<string> steps) => (Information, _steps) = (information, steps);

        public bool MakesRoom { get; init; }

        protected override ModuleInformationData Information { get; }

        protected override string ApiVersion => "7";

        public override string GetModuleKey() => Information.ModuleKey;

        public override bool IsModuleOnScreen() => _isShown;

        public override bool IsModuleInTheBackground() => _isBehind;

        /// <summary>
        /// When MakesRoom is false the &amp;&amp; stops before Move, so a refusal changes no state
        /// and reports nothing.
        /// </summary>
        public override bool TryMoveModuleToBackground() => MakesRoom && Move(isBehind: true);

        public override bool TryMoveModuleToScreen() => Move(isBehind: false);

        public void Open() => RequestScreen();

        /// <summary>
        /// The field is set before the call, so IsModuleOnScreen already gives the new answer while
        /// the report is being handled.
        /// </summary>
        public void Show(bool isShown) => ReportOnScreen(_isShown = isShown);

        protected override void OnInitialize()
        {
            _steps.Add($"+{GetModuleKey()}");
            QVBaseEventAggregator.GetEvent<OnModuleScreenGrantedEvent>().Subscribe(key =>
            {
                // A grant is published to every subscribed module, so each one must pick out its
                // own key.
                if (key == GetModuleKey())
                    Show(true);
            });
        }

        protected override void OnLaunch() => _steps.Add($">{GetModuleKey()}");

        private bool Move(bool isBehind)
        {
            // Set before Show reports, so that both flags agree by the time the report is handled.
            _isBehind = isBehind;
            Show(!isBehind);
            return true;
        }
    }
}
