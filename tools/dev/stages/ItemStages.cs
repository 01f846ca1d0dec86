/*
 * Fills the backpack from a fixed table of item ids and counts, then sets the money and stocks the
 * merchant, on top of the envoys' save.
 */
namespace SeventhThrone.Dev;

sealed class ItemStages : IStages
{
    static readonly (int Id, int Count)[] Hoard =
    [
        (1, 14), (12, 10), (14, 20), (15, 12), (16, 25), (17, 2), (23, 430), (31, 2), (33, 3), (34, 4), (39, 2), (49, 1),
        (101, 31), (105, 4), (107, 6), (113, 1), (123, 2), (133, 1), (202, 9), (305, 2), (315, 1), (402, 3), (410, 1),
        (501, 3), (512, 1), (607, 1), (694, 1), (807, 1),
    ];

    public IEnumerable<Stage> Stages =>
    [
        new("hoard", "Items of every kind, money to spend and the merchant's shelves stocked", "envoys", _ => FillBackpack()),
    ];

    static void FillBackpack()
    {
        foreach (var (id, count) in Hoard) Game.PropertyManager.AddPropInOtherWay(id, count);
        // Item 607 is also in the table, so the skin is granted before its state is set.
        Game.PropertyManager.SetSkinState(607, true);
        // Resetting before adding keeps the gold at the amount given below, whatever the earlier
        // stage left.
        Player.ResetGold();
        Player.ResetSpar();
        Player.AddGold(20_000);
        Player.AddBitGold(300);
        Player.SetNormalProperty(null);
        Player.SetSpecialProperty();
        Player.GetGift(false);
    }
}
