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
    /// <summary>Gold, spar and then the items. The gold is what it added to the balance on the top bar.</summary>
    public static IEnumerable<Loot> Gathered()
    {
        var bag = Game.PropertyManager;
        foreach (var currency in RewardCell.ListOf(bag.GatherGoldShown, (int)bag.mGatherSpar, null)) yield return new(currency, currency.Name);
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

    readonly Queue<Flight> idle = [];

    public FlyingIcons(Node template)
    {
        Template = template;
        template.Active = false;
    }

    public Node Template { get; }

    /// <param name="scale">The size of the icon where it sets out.</param>
    public Node Launch(Vec2 from, Vec2 to, float scale = 1, Action? onArrival = null)
    {
        if (!idle.TryDequeue(out var flight)) flight = new(this, Template.Clone(Template.Parent));
        flight.Start(from, to, scale, onArrival);
        return flight.Icon;
    }

    /// <summary>One icon with its own two tweens, which it plays again on every flight.</summary>
    sealed class Flight
    {
        readonly FlyingIcons owner;
        Tween? shrink, slide;
        Vec2 from, to, size, arrivalSize;
        Action? onArrival;

        public Flight(FlyingIcons owner, Node icon) => (this.owner, Icon) = (owner, icon);

        public Node Icon { get; }

        public void Start(Vec2 from, Vec2 to, float scale, Action? onArrival)
        {
            (this.from, this.to, size, arrivalSize, this.onArrival) = (from, to, Vec2.One * scale, (scale * Arrival, scale * Arrival), onArrival);
            (Icon.AnchoredPosition, Icon.Scale, Icon.Active) = (from, size, true);
            var delay = Scatter.Between(0, LongestDelay);
            if (shrink is null || slide is null || shrink.IsKilled || slide.IsKilled)
            {
                shrink = Tween.Value(0, 1, FlightTime, t => Icon.Scale = Between(size, arrivalSize, t)).BoundTo(Icon)
                    .Ease(Ease.InQuad).Reused();
                slide = Tween.Value(0, 1, FlightTime, t => Icon.AnchoredPosition = Between(this.from, this.to, t)).BoundTo(Icon)
                    .Ease(Ease.InCubic).OnComplete(Arrive).Reused();
            }
            else
            {
                shrink.Replay();
                slide.Replay();
            }
            shrink.Delay(delay);
            slide.Delay(delay);
        }

        /// <summary>Lands on the very end, as a move to it does.</summary>
        static Vec2 Between(Vec2 start, Vec2 end, float t) => t == 1 ? end : Vec2.Lerp(start, end, t);

        void Arrive()
        {
            Icon.Active = false;
            owner.idle.Enqueue(this);
            onArrival?.Invoke();
        }
    }
}
