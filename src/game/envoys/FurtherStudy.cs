namespace SeventhThrone;

/// <summary>The school: up to six envoys gain points with every tenth of a paid training.</summary>
public partial class FurtherStudy
{
    /// <summary>A training uses up one material for each of its levels; the other two items count by the amount held.</summary>
    public const int MaterialItem = 1, SlotItem = 2, LevelItem = 4;

    const int UsualTenths = 12;
    const int EventsPerUnlock = 10;

    public int mLevel => m_level;
    public int[] mSelector => m_train_selector;
    public bool mIsTraining => m_istraining;
    public int mLeftTime => m_left_time;
    public int mMaxTime => m_maxTime;
    public FurtherStudyEffect[] mEffects => m_effects;
    public int[] mTrainRes => m_trainRes;
    public List<int> mUnlockEffect => m_unlockedEffect;

    /// <summary>Those in the slots who are still hired.</summary>
    public IEnumerable<Summoner> Students =>
        m_train_selector.Select(id => Game.SummonerManager.GetSummoner(id)).OfType<Summoner>();

    public int GetCanSelectorCount() => Held(SlotItem);

    public int GetMaxTrainLevel() => Held(LevelItem);

    public int GetInSelectorCount() => m_train_selector.Count(id => id != 0);

    public bool CheckInSelector(int mid) => m_train_selector.Contains(mid);

    public void SetASelectorOn(int mid) => ReplaceFirst(0, mid);

    public void SetASelectorDown(int mid) => ReplaceFirst(mid, 0);

    public void ChangeTrainLevel(int level) => m_level = level;

    public int GetTrainCost() =>
        Numbers.Floor((GetAtrEffect(TrainAttribute.GoldCost) + 1) * ((0.5f * GetInSelectorCount() + 0.5f) * (500 * m_level)));

    public float GetAtrEffect(TrainAttribute attr) => m_effects
        .Where(effect => !effect.m_isLocked && effect.m_trainAtr == attr)
        .Sum(effect => Game.SummonerManager.GetDesc(effect.m_index).m_ratio);

    /// <summary>Refuses an effect that a slot below already holds.</summary>
    public bool AddOneEffect(int idx, TrainAttribute trainAtr, int effectIdx)
    {
        if (IsHeldBelow(idx, effectIdx)) return false;
        m_effects[idx].AddOneEffect(trainAtr, effectIdx);
        return true;
    }

    /// <summary>Whether a slot holds one of the helpful effects, of which every draw owes the player one.</summary>
    public bool CheckEffects() => m_effects.Any(effect => effect.m_index is >= 5 and <= 19);

    public void UnlockOneEffectPos()
    {
        bool[] earned =
            [true, m_train_Times >= 5, m_train_Times >= 20, .. PlayerData.StudyPlaceCities.Select(Player.HasCity)];
        foreach (var (effect, isEarned) in m_effects.Zip(earned))
        {
            if (isEarned) effect.Unlock();
        }
    }

    public void UnLockOneEffect(int idx) => m_unlockedEffect.Add(idx);

    /// <summary>One more envoy slot and, <paramref name="with4"/>, one more level.</summary>
    public void UnLockOneSelector(bool with4)
    {
        Game.PropertyManager.AddPropInOtherWay(SlotItem, 1);
        if (with4) Game.PropertyManager.AddPropInOtherWay(LevelItem, 1);
    }

    public void UpdateTrainEventCOunt()
    {
        for (m_trainEventCount++; m_trainEventCount >= EventsPerUnlock; m_trainEventCount -= EventsPerUnlock)
        {
            Game.SummonerManager.UnLockOneRandomEffect();
        }
    }

    /// <summary>Records gains; with <paramref name="minus"/> they took a tenth.</summary>
    public void DoTrain(int god, int human, int blood, bool minus)
    {
        int[] gains = [god, human, blood];
        foreach (var (kind, gain) in gains.Index()) m_trainRes[kind] += gain;
        m_left_time = Math.Max(m_left_time - (minus ? 1 : 0), 0);
        Send(GameConstData.UI_SUMMONSER_TRAIN_UPDATE, gains);
    }

    public void SetTraining(bool ing)
    {
        m_istraining = ing;
        if (ing) Begin();
        else End();
    }

    internal bool IsHeldBelow(int slot, int effectIdx) => m_effects.Take(slot).Any(effect => effect.m_index == effectIdx);

    static int Held(int item) => Game.PropertyManager.GetPropertyItem(item)?.m_amount ?? 0;

    void ReplaceFirst(int id, int by)
    {
        if (Array.IndexOf(m_train_selector, id) is var slot and >= 0) m_train_selector[slot] = by;
    }

    void Begin()
    {
        Game.SummonPark.BeginToWork(FurryBall.Instructor, true);
        m_left_time = m_maxTime = UsualTenths + (int)GetAtrEffect(TrainAttribute.TrainTime);
        m_train_Times++;
        UnlockOneEffectPos();
        Array.Clear(m_trainRes);
    }

    void End()
    {
        Array.Clear(m_train_selector);
        Game.SummonerManager.RandomAllEffects();
        if (Player.mSummonTotal == 0) Game.SummonPark.SetRemind(FurryBall.Instructor, FSMBallStateID.Remind);
        Game.SummonPark.BeginToWork(FurryBall.Instructor, false);
    }
}

public partial class FurtherStudyEffect
{
    public TrainAttribute mTrainAtr => m_trainAtr;
    public bool mIsLocked => m_isLocked;
    public int mIndex => m_index;

    public void AddOneEffect(TrainAttribute trainAtr, int effectIdx) => (m_trainAtr, m_index) = (trainAtr, effectIdx);

    /// <summary>Unlocks the slot, for good.</summary>
    public void Unlock() => m_isLocked = false;
}
