/*
 * Checks that the shared pools hand out the same list or dictionary that was given back, emptied
 * of its content, so a borrower can fill it without clearing it first.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class ScratchPoolTests
{
    [Fact]
    public void AContainerGivenBackFullComesOutEmpty()
    {
        using var world = Driver.Empty();
        var pools = GameConstData.Instance;
        var (list, table) = (pools.GetInt(), pools.GetDic());
        list.Add(1);
        table[1] = 0.5f;
        pools.AddInt(list);
        pools.AddDic(table);

        Assert.Same(list, pools.GetInt());
        Assert.Empty(list);
        Assert.Same(table, pools.GetDic());
        Assert.Empty(table);
    }
}
