/*
 * Offers the player a demon king, prepares the switch of an envoy into one, and changes the skin
 * of a king who serves. An offer only records the chosen king with the player and sets off the
 * gossip; SetKing later loads the model, takes the portrait and hands both to the form. Whether a
 * king serves is read from the hired envoys each time, so no separate flag has to be kept in step.
 */
namespace SeventhThrone;

// A demon king whose soul the player holds may offer to take over a hired envoy.
public partial class SummonerManager
{
    const int KingOfferGossip = 32;
    const double KingOfferChance = 0.1;

    /// <summary>
    /// Rows are looked up by the numeric value of BeelzeBub, so their order must match that enum.
    /// </summary>
    static readonly (string Name, MonsterPersonality Sin)[] Kings =
    [
        ("[SummonerManager.e3830f1cb01e2fb3e93115a40a09d582]", MonsterPersonality.Arrogant),
        ("[SummonerManager.f45c859fbf17b1d89bec09c0f7bbcc10]", MonsterPersonality.Envy),
        ("[SummonerManager.66c658037bf7983c33a98030b45f5597]", MonsterPersonality.Lazy),
        ("[SummonerManager.ed8803c39278b281e6715ef901da3edf]", MonsterPersonality.Anger),
        ("[SummonerManager.4fd7e7f6538a4f6c6c1ee3c465c9aee8]", MonsterPersonality.Greedy),
        ("[SummonerManager.7cac3800ba075c531bee8d24f1219770]", MonsterPersonality.Gluttony),
        ("[SummonerManager.ce479a6170f6117853526af79796688d]", MonsterPersonality.Indulgence),
    ];

    /// <summary>
    /// A number outside the table yields a null name and falls back to the first king.
    /// </summary>
    public string GetKingName(BeelzeBub king) => GS(Kings.ElementAtOrDefault((int)king).Name ?? Kings[0].Name);

    public MonsterPersonality GetKingPerson(BeelzeBub king) =>
        king is >= 0 and < BeelzeBub.Max ? Kings[(int)king].Sin : MonsterPersonality.AllPersonality;

    /// <summary>Whether that king already serves as an envoy.</summary>
    public bool CheckKing(BeelzeBub king) => ServingAs(king) is not null;

    public void CheckKingJobFairs()
    {
        // Enum.GetValues sorts by value, so the cut keeps one entry per row of Kings and drops any
        // beyond.
        var willing = Enum.GetValues<BeelzeBub>()[..Kings.Length].Where(king => HoldsSoul(king) && !CheckKing(king)).ToList();
        if (willing.Count == 0 || !Chance(KingOfferChance)) return;
        Player.SetKingIdx(PickRandom(willing), done: false);
        Game.EventManager.TriggerGossip(KingOfferGossip, null);

        // A key the player has no item for gives null, and null > 0 is false.
        static bool HoldsSoul(BeelzeBub king) => Game.PropertyManager.GetPropertyItem(ItemIds.KingKey(king))?.m_amount > 0;
    }

    /// <summary>Makes the king's model and portrait, and opens the screen that performs the switch.</summary>
    public async Routine SetKing(Summoner summoner, BeelzeBub king)
    {
        var skin = Game.PropertyManager.GetSummonSkinState(EnvoyModels.OfKing(king), out var isWorn);
        var idx = isWorn ? skin!.m_summonerIdx : EnvoyModels.OfKing(king);
        var model = await LoadModel(idx);
        model.Active = true;
        model.LocalPosition = GameConstData.SummonerOutPos2;
        var camera = model.Get<Camera>("RIC");
        camera.Node.Active = true;
        // Gives the camera time to draw the model before the picture is captured.
        await Wait.Seconds(Summoner.PortraitTime);
        // The model may have been destroyed during the wait.
        if (model.IsGone()) return;
        camera.Target?.Capture();
        camera.Node.Active = false;
        UI.Open<King>(form => form.SwitchKing(summoner, model, king, idx));
    }

    public async Routine ChangeKingSkin(int idx, BeelzeBub beelze)
    {
        // Spares the loading when that king does not serve.
        if (!CheckKing(beelze)) return;
        var model = await LoadModel(idx);
        // Asked again because the envoy may have left during the load; the unused model is then
        // released.
        if (ServingAs(beelze) is { } envoy) envoy.ChangeKingSkin(idx, model);
        else Assets.ReleaseInstance(model);
    }

    /// <summary>
    /// Quality is checked too, since m_person alone does not make an envoy a king.
    /// </summary>
    Summoner? ServingAs(BeelzeBub king) => entities.Values.FirstOrDefault(envoy => envoy.IsKing && envoy.m_person == king);
}
