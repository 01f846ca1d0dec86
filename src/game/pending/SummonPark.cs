namespace SeventhThrone;

public partial class SummonPark : Component;
public partial class SummonPark { public Tween? moonMove; }
public partial class SummonPark { public Vec2 m_startPos; }
public partial class SummonPark { public void SetCameraStack(Camera camera) => NotBuilt.Yet("park"); }
public partial class SummonPark { public void Show() => NotBuilt.Yet("park"); }
public partial class SummonPark { public void Moon() => NotBuilt.Yet("park"); }
public partial class SummonPark { public void UpdateMoon() => NotBuilt.Yet("park"); }
public partial class SummonPark { public void LoadAllBalls() => NotBuilt.Yet("park"); }
public partial class SummonPark { public void CheckCardTimerShoper() => NotBuilt.Yet("park"); }
public partial class SummonPark { public void CheckTimerShoper() => NotBuilt.Yet("park"); }
public partial class SummonPark { public void CheckYearEvent() => NotBuilt.Yet("park"); }
public partial class SummonPark { public void UnlickControl(bool show, bool anim) => NotBuilt.Yet("park"); }
public partial class SummonPark { public Routine StartSummon(int cost) => NotBuilt.Yet("park", Routine.Done); }
public partial class SummonPark { public void UpdateLogic() => NotBuilt.Yet("park"); }
public partial class SummonPark { public void LateLogic() => NotBuilt.Yet("park"); }
public partial class SummonPark { public void LastTimeUpdate() => NotBuilt.Yet("park"); }
public partial class SummonPark { public void DateCheck() => NotBuilt.Yet("park"); }
public partial class SummonPark { public void RecordTime() => NotBuilt.Yet("park"); }
public partial class SummonPark { public void RecordIngoreTime() => NotBuilt.Yet("park"); }
public partial class SummonPark { public void BeginToWork(int id, bool isWorking) => NotBuilt.Yet("park"); }
public partial class SummonPark { public void SetRemind(int i, FSMBallStateID stateID) => NotBuilt.Yet("park"); }
public partial class SummonPark { public Vec2 effectTarget; }
public partial class SummonPark { public SummonGamesManager SummonGame => NotBuilt.Yet("mini-games", (SummonGamesManager)null!); }
public partial class SummonPark { public void SetInfos(bool a, bool b) => NotBuilt.Yet("park"); }
public partial class SummonPark { public void Hide() => NotBuilt.Yet("park"); }
public partial class SummonPark { public void ClickBell() => NotBuilt.Yet("park"); }
public partial class SummonPark { public void DelayOpen(int index) => NotBuilt.Yet("park"); }
public partial class SummonPark { public List<FurryBall> furryBalls = []; }
public partial class SummonPark { public void Pause() => NotBuilt.Yet("park"); }
public partial class SummonPark { public void Play() => NotBuilt.Yet("park"); }
public partial class SummonPark { public Vec2 mGround => NotBuilt.Yet("park", GameConstData.DownCamera); }
public partial class SummonPark { public List<Vec2> m_path = [.. Enumerable.Range(0, 12).Select(i => GameConstData.DownCamera + Vec2.FromAngle(30 * i) * 2)]; }
public partial class SummonPark { public List<Vec2> m_path1 = [.. Enumerable.Range(0, 24).Select(i => GameConstData.DownCamera + Vec2.FromAngle(15 * i) * 4)]; }
public partial class SummonPark { public Vec2 GetPointPos(int record, out int idx) => NotBuilt.Yet("park", m_path1[idx = GetRandom(24)]); }
public partial class SummonPark { public void EndSeeking() => NotBuilt.Yet("park"); }
public partial class SummonPark { public Node mMagic => Node; }
