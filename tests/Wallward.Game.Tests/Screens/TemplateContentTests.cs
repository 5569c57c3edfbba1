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
        GameLoader.CreateRules();

        GameObjectPool.Instance.GetObject(name)!.GetOrNull<BaseUI>()?.Init();

        Assert.Empty(game.Errors);
    }

    [Fact]
    public void EveryScreenHasATemplate()
    {
        var screens = UIManager.ScreenTypes;
        Assert.Empty(screens.Select(type => type.Name).Except(Library.Templates.Select(template => template.Name)));
    }
}
