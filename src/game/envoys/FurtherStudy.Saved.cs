namespace SeventhThrone;

public partial class FurtherStudy
{
    [Saved] public int m_level = 1;
    [Saved] public int[] m_train_selector = new int[6]; // envoy ids; 0 for an empty slot
    [Saved] public bool m_istraining;
    [Saved] public int m_left_time = 12; // tenths
    [Saved] public int m_maxTime = 12;
    [Saved] public FurtherStudyEffect[] m_effects = [.. Enumerable.Range(0, 6).Select(slot => new FurtherStudyEffect(slot > 0))];
    [Saved] public int[] m_trainRes = new int[3]; // god, human and blood points gained
    [Saved] public List<int> m_unlockedEffect = [];
    [Saved] public int m_train_Times;
    [Saved] public int m_trainEventCount; // since the last effect was unlocked
}

public partial class FurtherStudyEffect(bool lock_)
{
    [Saved] public TrainAttribute m_trainAtr = TrainAttribute.Max;
    [Saved] public bool m_isLocked = lock_;
    [Saved] public int m_index;
}
