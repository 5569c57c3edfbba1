namespace Wallward.Game.Flow;

// Start-up has three steps, with two gates between them: the privacy notice and the login. Later constructors read
// earlier managers, so the order matters throughout.
public sealed partial class GameLoader
{
    /// <summary>How the log entry begins that tells where start-up has led.</summary>
    public const string ArrivalNote = "Started at";

    private const int LowFrameRate = 30;

    private bool isOnPrivacyPolicyPassExecuted;

    public bool IsOnLoginPassExecuted { get; private set; }

    /// <summary>Builds the group, the constants and the save store.</summary>
    public static void CreateCore()
    {
        _ = new TestVer();
        _ = new ConfigManager();
        SodCFG.Init();
        _ = new SaveData();
    }

    /// <summary>Loads the tables and builds the managers of the rules, none of which needs a screen or a service.</summary>
    public static void CreateRules()
    {
        _ = new CFG_SoldierManager();
        _ = new CFG_CardManager();
        _ = new CFG_SoldierEnhanceManager();
        _ = new CFG_ProjectileManager();
        _ = new CFG_PlayerLvBonusManager();
        _ = new AIArmyManager();
        _ = new PlayerLvManager();
        _ = new CardPoolManager();
        _ = new PlayerSoldierManager();
        _ = new TeachManager();
    }

    /// <summary>Asks the host for the frame rate that the player has chosen.</summary>
    public static void ApplyFrameRate() =>
        Host.Current.Display.TargetFrameRate = Save.GetInt(Eu_FX.highFPSMode) == 1 ? ConfigManager.FrameRate : LowFrameRate;

    public static bool IsDeviceGraphicsValid() => Host.Current.Graphics.Info is { SupportsInstancing: true, Version: var version }
        && !version.Contains("OpenGL ES 2.0", StringComparison.Ordinal)
        && !version.Contains("OpenGL ES 3.0", StringComparison.Ordinal);

    public void OnPrivacyPolicyPass()
    {
        if (isOnPrivacyPolicyPassExecuted) return;
        isOnPrivacyPolicyPassExecuted = true;
        _ = new Tap_Core();
        _ = new GUIDManager();
        Log.Info($"MainVer:{GameVersion},TestVer:{TestVer.Instance.Version}");
        new AnalysisManager().OnOpenGame("OnPrivacyPolicyPass");
        MultiPlatformAdaptor.Instance.Login();
    }

    public void OnLoginPass()
    {
        if (IsOnLoginPassExecuted) return;
        IsOnLoginPassExecuted = true;
        AnalysisManager.Instance.OnOpenGame("OnLoginPass");
        OpenBattlefield();
        _ = new ADManager();

        if (!IsDeviceGraphicsValid()) RefuseDevice();
        else if (Turn != 0) Stage_GoOn();
        else Screens.ShowUI<UI_Main>();
        Log.Info($"{ArrivalNote} stage {Stage}, turn {Turn}, with {Save.GetInt(Eu_FX.playerEXP)} experience.");
    }

    private void StartUp()
    {
        CreateCore();
        _ = new MultiPlatformAdaptor();
        ApplyFrameRate();

        // The notice is read, and its policy link may raise a toast, before either gate is passed.
        LanguageManager.Init();
        _ = new UIManager();
        SaveWarning.Create();
        if (GamePlatform.Instance.IsStagePreview) OpenStagePreview();
        else if (Save.GetString(Eu_FX.PrivacyPolicy) != "") OnPrivacyPolicyPass();
        else GameObjectPool.Instance.GetObject<PrivacyPolicy>().Show(OnPrivacyPolicyPass);
    }

    /// <summary>The preview starts none of the services, so it has neither gate to pass.</summary>
    private static void OpenStagePreview()
    {
        OpenBattlefield();
        GameObjectPool.Instance.GetObject<StagePreviewUI>().Show();
    }

    private static void OpenBattlefield()
    {
        UILayer.Instance.SetBlackVisable(false);
        CreateRules();
        _ = new SFXManager();
        ConfigManager.Instance.MakeNodeMap();
    }

    private static void RefuseDevice()
    {
        UI_Tips.Show(new TipsParam
        {
            tittle = "设备异常",
            content = "尊敬的玩家您好，很抱歉您的设备不支持游戏的渲染需求。\n\n"
                + "本游戏必须运行在支持OpenGLES3.1及以上的手机中，由于这是游戏核心机制依赖的功能，目前没有其他解决办法。\n\n"
                + "若您后续考虑更换新设备，可尝试在新设备上启动游戏，感谢您的体谅与关注",
            anchor = Alignment.TopLeft,
            onYesClick = static () => false,
            onBGClick = static () => false,
        });
        AnalysisManager.Instance.OnOpenGame("OnDvcGpNotPass");
    }
}
