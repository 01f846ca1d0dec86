namespace SeventhThrone;

// What happens to all hired envoys at once: wages, passion, and the extras of a summon run.
public partial class SummonerManager
{
    const string PayrollPreview = "[Summoner.a5a25ba0853fe77d23ed6ec8bb2d9e08]";

    IEnumerable<Summoner> TakingPart => entities.Values.Where(envoy => envoy.m_inSummon);

    public int GetPayrollTotal() => entities.Values.Sum(envoy => envoy.m_realWages);

    public void UpdateWageEvent()
    {
        foreach (var envoy in entities.Values)
        {
            WageEventRandom(envoy);
            envoy.UpdateWage();
        }
    }

    public void ShowPayrollPreviwUI()
    {
        var total = GetPayrollTotal();
        var totalColor = Player.mGold < total ? GameConstData.hsv_6 : GameConstData.hsv_13;
        Send(GameConstData.UI_BROADCAST_ADD, GS(PayrollPreview, GameConstData.hsv_6, total, totalColor));
    }

    /// <summary>A tenth has passed: all learn, and those who are not summoning rest.</summary>
    public void UpdateSummonerPassion()
    {
        foreach (var envoy in entities.Values)
        {
            envoy.UpdateExp();
            if (!envoy.m_inSummon) envoy.UpdatePassion();
        }
    }

    public void SummonerPassingPlus(float value)
    {
        foreach (var envoy in entities.Values) envoy.AddPassion(value);
    }

    public void SummonerPassingPlus(int summonerIdx, float value) => entities[summonerIdx].AddPassion(value);

    /// <summary>What the magic and the way of summoning add to the run that is being prepared.</summary>
    public void SetExtraData()
    {
        foreach (var envoy in TakingPart)
        {
            envoy.SetExtraExp(MagicEffectOn.RunExp.ForAll() + Way(SummonType.Study));
            envoy.SetExtraFire(MagicEffectOn.FireChance.ForAll() + Way(SummonType.Faith));
            envoy.SetExtraAffactOnFire(MagicEffectOn.FireJumps.ForAll());
            envoy.SetExtraPassing(MagicEffectOn.PassionLoss.ForAll());
        }

        static float Way(SummonType way) => Game.MagicManager.GetSummonTypeRatio(Player.m_summonType, way, false);
    }

    /// <summary>What the magic adds after each reward of a mini-game.</summary>
    public void SetMoBaoExtraData()
    {
        foreach (var envoy in TakingPart)
        {
            envoy.SetExtraExp(MagicEffectOn.GameExp.For(envoy));
            envoy.SetExtraAffact(MagicEffectOn.GameJumps.ForAll());
            envoy.SetExtraFire(MagicEffectOn.GameFire.ForAll());
        }
    }
}
