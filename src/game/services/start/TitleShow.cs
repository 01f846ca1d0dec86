/*
 * Runs a loop of four stages, Enter, Linger, Leave and RollOn, as tween sequences: Begin stores
 * the current one in playing and has the next stage start when it completes. The current land,
 * m_now, changes only in ChooseLand, which RollOn calls between lands and OnEnable calls to start
 * over. The clouds drift outside the sequence, so OnDisable and Leave stop them separately.
 */
namespace SeventhThrone;

/// <summary>
/// The endless show behind the start screen: a little planet rolls from land to land, and each land pops up like a page of a
/// picture book. It begins anew, in the first land, whenever the screen is shown.
/// </summary>
public sealed class TitleShow : Component
{
    const float OffStage = 1500, AboveScreen = 500, LineY = -250, LogoY = -350;
    const float Move = 0.5f, Flip = 0.3f, Bounce = 0.1f, RollTime = 1;
    const float CloudTime = 30, CloudGap = 5, WalkTime = 10, WalkerRest = 2;

    /// <summary>Each land's piece of the planet is a quarter of it.</summary>
    const float Roll = 90;

    static readonly Vec2 Lying = (90, 0);
    static readonly (float Left, float Right)[] MountainPlaces = [(-440, 420), (-620, 280), (-480, 400)];
    static readonly string[] Gaits = ["jump", "move2", "walk"];

    [At("Line")] Node m_line = null!;
    [At("Logo")] Node m_logo = null!;
    [At("Skies/*")] Node[] m_skies = null!;
    [At("_{1..3}")] Node[] m_lands = null!;
    [At("Ball")] Sprite m_ball = null!;
    [At("Ball/Ball2")] Sprite m_ball1 = null!;
    [At("Ball/Ball3")] Sprite m_ball2 = null!;
    [At("Ball/pros{1..3}")] Node[] m_pros = null!;
    [At("Ball/child")] Rig m_child = null!;
    [At("Ball/Path/*")] Node[] m_path = null!;

    Picture?[] grounds = [];
    Sequence? playing;
    /// <summary>
    /// Indexes m_lands, m_pros, m_skies, grounds and MountainPlaces alike, so their orders must
    /// agree.
    /// </summary>
    int m_now;

    Node Land => m_lands[m_now];
    Node Prop => m_pros[m_now];
    Node Building => Land["Build"];
    Node LeftMountain => Land["Mountain"];
    Node RightMountain => Land["Mountain1"];

    /// <summary>In the order in which they set off.</summary>
    Node[] Clouds => [Land["Cloud1"], Land["Cloud2"], Land["Cloud"]];

    protected override void OnCreate()
    {
        Node.BindFields(this);
        // Taken before the show starts to swap the pictures of m_ball and m_ball1.
        grounds = [m_ball.Picture, m_ball1.Picture, m_ball2.Picture];
    }

    protected override void OnEnable()
    {
        // The first showing opens on the land as it is laid out.
        if (playing is null)
        {
            Linger();
            return;
        }
        ChooseLand(0);
        Enter();
    }

    protected override void OnDisable()
    {
        playing?.Kill();
        foreach (var cloud in Clouds) cloud.KillTweens();
    }

    static Sequence StandUp(Node node, float seconds) =>
        Tween.Sequence().Append(node.TiltTo(Vec2.Zero, seconds)).Append(node.ScaleYTo(1.1f, Bounce).Yoyo());

    static Sequence SlideIn(Node mountain, float x) =>
        Tween.Sequence().Append(mountain.SlideXTo(x, Move)).Append(mountain.ScaleYTo(1.02f, Bounce).Yoyo());

    Sequence Begin(Action next) => playing = Tween.Sequence().BoundTo(Node).OnComplete(next);

    /// <summary>
    /// RollOn leaves the ball turned by 90, with the new land's picture on m_ball1. Giving m_ball
    /// that picture and angle 0 lets the next roll to 90 turn it again. The sky is made opaque
    /// because hiding the screen may have cut its fade short.
    /// </summary>
    void Enter()
    {
        (m_ball.Picture, m_ball.Node.Rotation, m_skies[m_now].Opacity) = (grounds[m_now], 0, 1);
        m_line.AnchoredY = m_logo.AnchoredY = AboveScreen;
        Begin(Linger)
            .Insert(0.1f, SlideIn(LeftMountain, MountainPlaces[m_now].Left))
            .Insert(0.1f, SlideIn(RightMountain, MountainPlaces[m_now].Right))
            .Insert(0.3f, StandUp(Building, Move))
            .Call(() => Prop.Active = true)
            .Append(StandUp(Prop, Flip))
            .Append(m_line.SlideYTo(LineY, Move).Ease(Ease.OutBack))
            .Insert(2, m_logo.SlideYTo(LogoY, Move).Ease(Ease.OutBack));
    }

