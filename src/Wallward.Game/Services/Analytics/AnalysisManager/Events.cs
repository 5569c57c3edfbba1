/*
 * Gives each usage event its name and the order of its fields, then leaves queueing and sending to
 * Record.
 */
namespace Wallward.Game.Services;

// The usage events and their fields.
public sealed partial class AnalysisManager
{
    private static readonly TimeSpan IntervalEventGap = TimeSpan.FromSeconds(10);

    private DateTime lastTriggerTime;

    public void OnOpenGame(string step) => Record("OnOpenGame", step);

    public void OnADSDKInitSucess(string data) => Record("OnADSDKInitSucess", data);

    public void OnADStart(int adID, Eu_ADType eu_ADType, string adSourceFullName) =>
        Record("OnADStart", adID, eu_ADType, adSourceFullName);

    public void OnADResult(int adID, Eu_ADResult eu_ADResult, string adSourceFullName) =>
        Record("OnADResult", adID, eu_ADResult, adSourceFullName);

    public void OnADIntervalTooShort()
    {
        // Drops repeats up to and including 10 seconds after the last recorded one. The first
        // always passes, as lastTriggerTime starts at the earliest date.
        if (Clock.Now - lastTriggerTime <= IntervalEventGap) return;
        lastTriggerTime = Clock.Now;
        Record("OnADIntervalTooShort");
    }

    /// <summary>
    /// Advances the stage counter, which OnStageResult only reads; a start and its result therefore
    /// share a number, provided the start is reported first.
    /// </summary>
    public void OnStageStart() =>
        Record("onStageStart", SaveData.Instance.OperateInt(Eu_FX.stageID, 1), SaveData.Instance.GetInt(Eu_FX.curStage));

    public void OnStageResult(Eu_StageResult eu_StageResult) =>
        Record("onStageResult", SaveData.Instance.GetInt(Eu_FX.stageID), SaveData.Instance.GetInt(Eu_FX.curStage),
            eu_StageResult);

    private void OnFirstOpenGame() => Record("onFirstOpenGame", TestVer.Instance.Version);
}
