namespace Wallward.Game.Flow;

// The hooks by which the tutorial steers the screens and points at things. Offsets are in interface units, times in seconds.
public sealed partial class TeachManager
{
    /// <summary>Where a text stands that belongs to no element: in the upper part of the screen, below the top bar.</summary>
    public static readonly Vector3 BannerPos = new(540, 3700, 0);

    /// <summary>From the end of a large button the hand hides neither its label nor that of the button below.</summary>
    public static readonly Vector3 ButtonEnd = new(190, 0, 0);

    /// <summary>The same for the narrow button under a bundle of starting squads.</summary>
    private static readonly Vector3 SelectButtonEnd = new(105, 0, 0);

    /// <summary>From the upper right of a deploy screen's icon the hand hides neither the icon nor the label below it.</summary>
    private static readonly Vector3 IconCorner = new(60, 60, 0);

    /// <summary>Their column fills the right of the window from top to bottom.</summary>
    private static readonly Vector3 ClearOfClubbers = new(-70, 0, 0);

    private const float ButtonHintDelay = 0.6f;
    private const float NextStepDelay = 0.5f;
    private const string StartHint = "点我开战！";

    // The x of the camera that shows the enemy's first and second columns.
    private const int ClubbersView = 40, ThrowersView = 50;

    /// <summary>The furthest stage just after the win at which the short groups are first offered a paid spin.</summary>
    private const int FirstPaidSpinMaxStage = 3;

    /// <summary>Opens the overlay with a step, and translates its text.</summary>
    public static void Show(Teach_Param step) =>
        UIManager.Instance.ShowUI<UI_Teach>()?.SetData(step with { Content = LanguageManager.Translate(step.Content ?? "") });

    public static void CloseOverlay() => UIManager.Instance.CloseUI_Immediately<UI_Teach>();

    /// <summary>Whether the start button is all that the player may press.</summary>
    public bool UI_Main(SceneObject btnStageStart)
    {
        if (SaveData.Instance.GetInt(Eu_FX.maxStage) != teachStage_MoveSod) return false;
        Show(PointAt(btnStageStart, StartHint, new(0, -175), ButtonHintDelay) with { FingerTargetOffset = ButtonEnd });
        return true;
    }

    /// <summary>Whether the tutorial takes over the turn's screens.</summary>
    public bool TeachTurnStart()
    {
        if (TeachState != Eu_TeachState.CounterArmor || Turn != 1) return false;
        CardPoolManager.Instance.GenTurnCardPool();
        DelayManager.Instance.DelayToDo(1, () => CameraManager.Instance.CamPos_WatchEnemy(ClubbersView));
        var warning = Banner("小心！敌人数量比我们多", delay: 1.5f, then: () =>
        {
            CameraManager.Instance.CamPos_UIDeploy();
            Show(Banner("用 <color=#0bb95b>强化牌</color> 增强剑盾兵！", NextStepDelay, then: ResumeTurn));
        });
        Show(warning with { ContentPos = BannerPos + ClearOfClubbers });
        return true;
    }

    public bool UIBeginReward(SceneObject firstReward)
    {
        if (TeachState != Eu_TeachState.MoveSod) return false;
        Show(PointAt(firstReward, "选这个！获得剑盾兵 + 长弓兵", new(184, -160), delay: 1.2f) with { FingerTargetOffset = SelectButtonEnd });
        return true;
    }

    /// <summary>Whether the tutorial takes over, in which case no offer is drawn.</summary>
    public bool OnBeginRewradSelectEnd()
    {
        if (TeachState != Eu_TeachState.MoveSod) return false;
        UIManager.Instance.ShowUI<UI_Deploy>();
        return true;
    }

    /// <summary>Whether the screen must wait for a tap.</summary>
    public bool UITurnResult(SceneObject tipsPos)
    {
        if (TeachState != Eu_TeachState.MoveSod || Turn != 2) return false;
        var text = LanguageManager.Format("胜利！获得{0}     能量", GetTurnRewardEng());
        Show(PointAt(tipsPos, text, new(0, -405), NextStepDelay) with { IsShowFinger = false, EngIconPos = new(140, 0, 0) });
        return true;
    }

    /// <summary>Whether the tutorial takes over.</summary>
    public bool OnUITurnResultClose()
    {
        if (TeachState != Eu_TeachState.CounterArmor || Turn != 2) return false;
        CameraManager.Instance.CamPos_WatchEnemy(ThrowersView);
        Show(Banner("新敌人投矛勇士出现！\n擅长远程攻击", NextStepDelay, then: () =>
        {
            CameraManager.Instance.CamPos_UIDeploy();
            ResumeTurn();
        }));
        return true;
    }

