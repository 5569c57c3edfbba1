namespace Wallward.Game.Core;

/// <summary>The save keys. An entry is stored under the value's name, so a renamed value loses its data.</summary>
public enum Eu_FX
{
    /// <summary>Analytics records not yet handed over, joined.</summary>
    saveData = 0,

    /// <summary>"1" once the first-open event was recorded.</summary>
    firstOpen = 1,

    /// <summary>Sequence number of the last analytics record.</summary>
    analysisID = 2,

    /// <summary>Sequence number of the last split analytics message.</summary>
    analysisSpID = 3,

    /// <summary>Chosen interface language (a system-language name).</summary>
    LanguageManager_language = 4,

    /// <summary>Reserved.</summary>
    testIntList = 5,

    /// <summary>Reserved.</summary>
    testStringList = 6,

    /// <summary>1 = 60 frames per second, else 30.</summary>
    highFPSMode = 7,

    /// <summary>Player experience.</summary>
    playerEXP = 8,

    /// <summary>The player's roster.</summary>
    playerSoldierArray = 9,

    /// <summary>Turn of the stage in progress; 0 or missing = no stage in progress.</summary>
    turn = 10,

    /// <summary>Reward picks made in this stage.</summary>
    selectRewardTimes = 11,

    /// <summary>Energy available for reward picks.</summary>
    turnRewardEng = 12,

    /// <summary>The main card pool (card ids).</summary>
    mainCardPoolArray = 13,

    /// <summary>Re-roll ads used in this stage.</summary>
    adFlashTimes = 14,

    /// <summary>Second-pick ads used in this stage.</summary>
    adTwoSelectTimes = 15,

    /// <summary>State of the free starting pick of the stage.</summary>
    beginRewardValid = 16,

    /// <summary>The begin-reward options.</summary>
    beginRewardArray = 17,

    /// <summary>Revives used in this stage.</summary>
    reTimes = 18,

    /// <summary>The current turn's card offer.</summary>
    turnCardPoolArray = 19,

    /// <summary>Enhancement cards excluded from the pools.</summary>
    excludeEncCardPool = 20,

    /// <summary>Soldier cards excluded from the pools.</summary>
    excludeSodCardPool = 21,

    /// <summary>Highest stage reached.</summary>
    maxStage = 22,

    /// <summary>Stage chosen or in progress.</summary>
    curStage = 23,

    /// <summary>Number of stage starts recorded for analytics.</summary>
    stageID = 24,

    /// <summary>Wall hit points of the stage in progress.</summary>
    wallHP = 25,

    /// <summary>Statistics of every battle.</summary>
    battleData = 26,

    /// <summary>Per-turn pick multipliers of the stage.</summary>
    doubleRewardSelectTimes = 27,

    /// <summary>Install id.</summary>
    GUID = 28,

    /// <summary>Set once the privacy notice was accepted.</summary>
    PrivacyPolicy = 29,

    /// <summary>Set once the rating request was shown.</summary>
    HaveShowRate = 30,

    /// <summary>1 once the runtime permissions were requested.</summary>
    PermissionRequested = 31,

    /// <summary>Sequence number of ad shows.</summary>
    ADID = 32,

    /// <summary>Local date-time text when the ad failure cool-down began, empty when none.</summary>
    ConsecutiveADFail_CDStartTime = 33,

    /// <summary>Consecutive failed or aborted ads.</summary>
    ConsecutiveADFail_FailTimes = 34,

    /// <summary>Reserved.</summary>
    LimitAD_TimeMark = 35,

    /// <summary>Reserved.</summary>
    LimitAD_WatchTimesMark = 36,

    /// <summary>State of the free experience multiplier.</summary>
    FreeAD_MoreExp = 37,

    /// <summary>State of the first experience-ad bonus.</summary>
    FirstBonus_MoreExp = 38,

    /// <summary>Per stage (suffix = stage number): the enemy spawn plan.</summary>
    StageSpawn = 39,

    /// <summary>Rewarded ads watched in total; it drives ad removal.</summary>
    TestParamCount = 40,

    /// <summary>1 = camera follows the battle front.</summary>
    cameraFollow = 41,
}
