namespace Wallward.Game.Screens;

/// <summary>What the ad-removal counters of the main screen and the stage result share.</summary>
public static class AdRemoval
{
    public static string Progress => $"({SaveData.Instance.GetInt(Eu_FX.TestParamCount)}/{ConfigManager.ParamCount})";

    public static void Explain()
    {
        TeachManager.CloseOverlay();
        UI_Tips.Show(new TipsParam
        {
            tittle = "去广告",
            content = LanguageManager.Format("观看任意类型广告{0}次，永久去广告。", Tool_RunTime.GreenText(Progress))
                + "\n\n" + LanguageManager.Translate("去广告后不再播放广告，仍能获得广告奖励。"),
            anchor = Alignment.TopLeft,
        });
    }
}
