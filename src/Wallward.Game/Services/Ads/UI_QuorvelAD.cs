// PLACEHOLDER
namespace Wallward.Game.Services;

public sealed class UI_QuorvelAD : BaseUI
{
    public const string VideoAsset = "Video/tarquill.mp4";

    public void PlayAD(Action<ADResult> report) => report(new ADResult(Eu_ADSDKReport.Failed, Eu_ADSourceName.quorvel));
}
