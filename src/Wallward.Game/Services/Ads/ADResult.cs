namespace Wallward.Game.Services;

/// <summary>The extra that an ad pays for.</summary>
public enum Eu_ADType
{
    MoreExp,
    DoubleCard,
    Flash,
    Revive,
}

/// <summary>The answer to a request for an ad. Only <see cref="Sucess"/> grants the extra.</summary>
public enum Eu_ADResult
{
    NoAD,
    NoNet,
    Sucess,
    TimeTooShort,
    NoEnterShown,
    Failed,
    CloseWithouResult,
    ReqPermission,
}

public enum Eu_ADSDKState
{
    NoAD,
    HaveAD,
}

public enum Eu_ADSDKReport
{
    Start,
    Sucess,
    Failed,
    Close,
}

/// <summary>Who served an ad, as the analytics name them; <see cref="quorvel"/> is the house ad.</summary>
public enum Eu_ADSourceName
{
    none,
    ylh,
    hw,
    kuaishou,
    tap,
    csj,
    jd,
    taku,
    quorvel,
    testSkip,
}

/// <summary>What the ad service or the house ad reports about the ad that is playing.</summary>
public readonly record struct ADResult(Eu_ADSDKReport Result, Eu_ADSourceName SourceName, string SourceName_Sub = "");
