namespace SeventhThrone;

// The tenths of a training, and the draw of its effects.
public partial class SummonerManager
{
    const int FallbackEffect = 6;
    const int MostQualityDraws = 30;

    /// <summary>The weights of the effect qualities from white to orange. Black comes up when no draw is made.</summary>
    readonly OrderedDictionary<int, float> _randomValues = new() { [1] = 50, [2] = 30, [3] = 15, [4] = 5 };

    static FurtherStudy Study => Player.m_furtherStudy;

    IEnumerable<int> AllEffects => Enumerable.Range(0, _summonerTrain.m_effects.Count);

    public void DoFurtherStudy()
    {
        if (!Study.m_istraining) return;
        if (Study.m_left_time > 0) TrainForATenth();
        // Also reached by a game that was saved between the last tenth and its result.
        if (Study.m_left_time <= 0) UI.Open<FurtherSutdyRes>(false);
    }

    public void RandomAllEffects()
    {
        var available = AllEffects.Where(IsAvailable).ToList();
        foreach (var (slot, effect) in Study.m_effects.Index())
        {
            if (!effect.m_isLocked) DrawEffect(slot, available);
        }
        if (!Study.CheckEffects()) Study.AddOneEffect(0, GetDesc(FallbackEffect).m_at, FallbackEffect);
    }

    public void UnLockOneRandomEffect()
    {
        var locked = AllEffects.Where(idx => !IsAvailable(idx)).ToList();
        if (locked.Count > 0) Study.UnLockOneEffect(PickRandom(locked));
    }

    static int StudyGain(TrainAttribute attribute)
    {
        var effort = Study.GetAtrEffect(attribute) + (4 * Study.m_level + 6);
        return Math.Max(Numbers.Ceil(effort / 40 * GetRandom(0.8f, 1.1f)), 1);
    }

    void TrainForATenth()
    {
        Game.EventManager.CheckTrainEvent();
        var god = StudyGain(TrainAttribute.GodInt);
        var human = StudyGain(TrainAttribute.HumanInt);
        var blood = StudyGain(TrainAttribute.BloodInt);
        Study.DoTrain(god, human, blood, minus: true);
        foreach (var student in Study.Students)
        {
            student.GodPlus(god);
            student.HumanPlus(human);
            student.BloodPlus(blood);
        }
    }

    bool IsAvailable(int effect) => GetDesc(effect).m_own_init || Study.m_unlockedEffect.Contains(effect);

    /// <summary>A slot takes no effect that one below it holds, and stays empty when that leaves none.</summary>
    void DrawEffect(int slot, List<int> available)
    {
        var free = available.FindAll(idx => GetDesc(idx).m_quality != EffectQuality.Max && !Study.IsHeldBelow(slot, idx));
        Study.m_effects[slot].AddOneEffect(TrainAttribute.Max, 0);
        while (free.Count > 0)
        {
            var quality = DrawEffectQuality(available);
            var fitting = free.FindAll(idx => GetDesc(idx).m_quality == quality);
            if (fitting.Count == 0) continue;
            var drawn = PickRandom(fitting);
            Study.AddOneEffect(slot, GetDesc(drawn).m_at, drawn);
            return;
        }
    }

    EffectQuality DrawEffectQuality(List<int> available)
    {
        var quality = EffectQuality.Black;
        for (var tries = 0; tries < MostQualityDraws; tries++)
        {
            if (!Chance(0.1)) quality = (EffectQuality)DrawByWeight(_randomValues);
            if (available.Exists(idx => GetDesc(idx).m_quality == quality)) return quality;
        }
        return EffectQuality.White;
    }
}
