using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class ScratchPoolTests
{
    [Fact]
    public void ALentContainerComesOutEmptyWhateverItsLastUserLeft()
    {
        using var game = Driver.Play("park");
        var pools = Game.GameConstData;
        var (order, weights) = (pools.GetInt(), pools.GetDic());
        order.Add(1);
        weights[4] = 0.5f;
        pools.AddInt(order);
        pools.AddDic(weights);

        Assert.Equal((order, 0), (pools.GetInt(), order.Count));
        Assert.Equal((weights, 0), (pools.GetDic(), weights.Count));
    }
}
