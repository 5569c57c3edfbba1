/*
 * Drives buttons, toggles, sliders, scroll views, lists and animators through whole frames and
 * compares what they report with a list of expected events. A test builds its widgets first, then
 * subscribes, because the handlers are attached to the widgets that exist at that moment. Pointer
 * strokes and frame runs come from the base class, and the events end up in one shared list whose
 * order is part of what is asserted.
 */
namespace Wallward.Engine.Tests.Interface;

public sealed class ControlTests : InterfaceFixture
{
    private readonly List<string> heard = [];

    [Fact]
    public void AClickNeedsPressAndReleaseOnTheTopMostInteractableButton()
    {
        Build("""
            <Widget name="below" control="button" size="400 400"/>
            <Widget name="above" control="button" size="100 100"/>
            <Widget name="off" control="button" interactable="false" size="100 100" at="150 0"/>
            <Widget name="picture" color="#FFFFFF"/>
            """);
        HearButtons();

        // In turn: a click on "above"; a press on "off", which gives no click and does not let one
        // through to "below"; a press on "above" released outside it, which clicks neither button;
        // and a click on the part of "below" that lies free.
        Stroke(Vector2.Zero);
        Stroke(new Vector2(150, 0));
        Stroke(Vector2.Zero, new(0, 150));
        Stroke(new Vector2(0, 150));
        Assert.Equal(["above", "below"], heard);
    }

    [Fact]
    public void OneOfAChoiceStaysOnWhileASwitchFlipsAndASliderFollows()
    {
        Build("""
            <Widget name="a" control="choice" size="100 100"/>
            <Widget name="b" control="choice" size="100 100" at="200 0"/>
            <Widget name="c" control="toggle" size="100 100" at="400 0"/>
            <Widget name="slider" control="slider" size="400 50" at="0 300"><Widget name="fill" color="#FFFFFF"/></Widget>
            """);
        foreach (var toggle in Root.GetAllBelow<Toggle>())
            toggle.ValueChanged += isOn => heard.Add($"{toggle.Owner.Name} {isOn}");

        // The second stroke on "a" reports nothing since a choice that is on stays on, while
        // choosing "b" first reports "a" going off. The toggle flips on both of its strokes.
        foreach (var x in new[] { 0, 0, 200, 400, 400 }) Stroke(new Vector2(x, 0));
        // The slider spans x from -200 to 200, so letting go at -100 gives (-100 + 200) / 400 =
        // 0.25.
        Stroke(new(0, 300), new(-100, 0));
        Assert.Equal(["a True", "a False", "b True", "c True", "c False"], heard);
        Assert.Equal(0.25f, Root.Find<Slider>("slider").Value);
    }

    [Fact]
    public void ADragScrollsInsteadOfClickingAndStopsAtTheEnds()
    {
        Build("""<Scroll><Set name="Viewport"><Set name="Content"><Widget name="row" control="button"/></Set></Set></Scroll>""");
        HearButtons();
        var view = Root.Find<ScrollView>("Scroll");

        // Dragging up by 150 scrolls by 150 and cancels the click on the row. The next stroke, at
        // -300, falls outside the view, which ends at -200.
        Stroke(Vector2.Zero, new(0, 150));
        Stroke(new Vector2(0, -300));
        Assert.Empty(heard);
        Assert.Equal(150, view.Offset, tolerance: 1f);

        // Moving by only 5 units still counts as a click. The wheel then asks for more than there
        // is, and the offset stops at 1000 - 400 = 600, content height less view height.
        Stroke(Vector2.Zero, new(0, 5));
        Host.Current.Input.QueueWheel(-10);
        Run(100);
        Assert.Equal(["row"], heard);
        Assert.Equal(600, view.Offset);
    }

    [Fact]
    public void ALongListKeepsOnlyTheRowsInSight()
    {
        Build("""<Scroll control="list"><Set name="Viewport"><Set name="Content"><Widget size="* 150"/></Set></Set></Scroll>""");
        var list = Root.Find<RecyclingList>("Scroll");
        var rows = At("Scroll/Viewport/Content").Children;
        list.Source = new NumberedRows();
        list.Reload();

        // The view reaches from 200 down to -200, so a row of 150 at its top is centred on 125.
        // Index 999 is held to the end, where row 231 is centred on -125, and -2 to row 0.
        Assert.Equal([("100", 125f), ("101", -25f), ("102", -175f)], ShownAfterJump(100));
        Assert.Equal([("229", 175f), ("230", 25f), ("231", -125f)], ShownAfterJump(999));
        Assert.Equal(("0", 125f), ShownAfterJump(-2)[0]);
        // A view of 400 can touch four rows of 150 at once when scrolled partway, so four widgets
        // are enough for 232 rows.
        Assert.Equal(4, rows.Count);

        (string, float)[] ShownAfterJump(int index)
        {
            list.JumpTo(index);
            return [.. rows.Where(row => row.IsActive).Select(row => (row.Name, row.Position.Y)).Order()];
        }
    }

    [Fact]
    public void AnAnimatorFollowsItsParametersAndStartsAfreshWhenActivated()
    {
        Build("""
            <Widget name="box" script="EventCounter">
              <Animator>
                <State name="open"><Track x="0:100 1:0" ease="linear"/><Event at="0.25"/></State>
                <State name="turn" when="step=2" loop="true"><Track rotation="0:0 1:100" ease="linear"/></State>
              </Animator>
            </Widget>
            """);
        var (box, animator) = (At("box"), Root.Find<Animator>("box"));
        // Build has already run one frame, so 49 more make half a second, and x is halfway from
        // 100 to 0. The track moves the pose, not the widget's position.
        Run(49);
        Assert.Equal(50, box.Pose.Offset.X, tolerance: 0.1f);
        Assert.Equal((Vector3.Zero, 1), (box.Position, box.Get<EventCounter>().Count));

        animator.SetInteger("step", 2);
        // 1.3 seconds of a looping one-second state leave 0.3 of the second round, hence a
        // rotation of 30. At speed 0 the ten further frames add nothing.
        Run(130);
        animator.Speed = 0;
        Run(10);
        Assert.Equal(("turn", WidgetPose.Rest), (animator.StateName, box.Pose));
        Assert.Equal(1.3f, animator.NormalizedTime, tolerance: 0.01f);
        Assert.Equal(30, box.LocalRotation.Z, tolerance: 0.1f);

        // No frame runs after this, so the first state's starting pose must be applied by the
        // restart itself.
        box.Restart();
        Assert.Equal(("open", 0, 100), (animator.StateName, animator.NormalizedTime, box.Pose.Offset.X));
    }

    private void HearButtons()
    {
        foreach (var button in Root.GetAllBelow<Button>()) button.Clicked += () => heard.Add(button.Owner.Name);
    }

    private sealed class EventCounter : Component, IClipListener
    {
        public int Count { get; private set; }

        public void TriggerAniEvent() => Count++;
    }

    private sealed class NumberedRows : IListSource
    {
        public int RowCount => 232;
        public float RowHeight => 150;

        public void FillRow(Widget row, int index) => row.Name = $"{index}";
    }
}
