namespace UIForm;

// Holding the sea down for five seconds ends the sea war until tomorrow, once the harbour has fallen.
public sealed partial class CitySelector
{
    const float HoldTime = 5;
    const float ShakeDelay = 0.5f;

    /// <summary>From this city on, the map offers to end the sea war by itself every day.</summary>
    const int AutoClosingCity = Targets.FirstEastern;

    static readonly Vec2 HoldMarkOffset = (0.5f, 2);

    [At("Mask_Map/Timer/Timer/TimeFill")] Image m_TimeFillImage = null!;

    bool handling;
    float timer;

    /// <summary>The harbour is destroyed and the sea war still on.</summary>
    static bool CanEndSeaWar =>
        !Player.m_closeSeaWar && Player.HasCity(Targets.Harbour) && Game.CityManager.GetEntity(Targets.Harbour) is { m_broken: true };

    /// <summary>Ends the sea war. The finger comes down at once and the sea heaves a moment later.</summary>
    public void MapShake() => HoldTheSeaDown();

    /// <summary>Offers the automatic closing once, and then closes the sea war at each opening while it is on.</summary>
    void AutoFinger()
    {
        if (Player.HasCity(AutoClosingCity) && !Player.m_closeSeaWar && !Player.m_firstAutoFinger)
        {
            Player.SetFirstAutoFinger();
            UI.Open<CommonPanel>(dialog => dialog.AutoFinger());
        }
        if (Player.m_autoFinger && !Player.m_closeSeaWar) MapShake();
    }

    void GrabHandle(Pointer pointer)
    {
        if (!CanEndSeaWar) return;
        var handle = m_Img_Map_southUIGroup.GetHandle;
        if (!handle.Rect.Contains(pointer.In(handle))) return;
        (handling, timer) = (true, 0);
        var press = Game.UICamera.ScreenToWorld(pointer.Position);
        m_TimerTransform.Position = press + HoldMarkOffset;
        m_TimeFillImage.Fill = 0;
        m_TimerTransform.Active = true;
    }

    /// <summary>The question comes after every five seconds of holding.</summary>
    void HoldHandle()
    {
        if (!handling) return;
        timer += Clock.Delta;
        m_TimeFillImage.Fill = timer / HoldTime;
        if (timer <= HoldTime || Player.m_closeSeaWar) return;
        timer = 0;
        UI.Open<CommonPanel>(dialog => dialog.DestroyFingers());
    }

    void ReleaseHandle()
    {
        (handling, timer) = (false, 0);
        m_TimerTransform.Active = false;
    }

    async Routine HoldTheSeaDown()
    {
        Player.SetCloser();
        m_Img_Map_southUIGroup.FingerControl(true, true);
        await Wait.Seconds(ShakeDelay);
        Game.ShakeManager.DoShakeUI(Game.ShakeManager.Group2);
        Game.BoatManager.EndAll();
    }
}
