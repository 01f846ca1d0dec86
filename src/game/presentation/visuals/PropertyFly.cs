namespace SeventhThrone;

/// <summary>
/// Loot that hops out of a fallen defender, lies for a second and is then handed to the battle screen. In the last of that
/// second it sinks behind the fighters to the report's edge, so that the screen's icon flies on from there, over the report
/// alone: an icon of the screen would be drawn over them. The hand-over keeps its moment.
/// </summary>
public class PropertyFly : Component
{
    const float RiseTime = 0.5f, FallTime = 0.3f, RestTime = 1, SinkTime = 0.3f;

    /// <summary>
    /// World units below the report's edge to which loot sinks before it is handed over: its picture, which stands above
    /// its place, is then wholly out of sight.
    /// </summary>
    const float UnderTheEdge = 1.5f;
    const float LowestHop = 2, HighestHop = 5;
    const float GoldScale = 0.6f;

    /// <summary>
    /// Loot lies on the ground: in front of the buildings, behind every fighter. Among itself, what lies lower on the
    /// screen is drawn over what lies higher, a step for each tenth of a unit.
    /// </summary>
    const int OnTheGround = -250, GroundDepth = 40;

    /// <summary>Told to the battle screen when the loot has lain; the same one each time, since it is read at once.</summary>
    readonly LandedLoot landed = new();

    /// <summary>Made for the first hop and played again for every later one: pickups fly by the dozen.</summary>
    Sequence? hop;

    Image icon = null!;
    Vec2 from;
    float toX, peakY, toY, floorY;
    string guid = "";

    /// <summary>
    /// Hops from <paramref name="init"/> to (x, y), and goes back to the pool of the address <paramref name="guid"/>.
    /// </summary>
    public void Show(Vec2 init, float x, float y, string guid, bool isGold, int id, bool isSpar)
    {
        icon = Node.Get<Image>("Pic");
        if (isGold || isSpar) Game.AssetsManager.GetSinInIcon(isGold ? AssetsManager.GoldIcon : AssetsManager.SparIcon, icon);
        else Game.AssetsManager.LoadPropSprite(id, icon);
        Node.Active = icon.Node.Active = true;
        Node.Scale = Vec2.One * (isGold ? GoldScale : 1);
        Node.LocalPosition = init;
        // Lower pickups draw over higher ones; all of them are drawn on the ground, behind every fighter.
        var canvas = Node.Get<Canvas>();
        canvas.Order = Numbers.Ceil(init.Y * -100);
        canvas.DrawnOrder = OnTheGround + Math.Clamp(Numbers.Ceil(init.Y * -10), -GroundDepth, GroundDepth);
        (from, toX, toY, this.guid, landed.IsGold) = (init, x, y, guid, isGold);
        peakY = init.Y + Scatter.Between(LowestHop, HighestHop);
        if (hop is null || hop.IsKilled) hop = Hop();
        else hop.Replay();
    }

    Sequence Hop() => Tween.Sequence().BoundTo(Node)
        .Append(Tween.Value(0, 1, RiseTime + FallTime, t => Node.LocalX = Between(from.X, toX, t)))
        .Join(Tween.Value(0, 1, RiseTime, t => Node.LocalY = Between(from.Y, peakY, t)))
        .Insert(RiseTime, Tween.Value(0, 1, FallTime, t => Node.LocalY = Between(peakY, toY, t)))
        .Wait(RestTime - SinkTime)
        .Call(() => floorY = MathF.Min(toY, (UI.Get<GameInfo>()?.FieldFloor ?? toY) - UnderTheEdge))
        .Append(Tween.Value(0, 1, SinkTime, t => Node.LocalY = Between(toY, floorY, t * t)))
        .OnComplete(HandOver)
        .Reused();

    /// <summary>Lands on the very end, as a move to it does.</summary>
    static float Between(float start, float end, float t) => t == 1 ? end : start + (end - start) * t;

    void HandOver()
    {
        landed.Picture = icon.Picture;
        landed.FromBottomCenter = Game.mMainCamera.WorldToScreenPos(Node.LocalPosition) - (Screen.Width / 2, 0);
        Send(GameConstData.UI_GAMEINFO_GOODS, landed);
        Game.AssetsManager.AddSceneObject(guid, Node);
    }
}

/// <summary>A pickup that has lain its second: its picture, where it lies on the screen, and whether it is gold.</summary>
public sealed class LandedLoot
{
    public Picture? Picture { get; set; }
    public Vec2 FromBottomCenter { get; set; }
    public bool IsGold { get; set; }
}
