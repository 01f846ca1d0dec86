/*
 * Asks before an envoy or a monster is lost and carries out the answer. A dismissal or a sacrifice
 * takes one press. A resignation takes two steps: the answer is settled first, then the dialog
 * opens again to tell it, and only the press there makes the envoy leave or stay. Each opener sets
 * the portrait itself, since filling leaves it alone.
 */
namespace UIForm;

/// <summary>The dialog for partings, with a portrait and a third button: a dismissal, a resignation or a sacrifice.</summary>
public sealed class CommonPanel2 : ChoiceDialog
{
    /// <summary>
    /// The share of attempts at persuasion that fail; pleading by video doesn't depend on it.
    /// </summary>
    const float PersuasionFails = 0.5f;

    const string Cancel = "[CommonPanel2Logic.b1477aad6b44500e2e45462a6621d2ad]";
    const string ResignTitle = "[CommonPanel2Logic.5423c8d3936c12e74f2ec776b43c463e]";
    const string ResignDesc = "[CommonPanel2Logic.08a85ec2e379ef889181e22410a52754]";
    const string ResignTip = "[CommonPanel2Logic.a8091626c4f558458bf64ab4fec74361]";
    const string LastEnvoyDesc = "[CommonPanel2Logic.8aee3eabf0ab80d009f4384c0daf9692]";
    const string Persuade = "[CommonPanel2Logic.48029dde0979d8448794dc30de9a4237]";
    const string Plead = "[CommonPanel2Logic.9881abbd7bf50de602baff268b4eb234]";
    const string Accept = "[CommonPanel2Logic.e61f2cc4c39244f627b20e18788c3890]";
    const string UnmovedDesc = "[CommonPanel2Logic.074458ce361fbb68af56bc21c8adee82]";
    const string Unmoved = "[CommonPanel2Logic.cb5fbaf24570d7f4543cd5f5c6e030f1]";
    const string PersuadedDesc = "[CommonPanel2Logic.bc14eb777e9f1e9f4d1c68242c0a7b9f]";
    const string DelightedDesc = "[CommonPanel2Logic.9dcbf45b79ef33a8545282c7f4a711e4]";
    const string BackToWork = "[CommonPanel2Logic.360163c7489bcc2d616d1bfedc600d6d]";
    const string LeavingDesc = "[CommonPanel2Logic.914369b5a1451b96a92d1a2455809235]";
    const string Farewell = "[CommonPanel2Logic.375ec8858f2e8ec21295958624199520]";
    const string SacrificeTitle = "[CommonPanel2Logic.ba2caa73cb05a507c5251673481b7012]";
    const string SacrificeDesc = "[CommonPanel2Logic.5ac66c7745b43c39eff07f1c5d39d56a]";
    const string Sacrifice = "[CommonPanel2Logic.9c42da7edff263d322df27a2429c473e]";

    /// <summary>
    /// Plain labels the button that lets the envoy go with nothing in return, Refund the one that
    /// gives experience books back for a video.
    /// </summary>
    static readonly DismissalTexts Ordinary = new(
        Title: "[CommonPanel2Logic.e3c70539acc94ead4619b59ad9713baf]",
        Desc: "[CommonPanel2Logic.b40c8b2d924d6dc4f4c99bbcc4e6f86f]",
        Plain: "[CommonPanel2Logic.1f2f2b6850253b0280f15606d3d2e7bc]",
        Refund: "[CommonPanel2Logic.5f307134fa5d60cdffed43e8f7cf52b8]");

    static readonly DismissalTexts Royal = new(
        Title: "[CommonPanel2Logic.054c62b01cb3dde93641ee0a254fcaa2]",
        Desc: "[CommonPanel2Logic.79b4dbe4c2b3f934a80caa7f82601c3d]",
        Plain: "[CommonPanel2Logic.2270b7a23bdd36f26df9acb853d5e4de]",
        Refund: "[CommonPanel2Logic.7c740bef7d15eed8ad8eddef3f80e9de]");

    [At("Infos/Btn_Last")] Button m_Btn_LastButton = null!;
    [At("Infos/Icon")] RawImage m_IconRawImage = null!;

    /// <summary>
    /// StaysDelighted is reached through the video and StaysPersuaded through luck; they differ
    /// only in what AddPassion is told.
    /// </summary>
    public enum Resignation { Leaves = 1, StaysDelighted, StaysPersuaded }

    sealed record DismissalTexts(string Title, string Desc, string Plain, string Refund);

