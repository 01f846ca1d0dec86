/*
 * Checks where rows, columns and grids put their children, and how text is wrapped, shrunk,
 * balanced and measured. Building a ControlStage already steps the host, so a fixed tree can be
 * read straight away; after a change, a test steps again, calls Layout.Now or reads the text's
 * lines. Two tests also hold the rewriting and hiding of figures to no allocation on the current
 * thread.
 */
namespace SeventhThrone.Tests;

public sealed class LayoutTests
{
    /// <summary>
    /// The hidden node must take up no place: the expected positions count A, B and C alone.
    /// </summary>
    const string Three = "A: { size: 100 }, Hidden: { size: 100, active: false }, B: { size: 100 }, C: { size: 100 }";

    /// <summary>
    /// In the first row, three nodes of 100 and two gaps of 20 make 340, so C is centred at 170 -
    /// 50 = 120. The column starts at the top edge, 300, and puts C at 300 - 240 - 50 = 10. In the
    /// last grid two cells of 250 fit across 600, and C, alone in the second row, is centred at 0.
    /// </summary>
    [Theory]
    [InlineData("row: 20, " + Three, 120, 0)]
    [InlineData("row: { align: top-left, padding: 10, reverse: true }, " + Three, -240, 240)]
    [InlineData("column: 20, " + Three, 0, 10)]
    [InlineData("row: 0, A: { size: 200 }, C: {}", 100, 0)]
    [InlineData("grid: { columns: 2, spacing: 20 }, " + Three, -60, 130)]
    [InlineData("grid: { cell: 250, alignRows: true }, " + Three, 0, -75)]
    public void ChildrenLandInTheirPlaces(string content, float x, float y)
    {
        using var stage = new ControlStage($"L: {{ size: 600, {content} }}");

        Assert.Equal(new Vec2(x, y), stage.Root["L/C"].LocalPosition);
    }

    [Fact]
    public void NestedFitsFollowATextAndTheirParentsWidthWithinOneFrame()
    {
        using var stage = new ControlStage("""
            P: { size: 900, L: { at: top-edge, column: { padding: 10 }, fit: height, T: { text: { size: 40 }, fit: height } } }
            """);
        stage.Root.Get<Text>("P/L/T").Value = "Monsters\nMonsters Monsters";
        Layout.Now(stage.Root);
        // Two lines of 50 and a padding of 10 at either end make 120.
        Assert.Equal(120, stage.Root["P/L"].Size.Y, 0.1);

        stage.Root["P"].Size = (300, 900);
        stage.Host.Step();
        // At a width of 300 the second line breaks in two, giving 150 + 20. One step has to carry
        // the new width down to the text and its new height back up to L.
        Assert.Equal(170, stage.Root["P/L"].Size.Y, 0.1);
    }

    [Theory]
    [InlineData("value: Three monsters are hurt", 60, true)]
    [InlineData("value: Three monsters are hurt", 80, false)]
    [InlineData("value: Three monsters are hurt, shrink: 0", 80, true)]
    [InlineData("value: Three monsters are hurt, wrap: false", 300, true)]
    [InlineData("value: WWWWWWWWWWWWWWWW", 300, false)]
    public void ATextWrapsAndShrinksBeforeItOverflows(string text, float height, bool overflows)
    {
        using var stage = new ControlStage($"T: {{ size: [280, {height}], text: {{ size: 46, {text} }} }}");

        Assert.Equal(overflows, stage.Root.Get<Text>("T").Overflows);
    }

    [Fact]
    public void ABalancedTextLeavesNoWordAloneOnItsLastLine()
    {
        // The text's brace is left open, so that the second node can add its balance setting
        // before closing it.
        const string Line = "size: [504, 200], text: { size: 40, value: \"Ho, ho, horrible to see you!\"";
        using var stage = new ControlStage($"Plain: {{ {Line} }} }}, Even: {{ {Line}, balance: true }} }}");
        var (plain, even) = (stage.Root.Get<Text>("Plain").Lines.ToList(), stage.Root.Get<Text>("Even").Lines.ToList());

        // Guards the premise: unless the plain text leaves a lone word, the balanced one would
        // prove nothing.
        Assert.Equal("you!".Length, plain[^1].End - plain[^1].Start);
        Assert.Equal(plain.Count, even.Count);
        Assert.True(even[^1].End - even[^1].Start > 10);
    }

