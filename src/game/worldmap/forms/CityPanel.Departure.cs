/*
 * Checks the target and the chosen fighters, then leaves the panel for a battle, an expedition or
 * the map. The start button leads to Attack when cityId is set and to StartExpedition when it is
 * 0. Attack either shows why it cannot go or calls March, which enters the battle through Depart.
 * Depart and BackOut hold the shared m_clicking flag while they work, and Attack and the close
 * button do nothing while it is up.
 */
namespace UIForm;

// The ways out of the panel: into the battle, onto the expedition, or back to the map.
public sealed partial class CityPanel
{
    const float MusicFadeTime = 1, CloseGuardTime = 1;

    const string NobodyToSend = "[CityPanelLogic.0fc1e49720d87573831619b049128373]";
    const string BoatIsBurning = "[CityPanelLogic.f27602f92cf4dcb8202600a280872064]";
    const string ScoutHasLeft = "[CityPanelLogic.bc71a48b5415324fa4fb68a520ddac62]";
    const string TargetIsGone = "[CityPanel.6f348edf231fef6bdcc9c449057b5f13]";

    [At("Center/Start")] Button m_StartButton = null!;
    [At("Center/Close")] Button m_CloseButton = null!;

    bool IsTargetGone
    {
        get
        {
            if (rabbit != None) return Game.RabbitCityManager.GetRabbit(rabbit) is null;
            // Id and path are both needed, since several snowmen can share one id.
            if (snowman != None) return !Player.m_snowman.Exists(each => each.m_unique == cityId && each.m_area == snowman);
            // Without a boat the last test is false, so only a boat whose time has run out counts
            // as gone.
            return LiveCity is not { } city || (fromAf && city.m_affiliatedCity is null) || boat is { m_exitTime: <= 0 };
        }
    }

    /// <summary>Enters a battle under the click guard. If it cannot be built, the player is back on the map.</summary>
    public static async Routine Depart(Func<Routine> enterBattle)
    {
        Game.GameData.m_clicking = true;
        try
        {
            await enterBattle();
        }
        catch (Exception failure)
        {
            Log.Error($"The battle could not be built: {failure}");
            Send(GameConstData.UI_DOWN_OPENChangllen);
            Tip.Show(GS(TargetIsGone));
        }
        finally
        {
            // Lowered on failure too, or the panel's attack and close buttons would stay dead.
            Game.GameData.m_clicking = false;
        }
    }

    void InitDeparture()
    {
        m_StartButton.OnPress(() =>
        {
            if (cityId != 0) Attack();
            else StartExpedition();
        });
        m_CloseButton.OnPress(() =>
        {
            if (!Game.GameData.m_clicking) BackOut();
        });
    }

    void Attack()
    {
        if (Game.GameData.m_clicking) return;
        // Only a vanished target closes the panel; the two cases before it leave it open, so the
        // player can choose again or wait.
        if (!HasFighter)
        {
            Tip.Show(GS(NobodyToSend));
        }
        else if (boat is { m_fired: true })
        {
            Tip.Show(GS(BoatIsBurning));
        }
        else if (IsTargetGone)
        {
            BackOut();
            Tip.Show(GS(TargetIsGone));
        }
        else
        {
            March();
        }
    }

    async Routine March()
    {
        m_StartButton.Interactable = false;
        Player.AddFightNum();
        CoreMain.Audio.StopMusic(MusicFadeTime);
        // Depart catches what the battle throws, so the button is enabled again even after a
        // failed start.
        await Depart(() => Game.GoToMap(cityId, fromAf, currentLevel, rabbit, boat, false, snowman));
        m_StartButton.Interactable = true;
    }

    void StartExpedition()
    {
        // Only the first roster slot goes on an expedition, and 0 there means that it is empty.
        if (m_explore is null || Roster.m_selector[0] == 0) return;
        Player.StartOneExplore(m_explore, Roster.m_selector[0]);
        Send(GameConstData.UI_EXPLORETIME);
        Close();
        Tip.Show(GS(ScoutHasLeft));
    }

    async Routine BackOut()
    {
        description.Hide();
        Game.GameData.m_clicking = true;
        Close();
        Send(GameConstData.UI_DOWN_SHOW, true);
        if (rabbit != None || isExplore) Roster.FreeAll();
        // The guard outlasts the closing by a second, so a second press in that time does nothing.
        await Wait.Seconds(CloseGuardTime);
        Game.GameData.m_clicking = false;
    }
}