    public void ShowSummonerFire(Summoner summoner)
    {
        // Quality changes only the wording; both kinds of envoy are released in the same way.
        var texts = summoner.m_quality == SummonerQuality.Red ? Royal : Ordinary;
        var withRefund = ForVideo(texts.Refund, "fire_summoner", () =>
        {
            // The books are reckoned from the envoy's level and experience before the release.
            Game.PropertyManager.ExpBookBack(summoner.m_level, summoner.m_exp);
            Release(summoner, withTip: true);
            // Needed here because ForVideo doesn't close the dialog, whereas the plain choice
            // closes through ThenClose.
            Close();
        });
        m_IconRawImage.Target = summoner.mRic;
        Fill(GS(texts.Title), GS(texts.Desc), ThenClose(texts.Plain, () => Release(summoner, withTip: true)), withRefund);
        // Has to follow Fill, which hides this button and starts a new filling. A choice offered
        // earlier would hold the old filling, and its press would be ignored.
        Offer(m_Btn_LastButton, Dismiss(Cancel));
    }

    /// <summary>The last envoy only grumbles.</summary>
    public void ShowSummonerResign(Summoner summoner)
    {
        m_IconRawImage.Target = summoner.mRic;
        // With one envoy left there is nothing to decide: the only button closes the dialog and
        // nobody leaves.
        if (Game.SummonerManager.entities.Count <= 1)
        {
            Fill(GS(ResignTitle), GS(LastEnvoyDesc, GameConstData.hsv_6), Dismiss(BackToWork));
            return;
        }
        // Doesn't use CloseThen, because Answer closes the dialog itself.
        var persuade = new Choice(GS(Persuade), () =>
        {
            if (Chance(PersuasionFails)) Answer(UnmovedDesc, Unmoved, Resignation.Leaves);
            else Answer(PersuadedDesc, BackToWork, Resignation.StaysPersuaded);
        });
        // The video can end late. If the player has pressed another button meanwhile, Answer has
        // closed this filling and begun a new one, so the late reward is dropped.
        var plead = ForVideo(Plead, "summoner_request", () => Answer(DelightedDesc, BackToWork, Resignation.StaysDelighted));
        Fill(GS(ResignTitle), GS(ResignDesc, GameConstData.hsv_6), persuade, plead, GS(ResignTip));
        Offer(m_Btn_LastButton, new(GS(Accept), () => Answer(LeavingDesc, Farewell, Resignation.Leaves)));

        void Answer(string descKey, string buttonKey, Resignation outcome)
        {
            // Comes before the reopening, which it would otherwise undo.
            Close();
            ResignOutcome(GS(descKey), GS(buttonKey), outcome, summoner);
        }
    }

    /// <summary>Opens again under the same portrait and title. The outcome takes effect when it is acknowledged.</summary>
    public void ResignOutcome(string desc, string button, Resignation type, Summoner summoner)
    {
        // The title is read from the text still in place before Fill writes it again. Fill runs on
        // this instance and not on the callback's argument, so it counts on Open bringing this
        // very dialog back.
        UI.Open<CommonPanel2>(_ => Fill(m_TitleText.Value, desc, new(button, Settle)));

        void Settle()
        {
            if (type == Resignation.Leaves) Release(summoner, withTip: false);
            else summoner.AddPassion(type == Resignation.StaysDelighted);
            // Saved after the outcome has been applied, so that the save holds it.
            Game.Save();
            Close();
        }
    }

    /// <summary>
    /// The index must belong to an existing monster, whose portrait is read at once.
    /// </summary>
    public void ShowSacrificial(int index)
    {
        m_IconRawImage.Target = Game.MonsterManager.GetEntity(index)!.mRic;
        Fill(GS(SacrificeTitle), GS(SacrificeDesc), ThenClose(Sacrifice, () =>
        {
            Game.MonsterManager.KillMonster(index);
            // Closes the detail form first; ThenClose closes this dialog afterwards.
            UI.Close<MonsterDetail>();
        }));
        Offer(m_Btn_LastButton, Dismiss(Cancel));
    }

    /// <summary>
    /// Hides the third button each time, so that none is left over from an earlier filling; whoever
    /// needs it offers it afterwards.
    /// </summary>
    protected override void Fill(string title, string desc, Choice up, Choice? down = null, string tip = "")
    {
        base.Fill(title, desc, up, down, tip);
        Offer(m_Btn_LastButton, null);
    }

    /// <summary>
    /// Sends its message after the release, so listeners find the envoy already gone. Dismissals
    /// ask for the tip, resignations don't.
    /// </summary>
    static void Release(Summoner summoner, bool withTip)
    {
        Game.SummonerManager.ReleaseEntity(summoner, withTip);
        Send(GameConstData.UI_SUMMONER_UPDATER);
    }
}
