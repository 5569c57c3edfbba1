/*
 * Covers the way from template text to picture: kit copies and error messages, layout, text
 * fitting, drawing, change counting and allocation. Each test builds a small canvas through the
 * base class and then checks sizes, positions, label lines or painted pixels against numbers
 * worked out from the markup. Positions are measured from the middle of the canvas, whose top edge
 * is at 960. The last two tests instead compare a counter before and after some work, so the order
 * of their steps matters.
 */
using SkiaSharp;

namespace Wallward.Engine.Tests.Interface;

public sealed class TemplateTests : InterfaceFixture
{
    [Fact]
    public void AKitWidgetIsCopiedWithItsChangesAndItsTextFollowsTheLanguage()
    {
        Build("""
            <Tag name="a"/>
            <Tag name="b" word="bye"><Set name="label" at="5 0"/><Widget name="first" before="label"/></Tag>
            """);
        // The clone is taken before the label's text is set, so it keeps the authored "bye!" and
        // still follows the language. Text set by code is shown as it is, even after the switch to
        // "en".
        var clone = At("b").Clone();
        Root.Find<Label>("b/label").Text = "set by code";
        Locale = "en";

        Assert.Equal(["HI!", "set by code", "BYE!"], Root.GetAllBelow<Label>().Select(label => label.Text));
        // "first" was put before the kit's own label, and the clone keeps that order.
        Assert.Equal(["first", "label"], clone.Children.Select(child => child.Name));
        Assert.Equal(5, clone.Find("label").Position.X);
    }

    [Theory]
    [InlineData("""<Tag wrod="x"/>""", "Prefab/Test.xml, line 2: <Tag>: unknown attribute \"wrod\"")]
    [InlineData("""<Tag><Set name="lable"/></Tag>""", "line 2: <Set>: no kit widget")]
    [InlineData("""<Widget sprite="none"/>""", "line 2: <Widget>: there is no sprite")]
    [InlineData("""<Widget script="None"/>""", "there is no script")]
    [InlineData("""<Widget size="10 wide"/>""", "expected a width and a height")]
    [InlineData("""<Widget name="$what"/>""", "expected the attribute \"what\"")]
    [InlineData("<Loop/>", "contains itself")]
    public void AMistakeIsReportedWithItsPlace(string widgets, string message) =>
        Assert.Contains(message, Assert.Throws<ContentException>(() => Build(widgets)).Message);

    [Fact]
    public void ALayoutFitsItsActiveChildrenAndSharesWhatIsLeft()
    {
        Build("""
            <Widget name="column" layout="column" size="400 fit" padding="20" gap="10" anchor="Top" pivot="Top">
              <Widget name="row" layout="row" size="* 50" gap="10"><Widget name="a" size="100 50"/><Widget name="b"/></Widget>
              <Widget size="10 500" active="false"/>
              <Widget name="grid" layout="grid" size="* fit" cell="150 100"><Widget/><Widget/><Widget name="last"/></Widget>
              <Widget name="corner" free="true" anchor="BottomRight" size="10 10"/>
              <Widget name="bar" free="true" bleed="true" size="* 10" margin="40 0"/>
            </Widget>
            """);

        // The height is padding 20, row 50, gap 10, grid 200 and padding 20. The inactive child
        // adds neither its 500 nor a gap.
        Assert.Equal(new Vector2(400, 300), At("column").Size);
        // Inside the padding 360 units remain; "a" takes 100 and the gap 10, which leaves 250 for
        // "b". Its centre is at x = -200 + 20 + 100 + 10 + 125 = 55 and y = 960 - 20 - 25 = 915.
        Assert.Equal((new Vector2(250, 50), new Vector3(55, 915, 0)), (At("column/row/b").Size, At("column/row/b").Position));
        // Two cells of 150 fit into 360, so the third starts a second row, where it is centred
        // alone.
        Assert.Equal(new Vector3(0, 730, 0), At("column/grid/last").Position);
        Assert.Equal(new Vector3(200, 660, 0), At("column/corner").Position);
        // A bleeding widget takes the canvas's width rather than the column's 400: 1080 less a
        // margin of 40 on both sides.
        Assert.Equal(1000, At("column/bar").Size.X);
    }

