/*
 * Drives buttons, toggles, lists, sliders and text fields with simulated pointer, wheel and key
 * input. A test builds its nodes on a ControlStage, hooks callbacks that note what they hear,
 * plays the gestures, and compares the notes or the control's state. Positions count from the
 * canvas middle, so a node of size 200 reaches from -100 to 100.
 */
namespace SeventhThrone.Tests;

public sealed class ControlTests
{
    /// <summary>
    /// Listed before the other nodes, it lies behind them and catches the presses that they let
    /// through.
    /// </summary>
    const string Back = "Back: { button: {} }";

    /// <summary>
    /// A tap at 45 is 25 past the edge of a button of size 40 and still finds it, unless another
    /// button truly holds the point, as A does from 20 to 60. The first hole is a circle of radius
    /// 100 around the middle, so 95 falls through to Back; the second is centred 90 off in y, which
    /// puts the tap about 131 from its centre, on the cover.
    /// </summary>
    [Theory]
    [InlineData("A", "A: { size: 200, button: {}, Icon: { size: 50, pos: [300, 0], image: {} } }", 300)]
    [InlineData("Back", "A: { size: 200, button: {}, clipMask: {}, Icon: { size: 50, pos: [300, 0], image: {} } }", 300)]
    [InlineData("Back", "Words: { text: Hello }", 0)]
    [InlineData("", "Cover: { panel: {} }", 0)]
    [InlineData("A", "A: { button: {}, B: { button: { enabled: false } } }", 0)]
    [InlineData("", "A: { button: {}, B: { button: { interactable: false } } }", 0)]
    [InlineData("", "A: { canvasGroup: { interactable: false }, B: { button: {} } }", 0)]
    [InlineData("Back", "A: { canvasGroup: { takesPresses: false }, B: { button: {} } }", 0)]
    [InlineData("A", "A: { button: {}, Bar: { slider: { interactable: false } } }", 0)]
    [InlineData("B", "A: { button: {}, B: { size: 40, button: {} } }", 45)]
    [InlineData("A", "A: { size: 40, pos: [40, 0], button: {} }, B: { size: 40, button: {} }", 45)]
    [InlineData("Back", "Cover: { image: { hole: [-100, -100, 200, 200], holeRadius: 100 } }", 95)]
    [InlineData("", "Cover: { image: { hole: [-100, -190, 200, 200], holeRadius: 100 } }", 95)]
    public void ATapReachesTheRightButtonEvenWhileTimeStandsStill(string expected, string nodes, float x)
    {
        using var stage = new ControlStage($"{Back}, {nodes}");
        var clicked = "";
        // Names are appended, so a second button clicked by the same tap would lengthen the string
        // and fail the comparison.
        foreach (var button in stage.Root.All<Button>()) button.OnClick(() => clicked += button.Node.Name);
        Clock.Scale = 0;

        stage.Tap(x);

        Assert.Equal(expected, clicked);
    }

    /// <summary>
    /// A ends at 100, so the release at 400 lies over Back. Neither button may click, and the face
    /// is already moved by 10 when Down is heard and back at 0 when Up is.
    /// </summary>
    [Fact]
    public void AReleaseElsewhereGoesToThePressedNodeAndIsNoClick()
    {
        using var stage = new ControlStage(
            $"{Back}, A: {{ size: 200, button: {{ face: Face }}, pointerEvents: {{}}, Face: {{}} }}");
        var heard = new List<string>();
        var events = stage.Root.Get<PointerEvents>("A");
        events.Down += _ => heard.Add($"down {stage.Root["A/Face"].LocalY}");
        events.Up += _ => heard.Add($"up {stage.Root["A/Face"].LocalY}");
        foreach (var button in stage.Root.All<Button>()) button.OnClick(() => heard.Add("click"));

        stage.Drag((0, 0), (400, 0));

        Assert.Equal(["down -10", "up 0"], heard);
    }

    [Fact]
    public void ATapThatClosesAFormDoesNotReachTheWorld()
    {
        using var stage = new ControlStage(Back);
        stage.Root.Get<Button>("Back").OnClick(() => stage.Root.Active = false);

        stage.Tap();
        // Down and up came before a single step, so both flags hold in one frame. The interface
        // must still claim that frame although its form has just closed, or the world would take
        // the tap too.
        Assert.True(Input.Pressed && Input.Released && Input.IsOverInterface);

        stage.Host.Step();
        Assert.False(Input.Pressed || Input.Held || Input.Released || Input.IsOverInterface);
    }

    [Fact]
    public void AGroupReportsTheOldToggleOffFirstAndKeepsOneOn()
    {
        using var stage = new ControlStage("""
            toggleGroup: {},
            A: { size: 200, toggle: { isOn: true, on: Lit }, Lit: {} },
            B: { size: 200, pos: [300, 0], toggle: {} }
            """);
        var heard = new List<string>();
        foreach (var toggle in stage.Root.All<Toggle>()) toggle.OnChange(on => heard.Add($"{toggle.Node.Name} {on}"));

        stage.Root.Get<Toggle>("B").IsOn = true;
        // B is already on, and its group does not let the tap turn it off; the tap is heard as the
        // second "B True".
        stage.Tap(300);

        Assert.Equal(["A False", "B True", "B True"], heard);
        Assert.False(stage.Root["A/Lit"].Active);
    }

