/*
 * Holds the package against the code in three ways. The first test takes the lookups that
 * SourceLookups finds and asks whether each name occurs anywhere in the package, using the name
 * sets of the shared PackageContract. The second goes through the Parts table and asks whether a
 * part sits at its exact path and has the right type, controller or transition. The third builds a
 * new PackageContract while listening to the log, because faults in a component may be logged
 * instead of thrown.
 */
namespace Salvo.Tests.Contract;

/// <summary>
/// The names of components, children, page switches, transitions and pictures are the contract
/// between the code and the artwork. These tests fail when the package lacks a name the code uses.
/// </summary>
public class PackageContractTests : IClassFixture<PackageContract>
{
    /// <summary>
    /// xUnit makes one PackageContract for the class and hands the same one to each test, so the
    /// package is loaded and walked once and not again for each row of Parts. The tests must
    /// therefore leave its sets unchanged.
    /// </summary>
    private readonly PackageContract _pkg;

    public PackageContractTests(PackageContract pkg) => _pkg = pkg;

    /// <summary>Children the windows treat as optional: a window without them simply lacks the feature.</summary>
    private static readonly HashSet<string> Optional = new() { "close_panel", "close_btn", "language" };

    /// <summary>
    /// A pass here says that the name exists somewhere in the package, whichever component holds
    /// it. A child named "list" is found as soon as any component has one, so a part that must sit
    /// in a certain window also needs a row in Parts.
    /// </summary>
    [Fact]
    public void Every_name_the_code_looks_up_exists_in_the_package()
    {
        var p = _pkg;
        // Gaps are collected instead of asserted one by one, so a single run reports the full
        // list.
        var missing = new List<string>();
        foreach (var l in SourceLookups.All())
        {
            // The exemption goes by name alone, whatever the kind of the lookup: "language" is
            // skipped as a controller just as it is as a child. Parts does not consult this set,
            // so close_btn stays required in the windows that have a row for it, such as TaskWnd.
            if (Optional.Contains(l.Name)) continue;
            // Each kind is searched only in its own set, so a transition called "show" does not
            // satisfy a lookup of a controller called "show". Kinds without an arm of their own
            // fall to the last one and are searched among component and image names.
            bool found = l.Kind switch
            {
                SourceLookups.Kind.Component => p.Components.Contains(l.Name),
                SourceLookups.Kind.Child => p.Children.Contains(l.Name),
                SourceLookups.Kind.Controller => p.Controllers.Contains(l.Name),
                SourceLookups.Kind.Transition => p.Transitions.Contains(l.Name),
                _ => p.Items.Contains(l.Name),
            };
            // File and line point to the lookup in the source, which is the place to look at when
            // the name was mistyped in the code and the package is right.
            if (!found) missing.Add($"{l.Kind} \"{l.Name}\" ({l.File}:{l.Line})");
        }
        // Distinct drops only identical lines. The same name looked up at two places stays as two
        // entries, because file and line are part of the text.
        Assert.True(missing.Count == 0, "the package lacks:\n" + string.Join("\n", missing.Distinct()));
    }

