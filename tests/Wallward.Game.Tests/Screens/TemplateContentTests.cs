namespace Wallward.Game.Tests.Screens;

public class TemplateContentTests
{
    private static TemplateLibrary Library => GameObjectPool.LoadTemplates(HeadlessGame.ShippedContent);

    public static TheoryData<string> Templates => [.. Library.Templates.Select(template => template.Name)];

    [Theory]
    [MemberData(nameof(Templates))]
    public void ATemplateHasTheChildrenThatItsScriptsNeedAndItsTextsAreTranslated(string name)
    {
        using var game = HeadlessGame.WithInterface();
        GameLoader.CreateCore();
        GameLoader.CreateRules();

        var made = GameObjectPool.Instance.GetObject(name)!;
        var texts = made.GetAllBelow<Label>().Select(label => label.AuthoredText ?? "").Where(HasChinese).ToList();
        made.GetOrNull<BaseUI>()?.Init();

        var translated = Tool_RunTime.LoadExcelCFG<CFG_Language_Data>("CFG_Language").dataList
            .Where(row => row.cht != "" && row.en != "" && !HasChinese(row.en));
        Assert.Empty(texts.Except(translated.Select(row => row.chs)));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void EveryScreenHasATemplate()
    {
        var screens = typeof(BaseUI).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(BaseUI)) && !type.IsAbstract);
        Assert.Empty(screens.Select(type => type.Name).Except(Library.Templates.Select(template => template.Name)));
    }

    private static bool HasChinese(string text) => text.Any(character => character is >= '\u4E00' and <= '\u9FFF');
}
