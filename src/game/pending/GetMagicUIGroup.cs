namespace UIForm.LotteryNS;

public partial class GetMagicUIGroup : UIGroupBase<Lottery>;