    /// <summary>Where a window's parts must sit: component, dotted child path, and what it is.</summary>
    public static TheoryData<string, string, string> Parts => new()
    {
        { "SplashWnd", "", "transition:show" },
        { "GoldPanel", "starBtn", "button" },
        { "GoldPanel", "gold_btn", "button" },
        { "GoldPanel", "gold_btn.icon", "object" },
        { "TipWnd", "tips", "button" },
        { "TipWnd", "tips", "controller:lv" },
        { "TipWnd", "", "transition:show" },
        { "TaskWnd", "", "transition:up_in" },
        { "TaskWnd", "", "transition:left_in" },
        { "TaskWnd", "", "transition:down_out" },
        { "TaskWnd", "", "transition:right_out" },
        { "TaskWnd", "close_panel", "object" },
        { "TaskWnd", "close_btn", "button" },
        { "TaskWnd", "content", "controller:tab" },
        { "TaskWnd", "content.tab1", "button" },
        { "TaskWnd", "content.tab2", "button" },
        { "TaskWnd", "content.claimAllBtn", "button" },
        { "TaskWnd", "content.allnum", "text" },
        { "TaskWnd", "content.list", "list" },
        { "TaskWnd", "content.head", "text" },
        { "TaskItem", "", "controller:status" },
        { "TaskItem", "", "controller:teshu" },
        { "TaskItem", "", "transition:Hidden" },
        { "TaskItem", "title", "text" },
        { "TaskItem", "desc", "text" },
        { "TaskItem", "coinLab", "text" },
        { "TaskItem", "icon", "loader" },
        { "TaskItem", "bar", "progress" },
        { "TaskItem", "StartBtn", "button" },
        { "TaskItem", "ClaimBtn", "button" },
        { "ChengJiuWnd", "close_panel", "object" },
        { "ChengJiuWnd", "close_btn", "button" },
        { "ChengJiuWnd", "content.list", "list" },
        { "ChengJiuWnd", "content.head", "text" },
        { "AchievementItem", "", "controller:lv" },
        { "AchievementItem", "icon", "loader" },
        { "AchievementItem", "title", "text" },
        { "AchievementItem", "bar", "progress" },
        { "iconfly", "icon", "loader" },
        { "GameWnd", "", "controller:GameStart" },
        { "GameWnd", "", "controller:GameModel" },
        { "GameWnd", "", "controller:GameStatus" },
        { "GameWnd", "", "controller:SendTool" },
        { "GameWnd", "", "transition:AddSpeed" },
        { "GameWnd", "", "transition:SendToolEff" },
        { "GameWnd", "boxs", "controller:LastPush" },
        { "GameWnd", "boxs", "transition:LastPushEff" },
        { "GameWnd", "boxs.dragPanel", "object" },
        { "GameWnd", "boxs.title", "object" },
        { "GameWnd", "boxs.showNum", "transition:show" },
        { "GameWnd", "effectRoot.good", "controller:IsGood" },
        { "GameWnd", "effectRoot.good", "transition:show" },
        { "GameWnd", "effectRoot.good", "transition:show2" },
        { "GameWnd", "startCom", "transition:show" },
        { "GameWnd", "startCom", "controller:language" },
        { "GameWnd", "startCom.LEVEL", "object" },
        { "GameWnd", "lv", "object" },
        { "GameWnd", "DownCountLab", "object" },
        { "GameWnd", "speedLab", "object" },
        { "GameWnd", "star_jdt", "object" },
        { "GameWnd", "title_lv", "object" },
        { "GameWnd", "title_tt", "object" },
        { "GameWnd", "title_100ball", "object" },
        { "GameWnd", "backPanel", "object" },
        { "GameWnd", "Pause_Btn", "button" },
        { "GameWnd", "PreGroup_Btn", "button" },
        { "GameWnd", "PreGroup_Btn", "controller:status" },
        { "GameWnd", "OverThis_Btn", "button" },
        { "GameWnd", "MoreBall_Btn", "button" },
        { "GameWnd", "MoreBall_Btn", "controller:lock" },
        { "GameWnd", "MoreBall_Btn", "transition:show" },
        { "GameWnd", "MoreBall_Btn.light", "object" },
        { "GameWnd", "MoreBall_Btn.time", "object" },
        { "GameWnd", "ScreenBom_Btn", "controller:lock" },
        { "GameWnd", "ScreenBom_Btn.time", "object" },
        { "GameWnd", "TanTan_Btn", "transition:show" },
        { "GameWnd", "TanTan_Btn.light", "object" },
        { "GameWnd", "ZhaOneLine_Btn", "controller:lock" },
        { "GameWnd", "ZhaOneLine_Btn.time", "object" },
        { "GameWnd", "MoreBall_Btn.lock_font", "text" },
        { "GameWnd", "MoreBall_Btn.title", "text" },
        { "GameWnd", "ScreenBom_Btn", "button" },
        { "GameWnd", "ScreenBom_Btn.lock_font", "text" },
        { "GameWnd", "ScreenBom_Btn.title", "text" },
        { "GameWnd", "ScreenBom_Btn.time", "text" },
        { "GameWnd", "TanTan_Btn", "button" },
        { "GameWnd", "TanTan_Btn", "controller:lock" },
        { "GameWnd", "TanTan_Btn.lock_font", "text" },
        { "GameWnd", "TanTan_Btn.title", "text" },
        { "GameWnd", "ZhaOneLine_Btn", "button" },
        { "GameWnd", "ZhaOneLine_Btn.lock_font", "text" },
        { "GameWnd", "ZhaOneLine_Btn.title", "text" },
        { "GameWnd", "ZhaOneLine_Btn.time", "text" },
        { "GameWnd", "MoreBall_Btn.time", "text" },
        { "GameWnd", "PreGroup_Btn.title", "text" },
        { "GameWnd", "libaoBtn", "controller:showRed" },
        { "GameWnd", "buffBtn", "button" },
        { "GameWnd", "Ads_Btn", "button" },
        { "GameWnd", "SwtichBall_Btn", "button" },
        { "GameWnd", "targetBtn", "button" },
        { "yindao", "", "transition:show1" },
        { "yindao", "", "controller:Show" },
        { "yindao", "", "controller:language" },
        { "MainWnd", "lv_list", "list" },
        { "MainWnd", "setting_btn", "button" },
        { "MainWnd", "cj_btn", "button" },
        { "MainWnd", "phb_btn", "button" },
        { "MainWnd", "task_btn", "button" },
        { "MainWnd", "libao_btn", "button" },
        { "MainWnd", "targetBtn", "button" },
        { "MainWnd", "buff", "button" },
        { "MainWnd", "CLASSIC_Btn", "button" },
        { "MainWnd", "100BALL_Btn", "button" },
        { "MainWnd", "MULTI_Btn", "button" },
        { "MainWnd", "Shop_Btn", "button" },
        { "MainWnd", "THEME_Btn", "button" },
        { "MainWnd", "task_btn", "controller:showRed" },
        { "MainWnd", "libao_btn", "controller:showRed" },
        { "MainWnd", "buff", "controller:showRed" },
        { "LvItem", "", "controller:dir" },
        { "LvItem", "", "controller:lv" },
        { "LvItem", "", "controller:lvType" },
        { "LvItem", "path_r", "object" },
        { "LvItem", "path_u", "object" },
        { "LvItem", "path_l", "object" },
        { "LvItem", "title", "object" },
        { "SettingWnd", "", "transition:Show" },
        { "SettingWnd", "", "transition:Close" },
        { "SettingWnd", "close_panel", "object" },
        { "SettingWnd", "close_btn", "button" },
        { "SettingWnd", "content.SoundBtn", "button" },
        { "SettingWnd", "content.HowToPlayBtn", "button" },
        { "SettingWnd", "content.PrivacyBtn", "button" },
        { "SettingWnd", "content.RateUsBtn", "button" },
        { "SettingWnd", "content.ContactUsBtn", "button" },
        { "SettingWnd", "content.Share", "button" },
        { "SettingWnd", "content.msg", "object" },
        { "PauseWnd", "", "transition:down_in" },
        { "PauseWnd", "", "transition:left_in" },
        { "PauseWnd", "", "transition:down_out" },
        { "PauseWnd", "", "transition:right_out" },
        { "PauseWnd", "close_panel", "object" },
        { "PauseWnd", "close_btn", "button" },
        { "PauseWnd", "content.SoundBtn", "button" },
        { "PauseWnd", "content.HomeBtn", "button" },
        { "PauseWnd", "content.ReplayBtn", "button" },
        { "PauseWnd", "content.tipBtn", "button" },
        { "FixWnd", "", "transition:up_in" },
        { "FixWnd", "", "transition:down_in" },
        { "FixWnd", "", "transition:left_in" },
        { "FixWnd", "", "transition:down_out" },
        { "FixWnd", "", "transition:up_out" },
        { "FixWnd", "", "transition:right_out" },
        { "FixWnd", "close_panel", "object" },
        { "FixWnd", "content.title", "object" },
        { "FixWnd", "content.YseBtn", "button" },
        { "FixWnd", "content.NoBtn", "button" },
        { "GoodWnd", "close_panel", "object" },
        { "GoodWnd", "close_btn", "button" },
        { "GoodWnd", "content.good_btn", "button" },
        { "GoodWnd", "content.text", "object" },
        { "PauseWnd", "content.map_btn", "button" },
        { "MiniMapWnd", "close_panel", "object" },
        { "MiniMapWnd", "close_btn", "button" },
        { "MiniMapWnd", "content.map", "object" },
        { "MiniMapWnd", "content.head", "object" },
        { "ContinueWnd", "", "transition:up_in" },
        { "ContinueWnd", "", "transition:down_out" },
        { "ContinueWnd", "close_panel", "object" },
        { "ContinueWnd", "close_btn", "button" },
        { "ContinueWnd", "content.jdt", "progress" },
        { "ContinueWnd", "content.NextBtn", "button" },
        { "ContinueWnd", "content.timeLab", "text" },
        { "ContinueWnd", "content.head", "text" },
        { "ContinueWnd", "content.hint", "text" },
        { "GameOverWnd", "", "transition:left_in" },
        { "GameOverWnd", "", "transition:right_out" },
        { "GameOverWnd", "", "controller:status" },
        { "GameOverWnd", "", "controller:GameModel" },
        { "GameOverWnd", "", "controller:Win" },
        { "GameOverWnd", "content", "controller:status" },
        { "GameOverWnd", "content", "controller:GameModel" },
        { "GameOverWnd", "content", "controller:Win" },
        { "GameOverWnd", "close_panel", "object" },
        { "GameOverWnd", "close_btn", "button" },
        { "GameOverWnd", "content.head", "text" },
        { "GameOverWnd", "content.nextBtn", "button" },
        { "GameOverWnd", "content.nextBtn", "controller:c1" },
        { "GameOverWnd", "content.LookAdsBtn", "button" },
        { "GameOverWnd", "content.LookAdsBtn", "controller:Language" },
        { "GameOverWnd", "content.shareBtn", "button" },
        { "GameOverWnd", "content.jdt", "progress" },
        { "GameOverWnd", "content.jdt", "controller:language" },
        { "GameOverWnd", "content.jdt.reward1", "object" },
        { "GameOverWnd", "content.jdt.reward2", "object" },
        { "GameOverWnd", "content.Start1", "button" },
        { "GameOverWnd", "content.Start2", "button" },
        { "GameOverWnd", "content.Start3", "button" },
        { "GameOverWnd", "content.Start1", "controller:Show" },
        { "GameOverWnd", "content.Start1", "transition:ShowStar" },
        { "GameOverWnd", "content.n56", "object" },
        { "GameOverWnd", "content.lv_coin", "text" },
        { "GameOverWnd", "content.tianti", "controller:move" },
        { "GameOverWnd", "content.tianti.LvLab", "text" },
        { "GameOverWnd", "content.tianti.scoreLab", "text" },
        { "GameOverWnd", "content.tianti.upScore", "text" },
        { "GameOverWnd", "content.tianti.upScoreDown", "text" },
        { "GameOverWnd", "content.solo.MyScore", "text" },
        { "GameOverWnd", "content.solo.YouScore", "text" },
        { "GameOverWnd", "content.solo.my_name", "text" },
        { "GameOverWnd", "content.solo.you_name", "text" },
        { "GameOverWnd", "content.solo.my_icon", "loader" },
        { "GameOverWnd", "content.solo.you_icon", "loader" },
        { "GameOverWnd", "content.solo.soloBtn", "button" },
        { "LocalOverWnd", "", "transition:down_in" },
        { "LocalOverWnd", "close_panel", "object" },
        { "LocalOverWnd", "close_btn", "button" },
        { "LocalOverWnd", "content.scoreTitle", "text" },
        { "LocalOverWnd", "content.localPanel", "controller:language" },
        { "LocalOverWnd", "content.localPanel.playertitle", "input" },
        { "LocalOverWnd", "content.localPanel.myOrder", "text" },
        { "LocalOverWnd", "content.localPanel.list", "list" },
        { "LocalOverWnd", "content.PhbBtn", "button" },
        { "LocalOverWnd", "content.homeBtn", "button" },
        { "LocalOverWnd", "content.shareBtn", "button" },
        { "LocalOverWnd", "content.restarBtn", "button" },
        { "LocalItem", "order", "text" },
        { "LocalItem", "player", "text" },
        { "LocalItem", "score", "text" },
        { "LocalItem", "", "controller:medal" },
    };

