/*
 * Runs the egg-pouring screen of the spring. Pressing the add area pours at once, and OnUpdate
 * keeps pouring while it is held, faster and then in larger amounts, until LetGo resets the pace.
 * Each pour moves eggs from the player's property to the player's spring count, which the bar
 * shows. When the count reaches Capacity, Hatch blocks pouring and quitting, creates the monster
 * and empties the spring; Init then makes the screen ready again.
 */
namespace UIForm.GameInfoNS;

/// <summary>The beaten rabbit king's spring. The player pours eggs in, and a full spring hatches a monster.</summary>
public sealed class SpringsUIGroup : UIGroupBase<GameInfo>
{
    public const int Capacity = 888;

    const int Egg = 16, MostInAPour = 16;
    const float SlowestPour = 0.2f, HatchTime = 2.5f;
    const float EggScatter = 50, SpringY = 620;

    /// <summary>The ends of the marker's way along the bar.</summary>
    const float xmin = -365, xmax = 370;

    [At("Quit")] Button m_QuitButton = null!;
    [At("Egg/EggNum")] Text m_EggNumText = null!;
    [At("Add")] PointerEvents m_AddEventTrigger = null!;
    [At("Add/Text")] Node m_TextLocalizedText = null!;
    [At("Prograss/Fill")] Image m_FillImage = null!;
    [At("Prograss/EggImage")] Node m_EggImageRectTransform = null!;
    [At("Prograss/EggImage/EggNum2")] Text m_EggNum2Text = null!;
    [At("Flies/item")] Node m_itemRectTransform = null!;

    FlyingIcons m_items = null!;

    /// <summary>Eggs in a pour.</summary>
    int num;

    /// <summary>Seconds between two pours, and since the last.</summary>
    float cd, timer;

    bool isPress;

    /// <summary>The spring is bursting.</summary>
    bool start;

    static Property? Eggs => Game.PropertyManager.GetPropertyItem(Egg);

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_AddEventTrigger.Down += _ => Press();
        m_AddEventTrigger.Up += _ => LetGo();
        m_QuitButton.OnPress(Quit);
        m_items = new(m_itemRectTransform);
    }

    public void Init()
    {
        SetPouring(false);
        start = false;
        m_QuitButton.Interactable = m_TextLocalizedText.Active = true;
        ShowEggs();
        Game.RabbitCityManager.m_nowRabbit?.SpringBoom(false);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // Time is added only while the press lasts, because the first test cuts the second one
        // short.
        if (!isPress || (timer += Clock.Delta) <= cd) return;
        // Subtracting the interval keeps the remainder: at 0.21 seconds with an interval of 0.2,
        // the next pour starts from 0.01.
        timer -= cd;
        AddEgg();
    }

    void SetPouring(bool pouring) => (isPress, num, cd, timer) = (pouring, 1, SlowestPour, 0);

    void Press()
    {
        SetPouring(true);
        m_TextLocalizedText.Active = false;
        AddEgg();
    }

    void LetGo()
    {
        SetPouring(false);
        Game.PropertyManager.CheckRemoveProperty();
        // The hint stays hidden once the spring is full, since no more eggs can go in.
        m_TextLocalizedText.Active = Player.m_eggNum < Capacity;
    }

    void AddEgg()
    {
        if (start || Eggs is not { m_amount: > 0 } eggs) return;
        PourFaster();
        // Limits the pour to the room left and the eggs owned: with 886 in the spring, a pour of 5
        // becomes 2.
        num = Math.Min(num, Math.Min(Capacity - Player.m_eggNum, eggs.m_amount));
        Player.EggPlus(num);
        eggs.UpdateAmount(-num);
        ShowEggs();
        if (Player.m_eggNum >= Capacity) Hatch();
        CreateEggFly();
    }

    /// <summary>First the pours come more often, and once they come every frame they grow.</summary>
    void PourFaster()
    {
        // With frames of 0.04 seconds the interval goes 0.2, 0.12, 0.04, then below zero; it is
        // then held at 0 and the pour grows to 2 eggs.
        cd -= 2 * Clock.Delta;
        if (cd < 0) (cd, num) = (0, Math.Min(num + 1, MostInAPour));
    }

    void ShowEggs()
    {
        m_EggNumText.Value = FormattableString.Invariant($"{Eggs?.m_amount ?? 0:N0}");
        m_EggNum2Text.Value = FormattableString.Invariant($"{Player.m_eggNum:N0}");
        m_FillImage.Fill = (float)Player.m_eggNum / Capacity;
        // A half-full spring puts the marker at 2.5, midway between -365 and 370.
        m_EggImageRectTransform.AnchoredX = float.Lerp(xmin, xmax, m_FillImage.Fill);
    }

    void CreateEggFly()
    {
        var home = m_itemRectTransform.AnchoredPosition;
        m_items.Launch(home + (Scatter.Between(-EggScatter, EggScatter), 0), (home.X, SpringY));
    }

    async Routine Hatch()
    {
        (start, m_QuitButton.Interactable) = (true, false);
        Game.RabbitCityManager.m_nowRabbit!.SpringBoom(true);
        var hatched = await Game.MonsterManager.CreateRabbitMonster();
        await Wait.Seconds(HatchTime);
        // Emptied only after the wait, so the bar stays full while the spring bursts.
        Player.EggPlus(-Player.m_eggNum);
        Game.PropertyManager.CheckRemoveProperty();
        UI.Open<SummonSuccess>(hatched, _ => Init());
        Game.Save();
    }

    void Quit()
    {
        // The battle state is cleared and the park shown before the parent closes; the save comes
        // after the timing change so that it is included.
        Game.Clear();
        GameManagerComponent.ShowPark();
        m_Parent.Close();
        Game.GameData.SetTiming(GameManagerComponent.BattleToken, add: false);
        Game.Save();
        Game.ShowAftermath();
    }
}
