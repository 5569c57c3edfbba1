namespace Wallward.Game.Screens;

/// <summary>
/// Something that comes and goes, such as a screen's opening or an offer of cards. A delayed step or an ad's reward that
/// was asked for during it is void once it has ended, even if the next one has begun.
/// </summary>
public sealed class Occasion
{
    private int endings;

    public void End() => endings++;

    public void After(float seconds, Action step) => DelayManager.Instance.DelayToDo(seconds, UnlessEnded(step));

    public void WatchAd(Eu_ADType type, Action reward)
    {
        var grant = UnlessEnded(reward);
        ADManager.Instance.AD_Show(type, result =>
        {
            if (result == Eu_ADResult.Sucess) grant();
        });
    }

    private Action UnlessEnded(Action action)
    {
        var askedAfter = endings;
        return () =>
        {
            if (askedAfter == endings) action();
        };
    }
}