    /// <param name="bottom">The label that tells what a pick costs.</param>
    public bool UIReward(SceneObject firstReward, float delay, SceneObject bottom)
    {
        var step = (TeachState, Picks) switch
        {
            (Eu_TeachState.CounterArmor, 0) => BelowCard("选反甲强化\n被攻击时能反击", -4),
            (Eu_TeachState.CounterArmor, 1) => BelowCard("继续选反甲\n反击伤害更高", -32.4f),
            (Eu_TeachState.CounterArmor, 2) => BelowCard("把反甲升满级\n能反击远程攻击", -4),
            (Eu_TeachState.MoveSod, 0) => AtCost("花费100     能量，选一队剑盾兵") with { EngIconPos = new(-160, 0, 0) },
            (Eu_TeachState.MoveSod, _) => AtCost("选反甲强化，让剑盾兵更强"),
            _ => null,
        };
        if (step is not null) Show(step with { FingerTargetOffset = new(0, -150, 0) });
        return TeachState != Eu_TeachState.None;

        Teach_Param BelowCard(string text, float x) => PointAt(firstReward, text, new(x, -490), delay);

        Teach_Param AtCost(string text) =>
            PointAt(firstReward, text, Vector2.Zero, delay) with { ContentTarget = bottom, contentAnchor = Alignment.Center };
    }

    public void UIDeploy_OnOpen(SceneObject btnMove, SceneObject btnMain)
    {
        if (!UI_Deploy_IsMainBtnValid())
            Show(PointAt(btnMove, "点我开始移动士兵", new(220, 200), ButtonHintDelay) with { FingerTargetOffset = IconCorner });
        else if (TeachState != Eu_TeachState.None) TipsStartTurn(btnMain);
    }

    public void TipsStartTurn(SceneObject btnMain) =>
        Show(PointAt(btnMain, StartHint, new(0, 200), ButtonHintDelay) with { FingerTargetOffset = ButtonEnd });

    public bool UI_Deploy_IsMainBtnValid() => !IsMoveLesson || AreSquadsOnTheirMarks();

    public bool UI_Deploy_IsMoveSodValid() => TeachState != Eu_TeachState.MoveSod || !AreSquadsOnTheirMarks();

    /// <summary>Whether the tutorial takes over: it shows the zoom zone first, and the next tap starts the battle.</summary>
    public bool UIDeploy_MainBtnClick()
    {
        if (TeachState != Eu_TeachState.MoveSod || Turn != 2) return false;
        InputManager.Instance.SwitchMode(Eu_InputMode.MoveOnly);
        var zoomZone = UIManager.Instance.GetUI<UI_Battle>(createIfNotExist: true)!.GetZoomZoneTran();
        var step = PointAt(zoomZone, "战斗时上下拖这里\n能调视角远近", new(-160, 450), NextStepDelay);
        Show(step with { StartBattleOnClick = true, FingerAniState = Teach_Param.SwipeAnimation });
        return true;
    }

    public bool UIStageResult(SceneObject expBtn)
    {
        var isWon = SaveData.Instance.GetInt(Eu_FX.wallHP) > 0;
        var text = TeachState switch
        {
            Eu_TeachState.CounterArmor when isWon => "酣畅大胜！选对强化 = 赢的关键",
            Eu_TeachState.MoveSod when isWon => "酣畅大胜！领经验",
            _ => IsFirstPaidSpinDue() ? "首次广告奖励10倍！！！" : null,
        };
        if (text is null) return false;
        Show(PointAt(expBtn, text, new(0, -343), delay: 2) with { FingerInterval = 0.3f, FingerTargetOffset = ButtonEnd });
        return true;
    }

    // A player who left at the first result still has the free spin to come, or no ads yet: the promise would not be kept.
    private bool IsFirstPaidSpinDue() => isShortTeach
        && SaveData.Instance.GetInt(Eu_FX.maxStage) == FirstPaidSpinMaxStage
        && SaveData.Instance.GetInt(Eu_FX.FreeAD_MoreExp) > 0
        && SaveData.Instance.GetInt(Eu_FX.PermissionRequested) != 0
        && SaveData.Instance.GetInt(Eu_FX.FirstBonus_MoreExp) <= 0;

    private static bool AreSquadsOnTheirMarks()
    {
        UIMoveSoldierSystem.Instance.CheckSodOnTeachPos(out var swordOnPos, out var bowOnPos);
        return swordOnPos && bowOnPos;
    }

    private static void ResumeTurn()
    {
        CloseOverlay();
        GameLoader.Instance.ShowRewardOrDeploy();
    }

    private static Teach_Param PointAt(SceneObject target, string text, Vector2 textOffset, float delay) => new()
    {
        Delay = delay,
        FingerPosType = Eu_UIItemPosType.TargetOnce,
        FingerTarget = target,
        Content = text,
        ContentPosType = Eu_UIItemPosType.TargetOnce,
        ContentTarget = target,
        ContentTargetOffset = new Vector3(textOffset, 0),
    };

    private static Teach_Param Banner(string text, float delay, Action then) => new()
    {
        Delay = delay,
        IsShowFinger = false,
        Content = text,
        ContentPos = BannerPos,
        contentAnchor = Alignment.Center,
        CloseCallback = then,
    };
}
