namespace SeventhThrone;

public partial class Boat
{
    [Saved] public int m_unique; // its kind, as a city id
    [Saved] public int m_pathIdx; // a supply boat's route; -1 for the others
    [Saved] public int m_arrived; // supplies that reached it since it last sent a fire boat
    [Saved] public float m_chargeTime;
    [Saved] public float m_nowCharge;
    [Saved] public float m_exitTime; // seconds until it leaves
    [Saved] public float m_hp;
    [Saved] public bool m_warrior;
    [Saved] public float m_warriorHP; // -1 until he has been met in battle

    Boat(FromSave _) { }
}
