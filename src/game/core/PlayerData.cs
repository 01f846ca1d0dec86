namespace SeventhThrone;

public partial class PlayerData
{
    const int LotteryDraws = 3;
}
