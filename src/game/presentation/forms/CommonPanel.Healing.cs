/*
 * Offers healing for gold, for one monster or for a list, through one shared dialog whose paying
 * button is live only if the player can afford the price. Paying runs the healing that the opener
 * passed in, then announces the change and closes. Each healed monster counts towards the
 * accomplishments and missions by itself and is then set to duty or set free.
 */
namespace UIForm;

public sealed partial class CommonPanel
{
    const string HealAllTitle = "[CommonPanelLogic.cb178f6cd5456772ae990ba7f9c9ce8c]";
    const string HealAllDesc = "[CommonPanelLogic.9bde8dd7322474889c3e76f1f2d71005]";
    const string HealOneTitle = "[CommonPanelLogic.c97754399bf9c7e477dbdabf6334ea8e]";
    const string HealOneDesc = "[CommonPanelLogic.ce35717019919133cce4f85bdba4672c]";
    const string GoldShort = "[CommonPanelLogic.d4a216b1e3d05cf15cc4e61f02f9d70d]";
    const string HealPrice = "[CommonPanelLogic.4dc957ab5c0b7f50d86adb1502c18aba]";
    const string HealLater = "[CommonPanelLogic.4f57dec1a0f226b2a76fa6492b22ad74]";

    /// <summary>
    /// Rounds up, so a price of 10.2 costs 11 gold and a fraction above zero costs at least 1.
    /// </summary>
    public static int HealCost(float healthFraction, float study, long score) =>
        (int)MathF.Ceiling(MonsterManager.HealingPrice(healthFraction, study, score));

    /// <summary>Heals all the listed monsters for one price. The list is the dialog's from now on.</summary>
    public void ShowOneHealUI(int cost, List<int> allneedCure, bool isExplore) =>
        OfferHealing(HealAllTitle, HealAllDesc, cost, () => HealAll(cost, allneedCure, isExplore));

    /// <summary>
    /// The index must belong to an existing monster, for its health is read at once.
    /// </summary>
    public void ShowHealUI(int needCure)
    {
        var monster = Game.MonsterManager.GetEntity(needCure)!;
        // Reckoned once, on opening: the price on the button is the one taken, whatever happens to
        // the monster meanwhile.
        var cost = HealCost(monster.Percent2, monster.m_study, monster.mScore);
        OfferHealing(HealOneTitle, HealOneDesc, cost, () =>
        {
            Heal(monster);
            ReturnToDuty(needCure);
            Player.AddGold(-cost, true);
            Send(GameConstData.UI_MONSTER_DETAIL, monster);
        });
    }

    static void HealAll(int cost, List<int> allneedCure, bool isExplore)
    {
        Player.AddGold(-cost, true);
        foreach (var index in allneedCure)
        {
            // A monster that is gone by now is skipped, yet the price stays the same.
            if (Game.MonsterManager.GetEntity(index) is not { } monster) continue;
            Heal(monster);
            ReturnToDuty(index);
            if (isExplore) Send(GameConstData.UI_EXPLOREMONSTER, index);
        }
        // Handed over last, because the loop above still reads the list.
        Game.GameConstData.AddInt(allneedCure);
    }

    static void Heal(Monster monster)
    {
        Player.ClickAccomp(AccompType.TreatNum);
        Player.ClickMission(missionType.heal);
        monster.Heal(monster.mTotal_f);
    }

    static void ReturnToDuty(int index)
    {
        if (Game.MonsterManager.GetSelectorIdx(index, out _)) Game.MonsterManager.SetDisp(index);
        else Game.MonsterManager.SetFree(index);
    }

    void OfferHealing(string titleKey, string descKey, int cost, Action heal)
    {
        var affordable = Player.mGold >= cost;
        Fill(GS(titleKey), GS(descKey), new(GS(HealPrice, cost), Pay), Dismiss(HealLater), affordable ? "" : GS(GoldShort));
        // Must follow Fill, which makes the button pressable again. Gold equal to the price is
        // enough: 50 pays for 50, 49 does not.
        m_Btn_UpButton.Interactable = affordable;

        void Pay()
        {
            heal();
            Send(GameConstData.UI_UPDATE_SELECTOR);
            Close();
        }
    }
}
