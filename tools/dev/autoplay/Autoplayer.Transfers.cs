using UIForm;

namespace SeventhThrone.Dev;

// Promotions: an envoy at its level cap learns nothing more until it takes up a profession.
public sealed partial class Autoplayer
{
    /// <summary>The strongest envoy at its cap whose order is held and whose fee leaves the reserve.</summary>
    Summoner? Transferee => Envoys.entities.Values
        .Where(envoy => envoy.mCanTransfer && Orders(envoy) > 0)
        .Where(envoy => Spare >= SummonerTransfer.PriceFor(envoy) && !transferRefused.Contains((envoy.m_index, envoy.m_level, Orders(envoy))))
        .MaxBy(envoy => envoy.TotalValue);

    /// <summary>The roster's transfer button, the dialog that shows what it costs, then the choice of a path.</summary>
    void Transfer(Summoner envoy)
    {
        var (count, gold) = (envoy.m_transferCount, Player.mGold);
        try
        {
            ShowInRoster(envoy).Tap("SummonerInfo/Transfer").Until("SummonerTransfer/Content/Transfer").Wait(0.3f)
                .Tap("SummonerTransfer/Content/Transfer").Until("ProfessionChoose/Submit", 5);
            ChoosePath(envoy);
        }
        catch (DriverException failure)
        {
            Trace($"could not transfer {envoy.m_nickName}: {failure.Message.Split('\n')[0]}");
        }
        CloseAll("SummonerTransfer/Content/Close_", "SummonerInfo/Close");
        LeaveHall();
        if (envoy.m_transferCount == count)
        {
            // A dialog that came up on the way is answered first, and the transfer tried again. Whatever else held it
            // up, the realm does not stand at the same door again until the envoy or its orders have changed.
            if (Dialogs.Count == 0) transferRefused.Add((envoy.m_index, envoy.m_level, Orders(envoy)));
            return;
        }
        Trace($"transferred {envoy.m_nickName} to {Path(envoy)} at level {envoy.m_level} for {gold - Player.mGold:N0}, "
            + $"{Player.mGold:N0} left, {Game.PropertyManager.AmountOf(SummonerTransfer.TransferItem)} orders left");
    }

    /// <summary>Envoys whose transfer failed, with their level and the orders held then.</summary>
    readonly HashSet<(int Envoy, int Level, int Orders)> transferRefused = [];

    static int Orders(Summoner envoy) => Game.PropertyManager.AmountOf(SummonerTransfer.ItemFor(envoy));

    /// <summary>A profession that leans on the points with the most room below their limits; of legend skills, the first.</summary>
    void ChoosePath(Summoner envoy)
    {
        var offer = 0;
        if (envoy.m_transferCount < 2 && envoy.m_profess.Count == 3)
        {
            float[] room = [envoy.godLimit - envoy.m_godPoint, envoy.humLimit - envoy.m_humanPoint, envoy.bloodLimit - envoy.m_bloodPoint];
            offer = envoy.m_profess.Index().MaxBy(entry => Envoys.GetProfession(entry.Item).m_pt switch
            {
                ProfessionType.P1 => room[0],
                ProfessionType.P2 => room[1],
                ProfessionType.P3 => room[2],
                _ => 0,
            }).Index;
        }
        game.Tap($"ProfessionChoose/Professions/Lab{offer + 1}").Wait(0.6f)
            .Tap("ProfessionChoose/Submit").Until(() => !UI.Has<ProfessionChoose>(), 10).Wait(0.3f);
    }

    static string Path(Summoner envoy) => envoy.m_Legend is { } legend && envoy.m_transferCount == 3
        ? $"the legend {legend.m_nick}"
        : Envoys.GetProfession(envoy.m_second >= 0 ? envoy.m_second : envoy.m_first).m_nick;
}

public sealed partial class Autoplayer
{
    /// <summary>Envoy dialogs that no press of a way out ends: a choice of paths, or of skills, found pending.</summary>
    bool AnswerEnvoyDialog(List<string> top)
    {
        switch (top.LastOrDefault())
        {
            case nameof(ProfessionChoose) when game.Sees("ProfessionChoose/Submit"):
                Trace("a pending choice of paths");
                game.Tap("ProfessionChoose/Submit").Until(() => !UI.Has<ProfessionChoose>(), 10).Wait(0.3f);
                return true;
            case nameof(SelectNewSkill) when game.CanTap("SelectNewSkill/Choose"):
                var envoy = Envoys.entities.Values.FirstOrDefault(one => one.m_NewSkill is not null);
                var takeNew = envoy is not null && envoy.m_NewSkill!.m_quality > envoy.m_skill.m_quality;
                Trace($"a new skill for {envoy?.m_nickName}: {(takeNew ? "took it" : "kept the old")}");
                game.Tap($"SelectNewSkill/Infos/{(takeNew ? "NewSkill" : "CurrentSkill")}").Wait(0.2f).Tap("SelectNewSkill/Choose").Wait(0.3f);
                return true;
            default:
                return false;
        }
    }
}
