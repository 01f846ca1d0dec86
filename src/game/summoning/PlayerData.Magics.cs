/*
 * Keeps the magic the player uses and stocks the magic shop: UnlockMagics sets the unlock, gives a
 * first C magic and starts a stocking by ShopMagics, which empties the shop, has three magics
 * created one after another and then saves.
 */
namespace SeventhThrone;

public partial class PlayerData
{
    public int mMagicIndex => m_magicIndex;
    public List<Magic> mMagics => m_Magics;
    public MagicMakeSys mMagicSys => m_magicSys;
    public int mUnlockMagicTimePassed => m_unlockMagicTimePassed;

    public void SetNowMagic(int index)
    {
        m_magicIndex = index;
        Game.MagicManager.UpdateMagic();
    }

    /// <summary>Restocks the magic shop with two ordinary magics and a fine one.</summary>
    public async Routine ShopMagics()
    {
        m_magicSys.m_magic.Clear();
        await Game.MagicManager.CreateMagic_(RollShopQuality(), true);
        await Game.MagicManager.CreateMagic_(RollShopQuality(), true);
        await Game.MagicManager.CreateMagic_(Chance(0.8f) ? MagicQuality.A : MagicQuality.S, true);
        Game.Save();
    }

    /// <summary>
    /// One draw is tested against rising bounds, so the chances are 40% D, 35% C, 20% B and 5% A.
    /// </summary>
    static MagicQuality RollShopQuality() => GetRandomDouble() switch
    {
        < 0.4f => MagicQuality.D,
        < 0.75f => MagicQuality.C,
        < 0.95f => MagicQuality.B,
        _ => MagicQuality.A,
    };

    async Routine UnlockMagics()
    {
        m_magicSys.SetUnlock();
        Game.MagicManager.AddMagic(await Game.MagicManager.CreateMagic_(MagicQuality.C, false), null, false);
        ShopMagics();
    }
}
