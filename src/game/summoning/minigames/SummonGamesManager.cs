namespace SeventhThrone;

/// <summary>
/// The three mini-game slots of a summon run: at a quarter, a half and three quarters each pays a plain reward, or offers
/// a game for five seconds whose score decides the reward. Nothing of it is saved but the slots themselves.
/// </summary>
public sealed partial class SummonGamesManager : Singleton<SummonGamesManager>
{
    public enum RockPaperScissorsResult { Win, Lose, Draw }

    const int OfferSeconds = 5;
    const float BaseShare = 0.2f;
    const int RewardEffect = 2;
    const float EffectShowsAt = 0, CountersMoveAt = 2, EffectEndsAt = 4;

    /// <summary>Where each slot opens, and the envoy attribute that it rewards.</summary>
    static readonly (float Threshold, AttributeType Step)[] Slots =
    [
        (0.25f, AttributeType.SummonerGod), (0.5f, AttributeType.SummonerHuman), (0.75f, AttributeType.SummonerBlood),
    ];

    /// <summary>A game has begun and has not been paid; the slots wait meanwhile.</summary>
    bool isGaming;

    AttributeType step = AttributeType.SummonerGod;
    int countDown;
    bool counting;
    float timePassed;
    Sequence _End = null!;

    SummonGamesManager() { }

    public AttributeType mStep => step;
    public bool IsGaming => isGaming;

    /// <summary>The slot of the current step, 0 to 2.</summary>
    int Slot => Array.FindIndex(Slots, slot => slot.Step == step);

    bool SlotIsOpen => Slot >= 0 && Player.m_moBao[Slot] != SummonGamesState.JudgeEnd;

    public override void OnSingletonInit()
    {
        var park = Game.SummonPark;
        _End = Tween.Sequence()
            .CallAt(EffectShowsAt, () => park.GameEffect.Active = true)
            .CallAt(CountersMoveAt, () => park.SetInfos(start: false, end: false))
            .CallAt(EffectEndsAt, () => park.GameEffect.Active = false)
            .Keep().Paused();
        (isGaming, counting, timePassed) = (false, false, 0);
        epTxt = [.. Prompts.Select(prompt => GS(prompt))];
        CoreMain.Loc.RegisterChangeLanguageFlowTask(reset());
    }

    /// <summary>A frame of the park with the world running. Only the earliest open slot is looked after.</summary>
    public void UpdateLogic()
    {
        if (isGaming || FirstOpenSlot(Player.mSummonPercent) is not (>= 0 and var slot)) return;
        step = Slots[slot].Step;

        if (Player.m_moBao[slot] == SummonGamesState.BaseReward)
        {
            BaseRewards();
            return;
        }
        if (!counting)
        {
            (countDown, counting, timePassed) = (OfferSeconds, true, 0);
            Send(GameConstData.UI_SUMMONGAME_COUNTDOWN, countDown);
            return;
        }
        timePassed += Clock.Delta;
        if (timePassed < 1) return;
        timePassed--;
        Send(GameConstData.UI_SUMMONGAME_COUNTDOWN, --countDown);
        if (countDown <= 0) BaseRewards();
    }

    /// <summary>The earliest slot that the run has reached and that is not settled; -1 for none.</summary>
    static int FirstOpenSlot(float progress)
    {
        for (var slot = 0; slot < Slots.Length; slot++)
        {
            if (progress >= Slots[slot].Threshold && Player.m_moBao[slot] != SummonGamesState.JudgeEnd) return slot;
        }
        return -1;
    }

    /// <summary>
    /// Whether a game is on offer, or its slot opens within so many seconds as the run steps on; a slot that pays a plain
    /// reward offers nothing.
    /// </summary>
    public bool OffersAGameWithin(float seconds)
    {
        if (Player.mSummonTotal <= 0) return false;
        var reached = Player.mSummonPercent + seconds * Game.fastTimes / Player.mSummonTotal;
        for (var slot = 0; slot < Slots.Length; slot++)
        {
            if (Player.m_moBao[slot] == SummonGamesState.WaitGame && Slots[slot].Threshold <= reached) return true;
        }
        return false;
    }

    /// <summary>The offer is taken. A press that lands after the slot was settled plays nothing.</summary>
    public void StartGame()
    {
        if (isGaming || !SlotIsOpen || Player.m_moBao[Slot] != SummonGamesState.WaitGame) return;
        CheckGame(Player.m_games[Slot]);
    }

    /// <summary>The reward tip has begun: the next slot may be offered.</summary>
    public void EndGame(bool init)
    {
        (isGaming, counting, timePassed) = (false, false, 0);
        if (!init) _End.Restart();
    }

