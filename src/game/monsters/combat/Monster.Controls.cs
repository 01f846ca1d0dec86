namespace SeventhThrone;

// What the player does for a monster in a fight: tapping it out of prison, and steering its scope.
public partial class Monster
{
    const float TapSeconds = 1, PrisonProtection = 10;
    const int UsualTaps = 3;
    const float ScopeMargin = 4, ScopeDepth = 12;

    /// <summary>The buff that holds it, if any.</summary>
    public Buff? Imprisonment => Game.BuffManager.CheckMonsterBuff(m_index, SkillEffectAttribute.Imprison, true);

    public void SetClick(int count, bool isStart) => (m_imprison, m_startClick) = (count, isStart);

    /// <summary>All taps must come within a second of the first, or the count starts again.</summary>
    public void SetClickTime()
    {
        m_clickTime += Clock.RealDelta;
        if (m_clickTime < TapSeconds) return;
        m_clickTime = 0;
        var byJailer = Game.CityManager.m_nowCity?.m_warrior?.m_idx == WarriorKinds.HollowEmperor;
        SetClick(byJailer ? (int)Game.PeopleManager.PassiveSkills(3, 2) : UsualTaps, false);
    }

    /// <summary>Counts its protection from imprisonment down for a frame.</summary>
    public void SetInlayCd() => m_protectImprisonTime -= Clock.Delta;

    public void SetInlayCd(float time) => m_protectImprisonTime = time;

    public void LeavePrison()
    {
        m_clickTime = 0;
        SetInlayCd(PrisonProtection);
        SendSlot(GameConstData.UI_GAMEINFO_MONSTER_IMPRISONOFF);
    }

    /// <summary>Sends its queue slot to the battle screen; -1 if it has none.</summary>
    public void SendSlot(string message)
    {
        Game.MonsterManager.GetSelectorIdx(m_index, out var slot);
        Send(message, slot);
    }

    public void ShowScope(bool state) => m_uiScore.Active = state;

    /// <summary>Puts the scope under the pointer, within reach and below the health bar.</summary>
    public void ControlScope()
    {
        var (camera, bar) = (Game.mMainCamera, m_uiCanva.Node.Position);
        var offset = camera.mCam.ScreenToWorld(Input.Position) - bar;
        var reach = camera.mWidth - ScopeMargin;
        m_uiScore.Position = bar + (Math.Clamp(offset.X, -reach, reach), Math.Clamp(offset.Y, -ScopeDepth, 0));
    }
}
