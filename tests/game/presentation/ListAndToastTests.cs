/*
 * Tests the list that builds its rows over several frames and the toast that stands above other
 * forms. The list tests run in an empty game on nodes made by NewList, while the toast tests need
 * the park and its forms. Timing matters in both: what is checked before a frame passes differs
 * from what is checked after.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class ListAndToastTests
{
    /// <summary>
    /// The one Row child is the list's first row, which is why a list has one row before any frame
    /// has passed. The content is handed out so that a test can destroy it.
    /// </summary>
    static RowCache NewList(out Node content)
    {
        var list = new RowCache();
        content = new Node("Content");
        list.SetContentAndChild(content, new Node("Row", content));
        return list;
    }

    [Fact]
    public void AListGrowsByARowAFrameAndReusesItsRows()
    {
        using var game = Driver.Empty();
        var list = NewList(out _);
        var shown = 0;
        // Two of the three rows are still missing, so the callback has to wait for later frames.
        list.Fill(3, () => shown++);
        Assert.Equal((1, 0), (list.Rows.Count, shown));
        game.Until(() => shown == 1);

        // Three rows exist already, so this fill shows its two at once, without a frame between,
        // and switches the third off.
        list.Fill(2, () => list.Show([1, 2], (_, _) => { }));
        Assert.Equal([true, true, false], list.Rows.Select(row => row.Active));

        // Show is given more items than Fill prepared rows for, and adds the fourth row itself.
        list.Fill(2, () => list.Show([1, 2, 3, 4], (_, _) => { }));
        Assert.Equal(4, list.Rows.Count(row => row.Active));
    }

    [Fact]
    public void AFillEndsUnseenWhenItsListIsReleased()
    {
        using var game = Driver.Empty();
        var list = NewList(out var content);
        list.Fill(5, () => Assert.Fail("shown after the release"));
        // The list is released while its fill is still under way; the wait then gives the fill
        // frames in which it could wrongly go on.
        list.Clear();
        content.Destroy();
        game.Wait(1);
        Assert.Empty(list.Rows);
    }

    [Fact]
    public void AToastKeepsItsFirstTextAndTimerAndOutlastsOtherForms()
    {
        using var game = Driver.Play("park");
        // The second text comes 2 seconds into the first. At 3.2 seconds the toast must be gone,
        // which it would not be if the second call had restarted its time, as a toast lasts at
        // least 2.8 seconds.
        game.Do(() => Tip.Show("First")).Wait(2).Do(() => Tip.Show("Second")).Do(() => UI.CloseAll());
        Assert.Equal("First", game.Read("Tip"));
        Assert.False(game.Wait(1.2f).Sees("Tip"));
        Assert.Equal("Third", game.Do(() => Tip.Show("Third")).Wait(2.8f).Read("Tip"));
    }

    [Theory]
    [InlineData(typeof(CommonPanel2))]
    [InlineData(typeof(BuffDetail))]
    public void AToastShowsAboveAPopupThatOpensAfterIt(Type popup)
    {
        using var game = Driver.Play("park");
        game.Do(() => Tip.Show("Noted")).Until("Tip").Do(() => UI.Open(popup)).Until(() => UI.GetAll().Any(popup.IsInstanceOfType));
        var (toast, below) = (UI.Get<Tip>()!, UI.GetAll().Single(popup.IsInstanceOfType));
        // Compares the orders at which the forms are drawn, since opening later must not put the
        // popup on top.
        Assert.True(toast.Canvas.DrawingOrder > below.Canvas.DrawingOrder, $"the toast at {toast.Canvas.DrawingOrder} is under {below.Canvas.DrawingOrder}");
    }
}