    /// <summary>A game that went away unpaid still settles its slot with the plain reward, so that the run can end.</summary>
    public void Abandon()
    {
        if (isGaming && SlotIsOpen) BaseRewards();
        EndGame(init: true);
    }

    /// <summary>A new game replaces this one: nothing that was under way carries over.</summary>
    public void ForgetGame()
    {
        EndGame(init: true);
        _End.Rewind();
        _End.Pause();
        Game.SummonPark.GameEffect.Active = false;
    }

    public string GetGameName(SummonGamesType kind) => GameNames.TryGetValue(kind, out var name) ? GS(name) : "";

    public void SelectScore(bool isRight, out int v1, out int v2) => Score(isRight ? 0.25f : 0, out v1, out v2);

    /// <summary>Every tap that was missed costs a fortieth of a tenth of the share.</summary>
    public void ClickScore(int lastCount, out int v1, out int v2) =>
        Score((lastCount / -40f + 1) * 0.1f + 0.2f, out v1, out v2);

    public void FindScore(bool find, out int v1, out int v2) => Score(find ? 0.3f : 0.25f, out v1, out v2);

    public void ChooseResult(RockPaperScissorsResult result, out int v1, out int v2) => Score(
        result switch { RockPaperScissorsResult.Win => 0.25f, RockPaperScissorsResult.Draw => 0.2f, _ => 0 },
        out v1, out v2);

    public void GetExScore(bool isRight, out int v1, out int v2) => Score(isRight ? 0.25f : 0, out v1, out v2);

    /// <summary>The share of the step's envoy total that the player's result earns.</summary>
    void Score(float share, out int v1, out int v2) => Reward(EnvoySum() * share, out v1, out v2, played: true);

    void BaseRewards()
    {
        Reward(EnvoySum() * BaseShare, out var v1, out var v2, played: false);
        counting = false;
        Send(GameConstData.UI_SUMMONGAME_REWARDSTIP, new object[] { true, v1, v2 });
    }

    float EnvoySum() => step switch
    {
        AttributeType.SummonerGod => Game.SummonerManager.AllGod(),
        AttributeType.SummonerHuman => Game.SummonerManager.AllHuman(),
        _ => Game.SummonerManager.AllBlood(),
    };

    /// <summary>Pays a slot once: a slot that is settled already pays nothing more.</summary>
    void Reward(float all, out int value1, out int value2, bool played)
    {
        (value1, value2) = (0, 0);
        if (!SlotIsOpen) return;
        var e = (Game.MagicManager.GetMagicEffectValue(RewardEffect, 0, null) + 1) * all;
        Player.UpdateMoBao(Slot);
        var (attack, defense, health) = (Player.mAttackValue, Player.mDefenseValue, Player.mBloodValue);
        switch (step)
        {
            case AttributeType.SummonerGod:
                Player.UpdateAttack(e * 0.6f);
                Player.UpdateBlood(e * 40);
                (value1, value2) = (Gain(attack, Player.mAttackValue), Gain(health, Player.mBloodValue));
                break;
            case AttributeType.SummonerHuman:
                Player.UpdateDefense(e * 0.5f);
                Player.UpdateAttack(e * 0.2f);
                (value1, value2) = (Gain(defense, Player.mDefenseValue), Gain(attack, Player.mAttackValue));
                break;
            default:
                Player.UpdateBlood(e * 100);
                Player.UpdateAttack(e * 0.2f);
                (value1, value2) = (Gain(health, Player.mBloodValue), Gain(attack, Player.mAttackValue));
                break;
        }
        if (played) Game.SummonerManager.SetMoBaoExtraData();
        Game.Save();
    }

    static int Gain(float before, float after) => (int)MathF.Ceiling(after - before);

    void CheckGame(SummonGamesType kind)
    {
        isGaming = true;
        switch (kind)
        {
            case SummonGamesType.SelectingMaterialDiff: GetCard(); break;
            case SummonGamesType.EnergyPerfusion: EnergyPerfusion(); break;
            case SummonGamesType.LiteratureSearch: LiteratureSearch(); break;
            case SummonGamesType.RockPaperScissors: GetResult(); break;
            case SummonGamesType.ExchangeCard: SetExchangeCard(); break;
        }
    }

    /// <summary>A record that would not load leaves no game to play: the slot pays its plain reward instead.</summary>
    void CouldNotDeal(Exception failure)
    {
        Log.Error($"The mini-game could not be dealt: {failure.Message}");
        BaseRewards();
        EndGame(init: true);
    }

}
