/*
 * Plays a story screen over the paused world and goes on to the battle's settlement when the
 * player presses return. EndingBase fades in the words and then the button; GameFinal adds a
 * timeline of its own beside that, and LaterEndingBase adds a request for a rating after the
 * settlement.
 */
namespace UIForm;

/// <summary>The story that is told when a capital has fallen, before the battle is settled.</summary>
public abstract class EndingBase : GameFormBase
{
    [At("Image/Txt")] protected Node m_TxtCanvasGroup = null!;
    [At("Return")] protected Button m_ReturnButton = null!;

    protected override int? SortBase => 800;
    protected override bool PausesWorld => true;

    /// <summary>Seconds before the words begin to show.</summary>
    protected virtual float StoryDelay => 0.1f;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_ReturnButton.OnClick(Leave);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var button = m_ReturnButton.Node;
        (m_TxtCanvasGroup.Opacity, button.Opacity, button.Active) = (0, 0, false);
        // The button is inactive until the words have faded in, so the story cannot be skipped
        // before then: after 2.1 seconds by default, after 4 in GameFinal with its delay of 2.
        Tween.Sequence().BoundTo(SceneObject)
            .Wait(StoryDelay).Append(m_TxtCanvasGroup.FadeTo(1, 2))
            .Call(() => button.Active = true).Append(button.FadeTo(1, 1));
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        UI.Release(this);
    }

    /// <summary>
    /// Endings are told only for a win, hence the fixed argument.
    /// </summary>
    protected virtual void Leave() => GameEnd.Settle(win: true);
}

/// <summary>The north has fallen: night comes down on its capital.</summary>
public sealed class GameFinal : EndingBase
{
    [At("Sky")] Box m_SkyRectTransform = null!;
    [At("End_1/*")] Image[] m_End_1Images = null!;
    [At("End_2")] Node m_End_2RectTransform = null!;
    [At("Mask")] Node m_MaskImage = null!;

    protected override float StoryDelay => 2;

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var (sky, victor) = (m_SkyRectTransform, m_End_2RectTransform);
        victor.Active = false;
        // Runs beside the base's sequence, with times counted from the opening: the mask clears by
        // 1.0, the pictures dim from 1 to 3, the sky drops at 2 as the words begin, and the victor
        // appears at 2.3, in time for his punch.
        Tween.Sequence().BoundTo(SceneObject)
            .Insert(0.1f, m_MaskImage.FadeTo(0, 0.9f))
            .Insert(1, Tween.Value(1, 0.5f, 2, Dim).Linear())
            .Insert(2, Tween.To(() => sky.AnchorMin, anchor => sky.AnchorMin = anchor, Vec2.Zero, 0.2f))
            .CallAt(2.3f, () => victor.Active = true)
            .Insert(2.3f, victor.Punch((0, -40), 0.2f).Yoyo());
    }

    void Dim(float light)
    {
        // Equal parts of red, green and blue darken without tinting, and each picture keeps its
        // own alpha.
        foreach (var image in m_End_1Images) image.Color = new(light, light, light, image.Color.A);
    }
}

/// <summary>A player who has come this far is asked, once it is over, to rate the game.</summary>
public abstract class LaterEndingBase : EndingBase
{
    protected override void Leave()
    {
        base.Leave();
        // Any stored value but 0 means the question has been dealt with, and it is not put again.
        if (Preferences.GetInt(CommonPanel.ScoredPreference, 0) != 0) return;
        Player.AddOneEvent(new(EventInfo.Dialog, -1, nameof(CommonPanel.ShowStoreScore), null));
    }
}

/// <summary>
/// Adds no behaviour; the separate type lets the form be opened under its own name.
/// </summary>
public sealed class GameFinal2 : LaterEndingBase;

public sealed class GameFinal3 : LaterEndingBase;
