/*
 * Lists the screens of the summoning form and of the tutorial. The form's shots start from
 * OpenSetUp, which other shots use as well, and then tap one of its sections. The tutorial's shots
 * have no stage, so each starts as a new player and plays up to the step given to PlayTutorialTo.
 */
namespace SeventhThrone.Dev;

sealed class SummonShots : IShots
{
    public IEnumerable<Shot> Shots =>
    [
        new("summon-setup", "park", game => OpenSetUp(game)),
        new("summon-setup-types", "summoner", game => OpenSetUp(game)),
        new("summon-setup-tempers", "summoner", game => OpenSetUp(game).Tap("MonsterPersonalitySet").Wait(0.5f)),
        new("summon-setup-ways", "summoner", game => OpenSetUp(game).Tap("SummonTypeSet").Wait(0.5f)),
        new("summon-setup-items", "summoner", game => OpenSetUp(game).Tap("PropertySet").Wait(0.5f)),
        new("summon-setup-item", "summoner", game => OpenSetUp(game).Tap("PropertySet").Tap("Item[0]/Image").Wait(0.5f)),
        new("summon-inlay-result", "summoner", SummonWithMushroom),
        new("tutorial-prologue", null, game => game.Wait(6)),
        new("tutorial-park", null, game => game.PlayTutorialTo(7)),
        new("tutorial-gold", null, game => game.PlayTutorialTo(16).Wait(2)),
        new("tutorial-date", null, game => game.PlayTutorialTo(17)),
        new("tutorial-circle", null, game => game.PlayTutorialTo(18)),
        new("tutorial-leaders", null, game => game.PlayTutorialTo(20)),
        new("tutorial-breed", null, game => game.PlayTutorialTo(21)),
        new("tutorial-way", null, game => game.PlayTutorialTo(23)),
        new("tutorial-cost", null, game => game.PlayTutorialTo(24)),
        new("tutorial-run", null, game => game.PlayTutorialTo(27)),
        // The toast that names the match comes as the run starts, while the steward speaks above the circle.
        new("tutorial-match", null, game => game.PlayTutorialTo(27).Until("Tip").Wait(0.5f)),
        new("tutorial-result", null, game => game.PlayTutorialTo(29).Wait(3)),
        new("tutorial-farewell", null, game => game.PlayTutorialTo(33)),
    ];

    static void SummonWithMushroom(Driver game)
    {
        OpenSetUp(game).Tap("PropertySet").Wait(0.2f);
        // The mushroom is found by its label, and the tap goes to the Image beside it under the
        // same parent. The item's detail has to be open before it can be submitted.
        game.Tap(game["Grave Mushroom"].Parent!["Image"]).Until("Detail/SubmitProp").Tap("Detail/SubmitProp");
        // The button's disappearance shows that the summon was accepted; only then is there a run
        // whose end can be awaited.
        game.Tap("Summon/Panel/Submit").UntilGone("Summon/Panel/Submit").UntilRunEnds().Wait(6);
    }

    /// <summary>
    /// Notices are dismissed before the circle is tapped, since one lying over it could take the
    /// tap. Returns once the submit button is there and the form has had time to open.
    /// </summary>
    public static Driver OpenSetUp(Driver game) => game.Wait(2).DismissNotices().Tap(Game.SummonPark.Node["Effect/ZhaoHuan"]).Until("Summon/Panel/Submit").Wait(0.6f);
}