    [Fact]
    public void AListFlingsWithoutClickingAndStaysWithinItsEnds()
    {
        using var stage = new ControlStage("""
            List: { size: 600, scrollView: {}, clipMask: {},
              Content: { at: top-edge, column: 0, fit: height, Row$i: { repeat: 1..20, at: top-edge, size: 200, button: {} } } }
            """);
        var list = stage.Root.Get<ScrollView>("List");
        foreach (var row in stage.Root.All<Button>()) row.OnClick(() => Assert.Fail("A drag clicked a row"));

        stage.Drag((0, 0), (0, 200));
        stage.Host.Run(4);
        // The pointer moved by only 200, so an offset of 400 or more shows that the list ran on
        // after the release.
        Assert.InRange(list.Offset.Y, 400, 1500);

        list.ScrollToTop();
        stage.Drag((0, 0), (0, -200));
        // Past its end the list gives way by less than the 200 pulled, and then springs back to 0.
        Assert.InRange(list.Offset.Y, -199, -20);
        stage.Host.Run(2);
        Assert.Equal(0, list.Offset.Y, 0.01);

        Input.Wheel(-100);
        stage.Host.Step();
        // Twenty rows of 200 make 4000; less the 600 in view, the furthest offset is 3400.
        Assert.Equal(3400, list.Offset.Y, 0.01);

        // One row of 200 is shorter than the view, so the list must come back from 3400 to 0.
        foreach (var row in list.Content.Children.Skip(1)) row.Active = false;
        stage.Host.Run(2);
        Assert.Equal(0, list.Offset.Y, 0.01);
    }

    [Fact]
    public void ASliderFollowsThePointerInWholeSteps()
    {
        using var stage = new ControlStage(
            "S: { size: [400, 60], slider: { value: 7, max: 10, wholeNumbers: true, fill: Fill }, Fill: { panel: {} } }");
        var slider = stage.Root.Get<Slider>("S");
        Assert.Equal(0.7f, slider.Fill!.Fill);

        // The slider runs from -200 to 200: (-125 + 200) / 400 of 10 is 1.875, which rounds to 2.
        stage.Tap(-125);
        Assert.Equal(2, slider.Value);

        stage.Drag((0, 0), (500, 300));
        Assert.Equal(10, slider.Value);

        // The tap is 15 above the half height of 30 and still counts; 325 / 400 of 10 is 8.125,
        // which rounds to 8.
        stage.Tap(125, 45);
        Assert.Equal(8, slider.Value);
    }

    [Fact]
    public void AFieldEditsAtTheCaretUpToItsLimitWhileItHasTheKeyboard()
    {
        using var stage = new ControlStage(
            "F: { size: [600, 90], inputField: { limit: 8 }, Text: { text: {} }, Placeholder: {} }");
        var field = stage.Root.Get<InputField>("F");
        stage.Host.Clipboard = "<b>\nlong";

        stage.Tap();
        Input.Type("ab😀c");
        // Left puts the caret before the c and Backspace takes the whole emoji, leaving "abc". The
        // limit of 8 has room for five more, so the paste drops its line break and is cut to
        // "<b>lo".
        foreach (var key in new[] { Key.Left, Key.Backspace, Key.Paste }) Input.KeyDown(key);
        // This tap lands outside the field and takes the keyboard away; otherwise Delete would
        // remove the c after the caret.
        stage.Tap(0, 500);
        Input.KeyDown(Key.Delete);
        stage.Host.Step();

        Assert.Equal("ab<b>loc", field.Value);
        // The pasted tag counts as three plain characters here and is not read as markup.
        Assert.Equal(8, field.Label.CharacterCount);
        Assert.False(field.HasFocus || stage.Root["F/Placeholder"].Active);
    }

    /// <summary>One that cannot act still hears a tap, so that it can say why; one that is not interactable does not.</summary>
    [Theory]
    [InlineData("", "", true, "moss")]
    [InlineData("", "canAct: false", true, "steel")]
    [InlineData("", "interactable: false", false, "steel")]
    [InlineData("canvasGroup: { interactable: false },", "", false, "steel")]
    [InlineData("", "greysOut: false, canAct: false", true, "moss")]
    public void AButtonThatCannotActIsSteel(string group, string button, bool heard, string color)
    {
        using var stage = new ControlStage(
            $"G: {{ {group} B: {{ size: 400, button: {{ {button} }}, panel: {{ color: moss, outline: 0 }} }} }}");
        var tapped = false;
        stage.Root.Get<Button>("G/B").OnClick(() => tapped = true);

        stage.Tap();

        Assert.Equal(heard, tapped);
        using var image = Renderer.Snapshot(200, 192);
        using var pixels = SkiaSharp.SKBitmap.FromImage(image);
        Assert.Equal(Color.Parse(color).ToSkia(), pixels.GetPixel(100, 96));
    }
}
