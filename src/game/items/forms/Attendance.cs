/*
 * Runs the sign-in calendar: OnOpen starts a claim if asked to and allowed, ShowDays paints the
 * cells, and Claim pays out after a short wait. Player.LoginTime drives it, as the index of
 * today's entry in Days and as the number of cells drawn as claimed. Claim saves before it
 * announces the reward and repaints.
 */
using static SeventhThrone.ItemIds;

namespace UIForm;

/// <summary>The sign-in of the first seven days. Opened with true, it claims today's reward.</summary>
public sealed class Attendance : ScrollViewUIFormBase
{
    const float ClaimDelay = 1;

    static readonly Day[] Days =
    [
        new(Row: AssetsManager.GoldIcon, Gold: 1000),
        new(Row: 6, Items: () => [.. PlayerData.PickDistinct(Materials, 3), .. PlayerData.PickDistinct(FineMaterials, 2)]),
        new(Row: AssetsManager.SparIcon, Spar: 10),
        new(Row: AssetsManager.GoldIcon, Gold: 2000),
        new(Row: 7, Items: () => [.. PlayerData.PickDistinct(Treasures, 2), PickRandom(Treats), TransferOrder, Microcosm]),
        new(Row: AssetsManager.SparIcon, Spar: 20),
        new(Row: 11, Spar: 50, Items: () => [RoyalToken]),
    ];

    [At("Close")] Button m_CloseButton = null!;
    [At("Bg2/*")] Node[] m_Cells = null!;

    /// <summary>The claim outlives the form's closing, so a second opening must not start another.</summary>
    bool isClaiming;

    protected override int? SortBase => 300;
    protected override bool PausesWorld => true;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CloseButton.OnPress(() =>
        {
            Close();
            Send(GameConstData.UI_TASK_DESCUPDATE);
        });
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The claim is not awaited; it sets isClaiming before its first wait, so the ShowDays call
        // below already marks today's cell. The index needs LoginTime below 7.
        if (userData is true && Player.CanSignIn && !isClaiming) Claim(Days[Player.LoginTime]);
        ShowDays();
    }

    void ShowDays()
    {
        foreach (var (i, cell) in m_Cells.Index())
        {
            var isClaimed = i < Player.LoginTime;
            cell["Sign2"].Active = cell["Sign3"].Active = isClaimed;
            cell["Sign4"].Active = isClaiming && i == Player.LoginTime;
            var reward = cell.Get<Button>("Sign1");
            reward.Interactable = !isClaimed;
            // With both item arguments null, the click explains the sign-in row with this id.
            Game.PropertyManager.BindBtnClickCallback(reward, null, null, Days[i].Row);
        }
    }

    async Routine Claim(Day day)
    {
        isClaiming = true;
        await Wait.Seconds(ClaimDelay);
        // Cleared before the repaint below, which would otherwise light Sign4 on the next cell.
        isClaiming = false;

        // The random picks are drawn only now, one of each id; a day without Items gives an empty
        // list.
        var items = (day.Items?.Invoke() ?? []).Select(id => KeyValuePair.Create(id, 1)).ToList();
        if (day.Gold > 0) Player.AddGold(day.Gold);
        if (day.Spar > 0) Player.AddBitGold(day.Spar);
        Game.PropertyManager.AddAll(items);
        Player.GetAward();
        Game.Save();

        LotsAwardTip.Announce(day.Gold, day.Spar, items);
        ShowDays();
        // After the seventh claim no entry of Days is left to show as next.
        if (Player.LoginTime == Days.Length) Close();
    }

    /// <param name="Row">The sign-in row that describes the day.</param>
    sealed record Day(int Row, int Gold = 0, int Spar = 0, Func<int[]>? Items = null);
}
