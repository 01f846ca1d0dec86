namespace UIForm;

/// <summary>
/// Offers an envoy a new skill beside its own. The offer is rolled once and kept on the envoy until the player chooses,
/// so a restart shows the same one.
/// </summary>
public sealed class SelectNewSkill : GameFormBase
{
    const string Plain = "[SelectNewSkillLogic.a6e529edc24937da4873f8dcbf938207]";
    const string WithBonus = "[SelectNewSkillLogic.d4fdca8f8b1e518f30a05d6953eac620]";
    const int TakeNew = 1, KeepOld = 2;

    [At("Infos/NewSkill")] Toggle m_NewSkillToggle = null!;
    [At("Infos/CurrentSkill")] Toggle m_CurrentSkillToggle = null!;
    [At("Choose")] Button m_ChooseButton = null!;
    [At("Infos/NewSkill")] Node m_NewSkillRectTransform = null!;
    [At("Infos/CurrentSkill")] Node m_CurrentSkillRectTransform = null!;

    int selete = TakeNew;
    int idx = -1;
    Skill? newSkill;

    protected override int? SortBase => 300;
    protected override bool PausesWorld => true;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_NewSkillToggle.OnChange(_ => selete = TakeNew);
        m_CurrentSkillToggle.OnChange(_ => selete = KeepOld);
        m_ChooseButton.OnPress(Choose);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        idx = userData is int id ? id : -1;
        newSkill = null;
        if (Game.SummonerManager.GetSummoner(idx) is not { } envoy) return;
        newSkill = envoy.m_NewSkill ?? Roll(envoy);
        ShowSkill(m_NewSkillRectTransform, newSkill);
        ShowSkill(m_CurrentSkillRectTransform, envoy.m_skill);
        (selete == TakeNew ? m_NewSkillToggle : m_CurrentSkillToggle).SetSilently(true);
    }

    /// <summary>A skill that a worn skin gives is rolled anew; any other gives way to a different one.</summary>
    static Skill Roll(Summoner envoy)
    {
        var skinSkills = Game.PropertyManager.GetUnlockSkinSkill();
        var current = envoy.m_skill.mEIdx;
        var fromSkin = skinSkills.Contains(current);
        Game.GameConstData.AddInt(skinSkills);
        Skill skill;
        do skill = Game.MonsterManager.SkillRandom(envoy.m_quality, fromSkin ? current : 0);
        while (!fromSkin && skill.mEIdx == current);
        envoy.RecordSkill(skill);
        Game.Save();
        return skill;
    }

    static void ShowSkill(Node panel, Skill skill)
    {
        Game.AssetsManager.SetSkillPic(skill.mEIdx, panel.Get<Image>("Icon"));
        panel.SetText("Desc", Describe(skill));
    }

    /// <summary>
    /// Some skills name their effect only inside their description and have no second one; they get no buff line, which
    /// would be the bare name and a colon.
    /// </summary>
    internal static string Describe(Skill skill)
    {
        var text = skill.m_attriDesc == ""
            ? GS(Plain, skill.m_nick, skill.mQuality, skill.m_desc)
            : GS(WithBonus, skill.m_nick, skill.mQuality, skill.m_attriDesc, skill.m_desc);
        return skill.m_buffName != "" && skill.m_desc2 != "" ? $"{text}\n{skill.m_buffName}:{skill.m_desc2}" : text;
    }

    void Choose()
    {
        if (newSkill is null) return;
        if (Game.SummonerManager.GetSummoner(idx) is { } envoy)
        {
            envoy.RecordSkill(null);
            if (selete == TakeNew) envoy.ChangeSkill(newSkill);
        }
        Close();
    }
}