    /// <summary>
    /// At font 40 a width of 125 holds three Chinese characters. Four of them in a height of 50
    /// shrink onto one line instead of wrapping, while eight do not fit even so and overflow on two
    /// lines.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六", "125 200", 2, false)]
    [InlineData("一二三，四五。", "125 200", 3, false)]
    [InlineData("&lt;color=#2f9416>一二三&lt;/color>", "125 200", 1, false)]
    [InlineData("one two three", "125 200", 3, false)]
    [InlineData("一二三四", "125 50", 1, false)]
    [InlineData("一二三四五六七八", "125 50", 2, true)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "125 200", 3, true)]
    public void ATextWrapsThenShrinksAndOnlyThenOverflows(string text, string size, int lines, bool overflows)
    {
        Build($"""<Widget name="text" text="{text}" font="40" size="{size}"/>""");
        var label = Root.Find<Label>("text");
        // Tags are stripped and spaces skipped, as only visible letters are looked up.
        var shown = RichText.WithoutTags(label.Text).Where(letter => letter != ' ');

        // Letters on one line share their Y, so the number of distinct values is the number of
        // lines.
        Assert.Equal(lines, shown.Select(letter => label.Locate($"{letter}")!.Value.Y).Distinct().Count());
        Assert.Equal(overflows, label.Overflows);
    }

    /// <summary>
    /// A line holds six characters of 40 in 245. Breaking after the comma splits eight characters
    /// into 4 and 4, still two lines; with eleven it would leave seven and need a third line, so
    /// the first line is filled with six instead.
    /// </summary>
    [Theory]
    [InlineData("一二三，四五六七", "四")]
    [InlineData("一二三，四五六七八九十", "六")]
    public void ChineseBreaksAtItsPunctuationUnlessThatCostsALine(string text, string startsSecondLine)
    {
        Build($"""<Widget name="text" text="{text}" font="40" size="245 400"/>""");
        var label = Root.Find<Label>("text");

        var letters = text.Select(letter => $"{letter}").ToList();
        Assert.Equal(startsSecondLine, letters.Find(letter => label.Locate(letter)!.Value.Y != label.Locate("一")!.Value.Y));
    }

    [Fact]
    public void ImagesAreSlicedFilledMaskedFadedAndGreyed()
    {
        Build("""
            <Widget sprite="frame" tone="red" size="200 200" at="0 600"/>
            <Widget color="#00FF00" size="200 200" at="0 300" fill="Radial" amount="0.25"/>
            <Widget clip="true" size="100 100" alpha="0.6"><Widget color="#FFFFFF" size="200 200"/></Widget>
            <Widget name="grey" color="red.base" size="100 100" at="0 -300"/>
            """);
        At("grey").Graphic!.Material = new ColorEffect(Vector3.One, Saturation: 0);

        // The frame's border keeps its width: 4 units in is blue, 12 units in is red. A quarter of
        // a radial fill covers only the upper right. White at alpha 0.6 over black gives 153, and
        // nothing shows beyond the clip's 50 units. Red without saturation keeps about 0.3 of 255,
        // so 76.
        Assert.Equal(
            [SKColors.Blue, SKColors.Red, SKColors.Lime, SKColors.Black, new(153, 153, 153), SKColors.Black, new(76, 76, 76)],
            PaintedAt(new(-96, 600), new(-88, 600), new(50, 350), new(50, 250), new(0, 0), new(75, 0), new(0, -300)));
    }

    [Fact]
    public void TheChangesBelowAWidgetAreCountedButNotItsAnimationOrWhatIsSetAgain()
    {
        Build("""
            <Widget name="screen"><Widget name="panel"><Widget name="title" text="hi" font="20"/></Widget></Widget>
            <Widget name="beside"/><Widget name="elsewhere"/>
            """);
        // The steps run one after another on the same widgets, and each relies on what the earlier
        // ones left. "Given the same text" repeats the step before it, and "rid of a child"
        // destroys the widget added two steps earlier.
        var (screen, panel, title) = (At("screen"), At("screen/panel"), Root.Find<Label>("screen/panel/title"));
        (string What, Action Change)[] steps =
        [
            ("switched off", () => panel.SetActive(false)),
            ("switched off again", () => panel.SetActive(false)),
            ("switched on", () => panel.SetActive(true)),
            ("given a text", () => title.Text = "bye"),
            ("given the same text", () => title.Text = "bye"),
            ("given a wording", () => title.AuthoredText = "hi"),
            ("posed", () => panel.Pose = panel.Pose with { Scale = new Vector2(2) }),
            ("moved", () => panel.AnchoredPosition = new Vector2(0, 40)),
            ("put where it is", () => panel.AnchoredPosition = new Vector2(0, 40)),
            ("resized", () => panel.Size = new Vector2(300, 80)),
            ("given a child", () => _ = new Widget("new", panel)),
            ("moved to the end", panel.MoveToLastSibling),
            ("rid of a child", () => panel.Children[^1].Destroy()),
            ("given a widget from elsewhere", () => At("elsewhere").SetParent(panel)),
            ("switched off beside it", () => At("beside").SetActive(false)),
        ];

        // Moving the panel to the end counts although it is the only child of the screen, whereas
        // setting an equal value does not. Posing is left out, so animation alone does not raise
        // the count.
        Assert.Equal(
            [
                "switched off", "switched on", "given a text", "given a wording", "moved", "resized", "given a child",
                "moved to the end", "rid of a child", "given a widget from elsewhere",
            ],
            steps.Where(step => Moves(step.Change)).Select(step => step.What));

        bool Moves(Action change)
        {
            var before = screen.Changes;
            change();
            return screen.Changes != before;
        }
    }

    [Fact]
    public void AnIdleFrameAllocatesNothing()
    {
        Build("""
            <Widget layout="row" size="500 fit" sprite="frame" tone="red" control="button" clip="true" radius="8">
              <Animator><State name="idle" loop="true"><Track y="0:0 1:10"/></State></Animator>
              <Widget text="文字" font="30"/><Widget color="#FF0000" size="40 40" fill="Radial" amount="0.5"/><Scroll/>
            </Widget>
            """);
        using var surface = SKSurface.Create(new SKImageInfo(1080, 1920));
        var canvas = surface.Canvas;
        // Two rounds come first so that work done only once, such as filling caches, is not
        // measured.
        for (var warmUp = 0; warmUp < 2; warmUp++) Frames();
        // Counts this thread's allocations only; ticking and painting are both called on it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Frames()
        {
            Run(5);
            Host.Current.Display.Paint(canvas);
        }
    }
}
