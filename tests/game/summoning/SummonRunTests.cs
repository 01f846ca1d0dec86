using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class SummonRunTests
{
    static SummonPark Park => Game.SummonPark;
    static Summoner Envoy => Game.SummonerManager.entities.Values.First();
    static int Monsters => Game.MonsterManager.entities.Count;

    [Fact]
    public void A_run_takes_half_a_minute_and_ends_in_a_reveal()
    {
        using var game = Driver.Play("park");
        game.StartRun(cost: 50).Until(() => Player.m_summonTimer > 0).Wait(29);
        Assert.Equal(0, Monsters);
        Assert.Equal("Finishing touches", game.Read("Summoning/Time"));
        Assert.NotEqual("0", game.Read("Summoning/Blood"));

        game.Wait(1.2f).Until("SummonSuccess").Wait(5);
        var monster = Assert.Single(Game.MonsterManager.entities.Values);
        Assert.Equal(monster.m_nickName, game.Read("SummonSuccess/Name"));
        Assert.Equal(FormattableString.Invariant($"{monster.mScore:N0} Score"), game.Read("Txt_Score"));
        Assert.True(Game.GameData.mTimePause);

        game.Tap("Detail/Back").UntilGone("SummonSuccess");
        Assert.False(monster.isShow);
        Assert.Equal("Tap the circle", game.Read("Summoning/Time"));
        Assert.Equal(FSMStateID.FSMState_Wander, Envoy.NowStateID);
    }

    /// <summary>
    /// The dancers go round and are drawn up behind the egg while a toast shows, so a run's toast goes over the dial, and
    /// there above the dial's caption and its figures, which stay to be read.
    /// </summary>
    [Fact]
    public void A_runs_toast_lies_on_no_face_nor_on_the_dials_writing_all_the_while_it_shows()
    {
        using var game = Driver.Play("card-fair");
        game.Wait(3).StartRun().Until("Tip", 20);
        var (toast, park) = (UI.Get<Tip>()!.SceneObject["Back"], Park.Node["Camera"].Get<Camera>());
        var merchant = Park.Node["CardMerchant/Figure"];
        for (var shown = 0; game.Sees("Tip"); shown++)
        {
            var drawn = OnScreen(Game.UICamera, Rect.Between(toast.ToWorld(toast.Rect.Min), toast.ToWorld(toast.Rect.Max)));
            var faces = Game.SummonerManager.entities.Values.Where(envoy => envoy.m_inSummon)
                .Select(envoy => (envoy.m_asset.Name, Park.FigureAt(envoy.m_asset, envoy.m_asset.DrawnPosition + (0, envoy.DrawnLift))))
                .Append((merchant.Name, Park.FigureAt(merchant, merchant.Position)));
            foreach (var (name, figure) in faces) Assert.False(OnScreen(park, SummonPark.FaceOf(figure)).Overlaps(drawn), $"on {name}'s face");
            foreach (var writing in (ReadOnlySpan<string>)["Summon/Infos/Summoning/Time", "Summon/Infos/Plate"])
            {
                var node = Park.Node[writing];
                Assert.False(OnScreen(park, Rect.Between(node.ToWorld(node.Rect.Min), node.ToWorld(node.Rect.Max))).Overlaps(drawn), $"on {writing}");
            }
            game.Wait(0.1f);
        }

        static Rect OnScreen(Camera camera, Rect world) => Rect.Between(camera.WorldToScreen(world.Min), camera.WorldToScreen(world.Max));
    }

    /// <summary>
    /// The eye that a run raises over the egg, which the player watches while it plays, shows whole between the bar at the
    /// top and the dancers going round under it, the bull king among them when he is drawn up the lawn behind the egg: at
    /// all but a few looks, where one at the back is drawn up over another and his horns reach it.
    /// </summary>
    [Theory]
    [InlineData("games")]
    [InlineData("card-fair")]
    public void A_runs_eye_shows_whole_over_the_dancers_and_under_the_bar(string stage)
    {
        const int width = 270, height = 480;
        using var game = Driver.Play(stage);
        game.Wait(2).Tap("ZhaoHuan").Tap("Submit").UntilRunIsAt(0.05f);
        var eye = Park.Node["Effect/MagicEffect/MagicEffect2_1/1/5_1/5"];
        var (looks, hidden, worst) = (0, 0, 0f);
        while (Player.mSummonPercent is > 0 and < 0.95f)
        {
            game.Wait(0.25f);
            // Not while it opens.
            if (MathF.Abs(eye.WorldMatrix.M22) < 0.9f) continue;
            var dancers = Game.SummonerManager.entities.Values.Where(envoy => envoy.m_inSummon).Select(envoy => envoy.m_asset).ToList();
            var lens = Ink(visual => visual.Node.IsInside(eye));
            var over = Ink(visual => (visual is Rig && dancers.Any(visual.Node.IsInside))
                || (visual.Node.Above<Canvas>() is not null && !visual.Node.IsInside(Park.Node)));
            var (shown, covered) = Shared(lens, over);
            if (shown == 0) continue;
            looks++;
            worst = MathF.Max(worst, (float)covered / shown);
            if (covered > 0.05f * shown) hidden++;
        }
        Assert.True(looks > 50 && hidden * 10 < looks, $"the eye was hidden at {hidden} of {looks} looks, at worst {worst:P0} of it");

        static bool[] Ink(Func<Visual, bool> drawn) => Drawn(width, height, drawn);
    }

    /// <summary>
    /// A run's toast goes over the dial, and a game is offered low on the right beside it: coming back to a run as its first
    /// game is offered, or told something while one is, the player sees the toast and the offer with its count apart, a
    /// long toast as well as a short one.
    /// </summary>
    [Fact]
    public void A_runs_toast_and_the_game_on_offer_lie_apart()
    {
        const int width = 540, height = 960;
        using var game = Driver.Play("games-run");
        var (looks, touching) = (0, new List<string>());
        var told = false;
        while (Player.mSummonPercent is > 0 and < 0.6f)
        {
            game.Wait(0.05f);
            if (UI.Get<SummonGame>() is not { } frame || !frame.SceneObject["GameBtn"].ActiveInTree) continue;
            if (UI.Get<Tip>() is not { SceneObject.ActiveInTree: true } tip)
            {
                // The next game offered, the player is told something long.
                if (told || Player.mSummonPercent < 0.4f) continue;
                game.Do(() => Tip.Show("An unremarkable pairing. The circle shrugs and gets on with it.")).Until("Tip");
                told = true;
                continue;
            }
            var offer = frame.SceneObject["GameBtn"];
            var toast = Ink(visual => visual.Node.IsInside(tip.SceneObject));
            var offered = Ink(visual => visual.Node.IsInside(offer));
            var shared = Shared(toast, offered).Covered;
            looks++;
            if (shared > 0) touching.Add(FormattableString.Invariant($"{Player.mSummonPercent:P0} ({shared} px, \"{tip.SceneObject["Text"].Get<Text>().Value}\")"));
        }
        Assert.True(looks > 20, $"the toast and the offer showed together at {looks} looks only");
        Assert.True(touching.Count == 0, $"the toast lay on the offer at {touching.Count} of {looks} looks: {string.Join(", ", touching)}");

        static bool[] Ink(Func<Visual, bool> drawn) => Drawn(width, height, drawn);
    }

    /// <summary>How many pixels the one lays ink on, and how many of those the other covers.</summary>
    static (int Shown, int Covered) Shared(bool[] under, bool[] over)
    {
        var (shown, covered) = (0, 0);
        for (var i = 0; i < under.Length; i++)
        {
            if (!under[i]) continue;
            shown++;
            if (over[i]) covered++;
        }
        return (shown, covered);
    }

    /// <summary>
    /// Every match toast over the dial reads in two lines, in letters no smaller than a game's description, and stays there
    /// rather than rising onto the dancers or going up over the lawn: over the dial's caption when no game is offered, the
    /// card dealer standing beside the dial; and beside a game on offer low on the right.
    /// </summary>
    [Theory]
    [InlineData("card-fair", false)]
    [InlineData("games-run", true)]
    public void Every_match_toast_over_the_dial_reads_in_two_lines(string stage, bool offered)
    {
        using var game = Driver.Play(stage);
        if (offered) game.Until(Offered, 20);
        else game.Wait(3).StartRun().Until("Tip", 20).UntilGone("Tip");
        Assert.Equal(offered, Player.m_moBao.Contains(SummonGamesState.WaitGame));
        var faults = new List<string>();
        foreach (var key in SummonPark.MatchToasts)
        {
            var said = Texts.GS(key);
            game.Do(() => UI.Close<Tip>(ignoreLock: true)).UntilGone("Tip").Do(() => Tip.Show(said)).Until("Tip").Wait(0.3f);
            var tip = UI.Get<Tip>()!;
            var (text, back) = (tip.SceneObject["Text"].Get<Text>(), tip.SceneObject["Back"]);
            var toast = Rect.Between(Game.UICamera.WorldToScreen(back.ToWorld(back.Rect.Min)), Game.UICamera.WorldToScreen(back.ToWorld(back.Rect.Max)));
            var writing = Park.DialWritingOnScreen!.Value;
            var fault = (text.LineCount > 2 ? $"{text.LineCount} lines " : "") + (text.SmallestDrawnSize < 34 ? $"letters of {text.SmallestDrawnSize} " : "")
                + (toast.Y < writing.YMax || toast.Y > writing.YMax + 20 ? $"not over the dial but {toast.Y - writing.YMax:0} above its writing " : "")
                + (!offered && MathF.Abs(toast.Center.X - writing.Center.X) > 1 ? $"{toast.Center.X - writing.Center.X:0} off its middle" : "");
            if (fault != "") faults.Add($"\"{said}\": {fault}");
        }
        Assert.True(!offered || Offered(), "the game was no longer offered by the last toast");
        Assert.True(faults.Count == 0, string.Join("; ", faults));

        static bool Offered() => UI.Get<SummonGame>() is { } frame && frame.SceneObject["GameBtn"].ActiveInTree;
    }

    /// <summary>Where the chosen visuals, drawn alone as the screen draws them, lay their ink: each pixel at least half opaque.</summary>
    static bool[] Drawn(int width, int height, Func<Visual, bool> drawn)
    {
        using var image = Renderer.Snapshot(width, height, drawn);
        using var pixels = SkiaSharp.SKBitmap.FromImage(image);
        var ink = new bool[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++) ink[y * width + x] = pixels.GetPixel(x, y).Alpha >= 128;
        }
        return ink;
    }

    /// <summary>
    /// Nor does the bull king, drawn up the lawn behind the egg to clear those before him, reach up onto the eye with his
    /// flame and horns, nor do the gains that rise over his head and the others' lie on it: at no frame of a whole run, with
    /// its games on or not, do they cover more than its outline. Looked at every frame: a gain that rises onto the eye and
    /// glides off it lies on it for a few frames only, which looks a quarter of a second apart pass over.
    /// </summary>
    [Theory]
    [InlineData("games", true)]
    [InlineData("games-run", false)]
    [InlineData("card-fair", true)]
    public void No_dancer_and_no_gain_is_drawn_on_a_runs_eye(string stage, bool start)
    {
        const int width = 270, height = 480;
        using var game = Driver.Play(stage);
        if (start) game.Wait(2).Tap("ZhaoHuan").Tap("Submit");
        game.UntilRunIsAt(0.05f);
        var eye = Park.Node["Effect/MagicEffect/MagicEffect2_1/1/5_1/5"];
        var (looks, worst, at) = (0, 0f, "");
        while (Player.mSummonPercent is > 0 and < 0.95f)
        {
            game.Wait(game.Host.FrameTime);
            if (MathF.Abs(eye.WorldMatrix.M22) < 0.9f) continue;
            var dancers = Game.SummonerManager.entities.Values.Where(envoy => envoy.m_inSummon).ToList();
            var lens = Ink(visual => visual.Node.IsInside(eye));
            var over = Ink(visual => dancers.Any(envoy =>
                (visual is Rig && visual.Node.IsInside(envoy.m_asset)) || (visual.Node.IsInside(envoy.m_jumpPoint) && IsAGain(visual.Node))));
            var (shown, covered) = Shared(lens, over);
            if (shown == 0) continue;
            looks++;
            if ((float)covered / shown > worst) (worst, at) = ((float)covered / shown, $"{Player.mSummonPercent:P0}");
        }
        Assert.True(looks > 40 * 15 && worst <= 0.02f, $"at {looks} looks, {worst:P0} of the eye was covered at worst, at {at} of the run");

        // Its number and icon, not the spark it flies off as into the egg.
        static bool IsAGain(Node node) => node.Name == "Num" || node.Parent?.Name == "Num";

        static bool[] Ink(Func<Visual, bool> drawn) => Drawn(width, height, drawn);
    }

    [Fact]
    public void A_restart_resumes_the_run_without_charging_again()
    {
        using var game = Driver.Play("park");
        game.StartRun().UntilRunIsAt(0.6f).Save();
        var (gold, health) = (Player.m_gold, Player.m_bloodValue);
        game.Restart().Enter();
        Assert.InRange(Player.mSummonPercent, 0.6f, 0.62f);
        Assert.Equal((gold, health), (Player.m_gold, Player.m_bloodValue));
        game.UntilRunEnds();
        Assert.Equal(1, Monsters);
    }

    [Fact]
    public void A_result_that_is_never_looked_at_still_unlocks_what_it_should()
    {
        using var game = Driver.Play("park");
        Player.m_summonCount = Basin.SummonsBeforeOpening;
        game.StartRun();
        Array.Fill(Player.m_moBao, SummonGamesState.JudgeEnd);
        game.UntilRunIsAt(0.95f).Do(() => UI.Open<BuffDetail>()).UntilRunEnds().Wait(1.1f);
        Assert.Contains(Player.m_currEvents, entry => entry.m_name == EventInfo.SummonNotice);
        Assert.Equal([0], Game.LockDescManager.currLock);
        Assert.Equal(FSMBallStateID.MoveIn, Park.furryBalls[FurryBall.Cook].NowStateID);
    }

    [Fact]
    public void The_hits_of_a_flurry_do_not_outlast_their_run()
    {
        using var game = Driver.Play("park");
        game.StartRun().Until(() => Player.m_summonTimer > 0);
        Envoy.SetExtraFire(1);
        game.Until(() => Envoy.m_onFire, 20);
        Player.m_summonTimer = Player.mSummonTotal;
        game.UntilRunEnds().Wait(5);
        Assert.Equal(0, Player.m_attackValue + Player.m_defenseValue + Player.m_bloodValue);
    }

    [Fact]
    public void A_run_whose_envoys_are_all_gone_still_ends()
    {
        using var game = Driver.Play("park");
        game.StartRun().Do(() => Game.SummonerManager.ClearEntities()).UntilRunEnds();
        Assert.Equal(1, Monsters);
    }

    [Fact]
    public void A_new_game_in_mid_run_makes_no_monster_and_clears_the_park()
    {
        using var game = Driver.Play("envoys");
        game.StartRun().UntilRunIsAt(0.9f).Do(Park.StartSeeking).Do(() => Game.ReStart(withUI: true)).Wait(8);
        Assert.Equal(0, Monsters);
        Assert.False(Park.m_isSeeking || Park.Node["Sky_Red"].Active);
        Assert.Equal(FSMBallStateID.None, Park.furryBalls[FurryBall.Instructor].NowStateID);
        Assert.Equal(FSMBallStateID.Walk, Park.furryBalls[FurryBall.Finance].NowStateID);
    }

    [Theory]
    [InlineData(AttributeType.SummonerGod, 6, 0, 400)]
    [InlineData(AttributeType.SummonerHuman, 2, 5, 0)]
    [InlineData(AttributeType.SummonerBlood, 2, 0, 1000)]
    public void Each_value_feeds_its_own_totals(AttributeType value, float attack, float defence, float health)
    {
        using var game = Driver.Play("park");
        SummonPark.Plus(value, 10, Envoy);
        Assert.Equal(attack, Player.m_attackValue, 0.001f);
        Assert.Equal(defence, Player.m_defenseValue, 0.001f);
        Assert.Equal(health, Player.m_bloodValue, 0.001f);
    }

    [Fact]
    public void Jumps_follow_talent_place_passion_and_fire()
    {
        using var game = Driver.Play("park");
        var draws = Many(() => SummonPark.DrawAttribute(Envoy, AttributeType.SummonerBlood, 1));
        Assert.Equal(35 / 90.0, draws.Average(drawn => drawn == AttributeType.SummonerGod ? 1 : 0), 0.04);
        Assert.Equal(3, Many(() => SummonPark.Strike(Envoy, 8)).Count(strike => strike.Big));

        Envoy.SetInMagic(false);
        var effort = Many(() => SummonPark.Effort(Envoy, AttributeType.SummonerGod)).Average();
        Assert.Equal(Envoy.mGod * 0.15f * 0.4f, effort, 0.02f);

        (Envoy.m_onFire, Envoy.m_passion, Game.GameData.m_matchNumber) = (true, 30, 5);
        Assert.Equal([(2, 8, false), (2, 9, false)], Many(() => SummonPark.Strike(Envoy, 8)).Distinct().Order());

        static List<T> Many<T>(Func<T> draw) => [.. Enumerable.Range(0, 2000).Select(_ => draw())];
    }

    /// <summary>A rabbit-born monster fights as a beast but is named for what it looks like; a rift's, for both its kinds.</summary>
    [Theory]
    [InlineData(MonsterType.Naga, 0, true, "Naga")]
    [InlineData(MonsterType.Warcraft, 4, false, "Beast and Demon")]
    public void The_reveal_names_the_breed_that_the_monster_shows(MonsterType type, int model, bool rabbit, string shown)
    {
        using var game = Driver.Play("park");
        var monster = game.AddMonster(type, 8, model: model, rabbit: rabbit);

        game.Do(() => Park.DelayOpen(monster.mIndex)).Until("SummonSuccess").Wait(6);

        Assert.Equal(shown, game.Read("Detail/RaceText"));
    }

    /// <summary>The screen is 1080 wide, with a margin of 24 on each side; a remark is gone before an edge could cut it.</summary>
    [Theory]
    [InlineData(0, 600, 1)]
    [InlineData(100, 600, 1)]
    [InlineData(216, 600, 0)]
    [InlineData(-216, 600, 0)]
    [InlineData(1500, 600, 0)]
    [InlineData(0, 1400, 1)]
    [InlineData(-150, 1400, 1)]
    [InlineData(-1500, 1400, 0)]
    public void A_remark_shows_whole_while_it_is_on_the_screen_or_spans_it(float x, float width, float opacity) =>
        Assert.Equal(opacity, UIForm.SummonSuccess.Showing(x, width));

    /// <summary>Between the margins there are 1032; letters of 36 may shrink to 28 and no further.</summary>
    [Theory]
    [InlineData(900, 1)]
    [InlineData(1290, 0.8f)]
    [InlineData(2000, 28f / 36)]
    public void A_long_remark_is_drawn_smaller_to_fit_between_the_margins(float width, float scale) =>
        Assert.Equal(scale, UIForm.SummonSuccess.FittingScale(width, 36), 0.0001f);
}