    /// <summary>
    /// Runs once for each row of Parts, so a failure names its component, path and expectation. The
    /// row "GameWnd", "boxs", "controller:LastPush" builds GameWnd, goes to its child boxs and asks
    /// that child for a controller named LastPush.
    /// </summary>
    [Theory]
    [MemberData(nameof(Parts))]
    public void Windows_have_their_parts_where_the_code_expects_them(string component, string path, string what)
    {
        // Built afresh for each row, so no row can depend on what another did to the component. A
        // null here means that the component itself is missing, which is reported apart from a
        // missing child.
        var root = _pkg.Package.CreateComponent(component);
        Assert.NotNull(root);
        // An empty path stands for the component itself, as in the rows for a window's own
        // transitions. Otherwise the dots separate levels: "content.tianti.LvLab" is the child
        // LvLab of tianti within content.
        Salvo.UI.UIObject? o = path == "" ? root : root!.GetChildByPath(path);
        // For rows marked "object" this is the whole test, since the switch below has no case for
        // that word and asks nothing about the type.
        Assert.True(o != null, $"{component} has no {path}");
        // Splitting at the colon gives one element for a plain type and two for a named part:
        // "button" becomes ["button"], and "transition:show" becomes ["transition", "show"], whose
        // second element is caught as the name to look up. A new word in the table needs its own
        // case here to be checked beyond existence.
        switch (what.Split(':'))
        {
            // IsType demands exactly this class and turns down subclasses, so the part must have
            // been built as a plain UIButton. The same holds for the loader, list, progress and
            // input cases.
            case ["button"]: Assert.IsType<Salvo.UI.UIButton>(o); break;
            case ["loader"]: Assert.IsType<Salvo.UI.UILoader>(o); break;
            case ["list"]: Assert.IsType<Salvo.UI.UIList>(o); break;
            case ["progress"]: Assert.IsType<Salvo.UI.UIProgressBar>(o); break;
            case ["input"]: Assert.IsType<Salvo.UI.UIInputField>(o); break;
            // Text is looser than the cases above: IsAssignableFrom also accepts classes derived
            // from UITextField, so a richer kind of text field may take the place of a plain one.
            case ["text"]: Assert.IsAssignableFrom<Salvo.UI.UITextField>(o); break;
            // The cast yields null for a part that is no UIComponent, and the null passes on
            // through the lookup, so a part of the wrong type fails just like one that lacks the
            // controller.
            case ["controller", var c]: Assert.NotNull((o as Salvo.UI.UIComponent)?.GetController(c)); break;
            // The component at the path is asked, not the window around it: LastPushEff is
            // expected on boxs, AddSpeed on GameWnd itself.
            case ["transition", var t]: Assert.NotNull((o as Salvo.UI.UIComponent)?.GetTransition(t)); break;
        }
    }

