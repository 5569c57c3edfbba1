// PLACEHOLDER
namespace Wallward.Game.Services;

public sealed class UI_QuorvelAD : BaseUI
{
    public void PlayAD(Action<ADResult> report) => report(new ADResult(Eu_ADSDKReport.Failed, Eu_ADSourceName.quorvel));
}
