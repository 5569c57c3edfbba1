using System.Globalization;

namespace Wallward.Game.Services;

// When the ad service keeps failing, the house ad stands in for a while, so that the player can still earn the extras.
public sealed partial class ADManager
{
    private const int FailuresBeforeCoolDown = 4;
    private const string SortableDateFormat = "s";

    private static readonly TimeSpan CoolDown = TimeSpan.FromMinutes(20);

    private static void CountWatchedAd(Eu_ADSourceName source)
    {
        // A house ad says nothing about the service's health.
        if (source is not (Eu_ADSourceName.jd or Eu_ADSourceName.quorvel))
            SaveData.Instance.SetInt(Eu_FX.ConsecutiveADFail_FailTimes, 0);
        SaveData.Instance.OperateInt(Eu_FX.TestParamCount, 1);
    }

    private static void CountFailedAd()
    {
        var save = SaveData.Instance;
        if (save.OperateInt(Eu_FX.ConsecutiveADFail_FailTimes, 1) < FailuresBeforeCoolDown) return;
        save.SetInt(Eu_FX.ConsecutiveADFail_FailTimes, 0);
        save.SetString(Eu_FX.ConsecutiveADFail_CDStartTime, Clock.Now.ToString(SortableDateFormat, CultureInfo.InvariantCulture));
    }

    /// <summary>Also forgets a cool-down that is over, or whose start cannot be read.</summary>
    private static bool IsCoolingDown()
    {
        var text = SaveData.Instance.GetString(Eu_FX.ConsecutiveADFail_CDStartTime);
        if (text == "") return false;
        if (DateTime.TryParseExact(text, SortableDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var start)
            && Clock.Now - start < CoolDown) return true;
        SaveData.Instance.SetString(Eu_FX.ConsecutiveADFail_CDStartTime, "");
        return false;
    }
}
