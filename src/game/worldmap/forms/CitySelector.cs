/*
 * Drives the world map form. OnInit wires the maps, chapters and events, OnOpen brings the picture
 * into line with the player's progress, and OnUpdate runs the per-frame work, the hold on the sea
 * among it. The places are redrawn through init, which OnOpen shares with two events. The chosen
 * chapter is set to the north once in OnInit and is not reset on closing, so a later opening
 * returns to the chapter last shown.
 */
using UIForm.CitySelectorNS;

namespace UIForm;

/// <summary>The world map, where every target is picked. The calendar keeps running while it is open.</summary>
public sealed partial class CitySelector : UIFormBase
{
    const string North = "Mask_Map/Img_Map_north", South = "Mask_Map/Img_Map_south";
    const string East = "Mask_Map/Img_Map_east", Sea = "Mask_Map/Img_Map_sea";

    const float StrayRabbitChance = 0.15f;

    [At(South)] Img_Map_southUIGroup m_Img_Map_southUIGroup = null!;
    [At("Mask_Map/Timer")] Node m_TimerTransform = null!;
    [At(North + "/Pop1")] Node m_Pop1Transform = null!;
    [At(North + "/Map_Snow")] Particles m_Map_SnowParticleSystem = null!;

    static bool IsSouthOpen => Player.HasCity(Targets.FirstSouthern);
    static bool IsEastOpen => Player.HasCity(Targets.FirstEastern);

    /// <summary>Opens the city panel in the bottom bar's place; <paramref name="aim"/> points it at its target.</summary>
    public static void Prepare(Action<CityPanel> aim)
    {
        UI.Open(aim);
        Send(GameConstData.UI_DOWN_SHOW, false);
    }

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        InitMaps();
        On(GameConstData.UI_CITYPANEL_UPDATE, () => UpdateCity(Targets.FirstCity));
        On(GameConstData.UI_AFCITY_REMOVE, init);
        On<bool>(GameConstData.UI_SNOW_MOVE, snows =>
        {
            ShowSnow(snows);
            init();
        });
        InitExpeditions();
        InitChapters();
        SetRogue();

        // The snow may have begun before the map was first opened.
        ShowSnow(Player.m_TriggerSnow);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        AutoFinger();
        m_ChapterToggles[chapter].IsOn = true;
        init();
        if (GetRandomDouble() < StrayRabbitChance) Game.RabbitCityManager.CreateRabbitOtherMonth();
        ShowChapterLocks();
        // Pop1 shows only in the stretch between the first southern city and the Hollow Tower; the
        // light below follows the same pattern with the Chain Tower.
        m_Pop1Transform.Active = IsSouthOpen && !Player.HasCity(Targets.HollowTower);
        m_Img_Map_southUIGroup.LightControl(IsSouthOpen && !Player.HasCity(Targets.ChainTower));
        ShowExpeditions();
        m_TimerTransform.Active = false;
        // The finger's state is taken from the player on each opening. Passing false for the
        // animation means that it is shown without being played from here.
        m_Img_Map_southUIGroup.FingerControl(Player.m_closeSeaWar, false);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        CountDownAffiliatedCities();
        HideVanishedRabbits();
        HoldHandle();
        KeepNamesInView();
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        // Closing in mid-press may leave no release to come, so the drag and the hold timer are
        // ended here; otherwise HoldHandle would count on at the next opening.
        LetGo();
        southReveal = null;
    }

    void init()
    {
        foreach (var camp in m_AffiliatedCities) camp.Active = false;
        SetCity(Targets.FirstCity);
        SetRabbits();
        SetSnowMan();
        m_Img_Map_southUIGroup.SetBoat();
        ShowNewestPlace();
    }

    void ShowSnow(bool snows)
    {
        m_Map_SnowParticleSystem.Node.Active = snows;
        if (snows) m_Map_SnowParticleSystem.Play();
    }
}