    [Theory]
    [InlineData("Sulfur·Pitborn", 2)]
    [InlineData("Sulfur·Pit", 1)]
    [InlineData("· Sulfurous", 1)]
    public void AMiddleDotBetweenNamesMayEndALine(string value, int lines)
    {
        // With shrinking off, a text too wide for 240 can only wrap, so the line count shows
        // whether the dot allowed a break.
        using var stage = new ControlStage("T: { size: [240, 200], text: { size: 40, shrink: 0 } }");
        var text = stage.Root.Get<Text>("T");
        text.Value = value;
        Assert.Equal(lines, text.Lines.Count());
    }

    [Theory]
    [InlineData("• ", true)]
    [InlineData("·\u3000", true)]
    [InlineData("", false)]
    [InlineData("•", false)]
    [InlineData("x ", false)]
    public void AWrappedBulletLineHangsUnderItsWords(string head, bool hangs)
    {
        const string Words = "Fifty-three percent chance to crack a defender's armour";
        using var stage = new ControlStage($"T: {{ size: [420, 600], text: {{ size: 36, align: top-left }} }}");
        var text = stage.Root.Get<Text>("T");
        text.Value = $"Defence +12%\n{head}{Words}";
        var lines = text.Lines.ToList();
        var (bullet, words, wrapped) = (lines[1].Start, lines[1].Start + head.Length, lines[2].Start);

        // A fourth line is needed because the check on the lines after the third would pass on
        // none.
        Assert.True(lines.Count > 3, "the bullet line should wrap");
        Assert.Equal(text.GapAt(hangs ? words : bullet).X, text.GapAt(wrapped).X, 0.01);
        Assert.All(lines.Skip(3), line => Assert.Equal(text.GapAt(wrapped).X, text.GapAt(line.Start).X, 0.01));
        Assert.False(text.Overflows);
    }

    [Theory]
    [InlineData("<color=#ff0000>a<b>b</color></b><size=20>c", 3)]
    [InlineData("</color></size>a", 1)]
    [InlineData("1 < 2 <x>", 9)]
    public void OnlyKnownTagsTakeNoRoom(string value, int characters) =>
        Assert.Equal(characters, new Text { Value = value }.CharacterCount);

    [Fact]
    public void AWrittenFigureLaysOutLikeItsValueAndRewritingItAllocatesNothing()
    {
        using var stage = new ControlStage("T: { text: { size: 40, wrap: false }, fit: both }");
        var (box, text) = (stage.Root["T"], stage.Root.Get<Text>("T"));
        text.Value = "-1,250";
        stage.Host.Step();
        var width = text.PreferredSize.X;

        // Another text is laid out in between, so the equal width below cannot be left over from
        // the first layout.
        text.Value = "Miss";
        stage.Host.Step();
        text.Write("-1,250");
        stage.Host.Step();
        Assert.Equal(width, text.PreferredSize.X);
        Assert.Equal("-1,250", text.Value);

        text.Write("+7");
        // Value last read the same before the write of "+7", so the setter must not take this for
        // no change.
        text.Value = "-1,250";
        Assert.Equal("-1,250", text.Value);
        text.Write("+7");
        text.Value = "Miss";
        stage.Host.Step();
        Assert.Equal(("Miss", text.PreferredSize), (text.Value, box.Size));

        Span<char> figure = stackalloc char[8];
        // The longest figure goes first, so any room that it needs is made before counting starts.
        text.Write("+12,000");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            (i % 2 == 0 ? "-1,250" : "+12,000").CopyTo(figure);
            text.Write(figure[..(i % 2 == 0 ? 6 : 7)]);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // The last pass, 99, is odd and so writes the seven characters of "+12,000".
        Assert.Equal("+12,000", text.Shown);
    }

    [Fact]
    public void HidingAFigureForTheFirstTimeAllocatesNothing()
    {
        // A fight hides its numbers by the hundred, and each new one for the first time; the first hidden warms the way.
        using var stage = new ControlStage("A: { text: { size: 40 } }, B: { text: { size: 40 } }");
        foreach (var name in new[] { "A", "B" }) stage.Root.Get<Text>(name).Write("-1,250");
        stage.Host.Step();
        stage.Root["A"].Active = false;

        var before = GC.GetAllocatedBytesForCurrentThread();
        stage.Root["B"].Active = false;
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