    /// <summary>
    /// The shared contract is of no use here, because it was built before this test began to listen
    /// and its messages have gone by. A second one is built just to hear them.
    /// </summary>
    [Fact]
    public void Every_component_file_builds_without_errors()
    {
        var errors = new List<string>();
        // Must come before the contract is built, as loading and building both happen in its
        // constructor. OnLog is a local function declared at the end of the method, which C#
        // allows to be used before its declaration.
        IDisposable listening = Salvo.Engine.Log.Listen(OnLog);
        try
        {
            // The constructor does the work under test: it loads the package, creates each
            // component and walks its children. An exception thrown on the way fails the test by
            // itself.
            var p = new PackageContract();
            // Guards against an empty success: a package that yields no components would have
            // nothing to complain about and leave the error list empty.
            Assert.NotEmpty(p.Components);
        }
        finally
        {
            // The log is reached through a static call, so a listener left in place would go on
            // collecting messages from other tests. The finally removes it even when the build
            // throws.
            listening.Dispose();
        }
        // Checked only after listening has ended, with the logged messages joined as the failure
        // text, one to a line.
        Assert.True(errors.Count == 0, string.Join("\n", errors));

        void OnLog(Salvo.Engine.LogType t, string m, string _)
        {
            // The comparison relies on the order of the LogType values: Error and whatever ranks
            // above it count as failures, while lower levels are ignored.
            if (t >= Salvo.Engine.LogType.Error) errors.Add(m);
        }
    }
}
