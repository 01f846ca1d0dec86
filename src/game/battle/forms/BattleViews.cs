using System.Globalization;

namespace UIForm;

/// <summary>What the battle's screens write in the same way.</summary>
public static class BattleViews
{
    /// <summary>Room for two grouped whole numbers and the stroke between them.</summary>
    const int StrengthLength = 32;

    /// <summary>Written into the text's own buffer, part by part: buildings are hit many times a second.</summary>
    public static void ShowStrength(Image fill, Text text, int left, int total)
    {
        fill.Fill = (float)left / total;
        Span<char> letters = stackalloc char[StrengthLength];
        left.TryFormat(letters, out var written, "N0", CultureInfo.InvariantCulture);
        letters[written++] = '/';
        total.TryFormat(letters[written..], out var more, "N0", CultureInfo.InvariantCulture);
        text.Write(letters[..(written + more)]);
    }
}

/// <summary>One kind of thing that was picked up in this battle.</summary>
public readonly record struct Loot(RewardCell Cell, string Name, Property? Stack = null)
{
    /// <summary>Gold, spar and then the items.</summary>
    public static IEnumerable<Loot> Gathered()
    {
        var bag = Game.PropertyManager;
        foreach (var currency in RewardCell.ListOf(bag.mGatherGold, (int)bag.mGatherSpar, null)) yield return new(currency, currency.Name);
        foreach (var (stack, count) in bag.Booties) yield return new(new(stack.m_id, count), stack.m_nickName, stack);
    }

    /// <param name="frame">The child that is the rarity's frame and the button.</param>
    public void ShowOn(Node row, string frame)
    {
        Cell.ShowOn(row, frame);
        row.SetText("Name", Name);
        if (Stack is not null) Game.PropertyManager.BindBtnClickCallback(row.Get<Button>(frame), Stack, null, -1);
    }
}

/// <summary>
/// Icons that fly across a form, cloned from a hidden one and used again. Each waits a moment where it appeared, then
/// speeds into its goal and shrinks into it, so that none is seen resting on what lies between.
/// </summary>
public sealed class FlyingIcons
{
    const float FlightTime = 0.75f, LongestDelay = 0.25f, Arrival = 0.35f;

    readonly Queue<Node> idle = [];

    public FlyingIcons(Node template)
    {
        Template = template;
        template.Active = false;
    }

    public Node Template { get; }

    /// <param name="scale">The size of the icon where it sets out.</param>
    public Node Launch(Vec2 from, Vec2 to, float scale = 1, Action? onArrival = null)
    {
        if (!idle.TryDequeue(out var icon)) icon = Template.Clone(Template.Parent);
        (icon.AnchoredPosition, icon.Scale, icon.Active) = (from, Vec2.One * scale, true);
        var delay = Scatter.Between(0, LongestDelay);
        icon.ScaleTo(scale * Arrival, FlightTime).Delay(delay).Ease(Ease.InQuad);
        icon.SlideTo(to, FlightTime).Delay(delay).Ease(Ease.InCubic).OnComplete(() =>
        {
            icon.Active = false;
            idle.Enqueue(icon);
            onArrival?.Invoke();
        });
        return icon;
    }
}
