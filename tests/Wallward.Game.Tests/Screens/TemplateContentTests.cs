/*
 * Checks the shipped templates against the scripts that use them, and the screens' animations
 * against the time for which input is blocked. The names are read from the library and from the
 * list of screen types, so a new template or screen is covered without a change here. Each name is
 * a case of its own with its own game.
 */
namespace Wallward.Game.Tests.Screens;

public class TemplateContentTests
{
    private static TemplateLibrary Library => GameObjectPool.LoadTemplates(HeadlessGame.ShippedContent);

    public static TheoryData<string> Templates => [.. Library.Templates.Select(template => template.Name)];

    [Theory]
    [MemberData(nameof(Templates))]
    public void ATemplateHasTheChildrenThatItsScriptsNeed(string name)
    {
        using var game = HeadlessGame.WithInterface();
        GameLoader.CreateCore();
        // The core and the rules are created first, so that the scripts can find the managers when
        // they are initialised.
        GameLoader.CreateRules();

        // A template without a screen script passes if it can be created without an error.
        GameObjectPool.Instance.GetObject(name)!.GetOrNull<BaseUI>()?.Init();

        Assert.Empty(game.Errors);
    }

    public static TheoryData<string> Screens => [.. UIManager.ScreenTypes.Select(type => type.Name)];

    [Theory]
    [MemberData(nameof(Screens))]
    public void AScreenIsDoneOpeningAndClosingBeforeItsInputBlocksRunOut(string name)
    {
        // A copy of its own, which the game does not open.
        using var game = HeadlessGame.AtMain();
        var screen = GameObjectPool.Instance.GetObject(name)!;
        screen.Get<BaseUI>().Init();

        // The toast closes itself at the end of its own animation, and the others close at once.
        if (screen.GetOrNull<Animator>() is not { } animator)
        {
            Assert.Contains(name, (string[])[nameof(UI_MiniTips), nameof(UI_Teach), nameof(UI_QuorvelAD)]);
            return;
        }
        screen.Restart();
        var opening = animator.StateName;
        // The bounds of 2 and 1 seconds are those after which the framework cuts an animation off
        // and reports it. Opening counts as done at nine tenths, closing only at the end.
        Assert.InRange(SecondsUntil(() => animator.NormalizedTime >= 0.9f), 0, 2);
        animator.SetBool("Close", true);
        // The state has to change at once, or the next measurement would still time the opening.
        Assert.NotEqual(opening, animator.StateName);
        Assert.InRange(SecondsUntil(() => animator.NormalizedTime >= 1), 0, 1);

        double SecondsUntil(Func<bool> isDone)
        {
            var start = Clock.Elapsed;
            // The limit lies above both bounds, so a somewhat slow animation still yields a time
            // to compare.
            game.RunUntil(isDone, limitSeconds: 3);
            return Clock.Elapsed - start;
        }
    }

    [Fact]
    public void EveryScreenHasATemplate()
    {
        var screens = UIManager.ScreenTypes;
        // Only missing templates count; those that belong to no screen are allowed.
        Assert.Empty(screens.Select(type => type.Name).Except(Library.Templates.Select(template => template.Name)));
    }
}