    /// <summary>The clouds drift by while the walker paces there and back.</summary>
    void Linger()
    {
        // The drifts start after 0, 5 and 10 seconds and take 30, but the stroll lasts 2 * (2 + 10
        // + 2) = 28, so Leave comes before a cloud has arrived.
        foreach (var (index, cloud) in Clouds.Index()) cloud.SlideXTo(-OffStage, CloudTime).Linear().Delay(index * CloudGap);
        var path = Array.ConvertAll(m_path, point => point.LocalPosition);
        m_child.Node.LocalPosition = path[0];
        m_child.Node.Active = true;
        var stroll = Begin(Leave);
        Walk(path[1..], facing: 1);
        // Both ways omit the point where the walker already stands: for points A, B, C it goes to
        // B, C and then to B, A.
        Walk([.. Enumerable.Reverse(path).Skip(1)], facing: -1);

        void Walk(Vec2[] way, float facing) => stroll
            .Call(() => TurnWalker(facing))
            .Wait(WalkerRest)
            .Append(m_child.Node.MoveLocalAlong(way, WalkTime))
            .Wait(WalkerRest);
    }

    void TurnWalker(float facing)
    {
        // X is worked out from Y, which keeps its sign, so turns do not build on each other: (-2,
        // 2) facing 1 becomes (2, 2).
        m_child.Node.Scale = (facing * m_child.Node.Scale.Y, m_child.Node.Scale.Y);
        m_child.Play(Gaits[Scatter.Seed() % Gaits.Length], loop: true);
    }

    void Leave()
    {
        m_child.Node.Active = false;
        var exit = Begin(RollOn)
            .Insert(0.2f, m_line.SlideYTo(AboveScreen, Move).Ease(Ease.InBack))
            .Insert(1, m_logo.SlideYTo(AboveScreen, Move).Ease(Ease.InBack))
            .Append(Prop.TiltTo(Lying, Flip))
            .Append(Building.TiltTo(Lying, Move))
            .Insert(1.2f, LeftMountain.SlideXTo(-OffStage, Move))
            .Insert(1.2f, RightMountain.SlideXTo(OffStage, Move));
        foreach (var cloud in Clouds)
        {
            // Otherwise the slide would go on beneath the fade.
            cloud.KillTweens();
            exit.Insert(0.1f, cloud.FadeTo(0, 1));
        }
    }

    /// <summary>
    /// With three lands and a seed that is not negative the step is 1 or 2, so land 2 leads to (2 +
    /// 1) % 3 = 0 or (2 + 2) % 3 = 1.
    /// </summary>
    void RollOn()
    {
        // Any land but this one.
        ChooseLand((m_now + 1 + Scatter.Seed() % (m_lands.Length - 1)) % m_lands.Length);
        m_skies[m_now].Opacity = 0;
        Begin(Enter).Append(m_ball.Node.RotateTo(Roll, RollTime)).Join(m_skies[m_now].FadeTo(1, RollTime));
    }

    /// <summary>Makes it the current land, with all its pieces lying flat or waiting in the wings.</summary>
    void ChooseLand(int land)
    {
        var lastSky = m_skies[m_now];
        // Land and Prop follow m_now, so the old pieces must be hidden before it changes.
        Land.Active = Prop.Active = m_child.Node.Active = false;
        m_now = land;
        Land.Active = true;
        // The last sky stays visible behind the new one while RollOn fades that in.
        foreach (var sky in m_skies) sky.Active = sky == lastSky || sky == m_skies[land];
        m_skies[land].MoveToFront();
        m_ball1.Picture = grounds[land];
        Building.Tilt = Prop.Tilt = Lying;
        // Hiding the screen can stop a bounce midway and leave a piece stretched.
        Building.Scale = Prop.Scale = Vec2.One;
        (LeftMountain.AnchoredX, RightMountain.AnchoredX) = (-OffStage, OffStage);
        foreach (var cloud in Clouds) (cloud.AnchoredX, cloud.Opacity) = (OffStage, 1);
    }
}
