/*
 * Plays the change of an envoy into a demon king and settles it afterwards. SwitchKing must hand
 * over the envoy and the king's model before the form opens; without them OnOpen starts nothing.
 * OnOpen sets the pictures and runs Transformation, whose completion calls Switch. That one checks
 * the balance and the envoy, then changes the envoy, charges the price, clears the waiting king
 * and saves.
 */
namespace UIForm;

/// <summary>
/// The soul of a demon king takes an envoy: the two faces flicker into each other, the king remains, and only then is the
/// switch made and paid. It closes by itself.
/// </summary>
public sealed class King : AutoReleaseUIFormBase
{
    public const int Price = 50;
    const float Lifetime = 8;

    [At("Image/Soul")] Image m_SoulImage = null!;
    [At("Image/Summoner")] RawImage m_SummonerRawImage = null!;
    [At("Image/MonsterKing")] RawImage m_MonsterKingRawImage = null!;
    [At("Mask")] Image m_MaskImage = null!;

    Summoner? m_summoner;
    Node? m_king;
    BeelzeBub m_kingIndex = BeelzeBub.Max;
    int m_idx;

    protected override int? SortBase => 600;
    protected override bool PausesWorld => true;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        DurationChanged(Lifetime);
    }

    public void SwitchKing(Summoner summoner, Node transform, BeelzeBub king, int idx) =>
        (m_summoner, m_king, m_kingIndex, m_idx) = (summoner, transform, king, idx);

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (m_summoner is null || m_king is null) return;
        Game.AssetsManager.LoadSprite(EnvoyViews.SoulOf(m_kingIndex), m_SoulImage);
        m_SoulImage.Node.Active = true;
        m_SummonerRawImage.Node.Active = true;
        m_SummonerRawImage.Target = m_summoner.mRic;
        m_MonsterKingRawImage.Target = m_king.Get<Camera>("RIC").Target;
        Transformation().OnComplete(Switch).BoundTo(SceneObject);
    }

    /// <summary>Lasts 6.2 seconds, well inside the form's life.</summary>
    Sequence Transformation()
    {
        var (envoy, king, mask) = (m_SummonerRawImage.Node, m_MonsterKingRawImage.Node, m_MaskImage.Node);
        (envoy.Opacity, king.Opacity, mask.Opacity) = (1, 0, 0);
        m_SoulImage.Node.Scale = Vec2.One * 0.2f;
        var show = Tween.Sequence().Wait(0.2f)
            .Append(m_SoulImage.Node.ScaleTo(1, 0.5f).Ease(Ease.OutBack).OnComplete(() => m_SoulImage.Node.Active = false))
            .Wait(0.2f);
        // The argument odd is the envoy's opacity on odd steps. The first run shows king, envoy,
        // king, the second envoy, king, envoy, and the loop below begins and ends with the king,
        // so the faces alternate throughout.
        Flicker(3, odd: 1, pause: 0.3f);
        Flicker(3, odd: 0, pause: 0.2f);
        for (var i = 0; i < 5; i++)
        {
            var kingAlpha = i % 2 == 1 ? 0 : 1;
            show.Append(envoy.FadeTo(1 - kingAlpha, 0.1f)).Join(king.FadeTo(kingAlpha, 0.1f));
            show.Append(mask.FadeTo(kingAlpha, 0.1f));
        }
        show.Call(() =>
        {
            mask.Opacity = 1;
            king.Opacity = 1;
            envoy.Active = false;
        });
        // The seconds add up as 0.9 for the soul, 1.2 and 0.9 for the flickers, 1 for the loop,
        // then 0.2 and 2.
        return show.Wait(0.2f).Append(mask.FadeTo(0, 2));

        void Flicker(int times, int odd, float pause)
        {
            for (var i = 0; i < times; i++)
            {
                var envoyAlpha = i % 2 == 1 ? odd : 1 - odd;
                show.Append(envoy.FadeTo(envoyAlpha, 0.1f)).Join(king.FadeTo(1 - envoyAlpha, 0.1f)).Wait(pause);
            }
        }
    }

    /// <summary>The balance is looked at first: without the price nobody changes.</summary>
    void Switch()
    {
        if (m_summoner is not { } envoy || m_king is not { } model) return;
        // Emptied before anything else, so a second call finds no envoy and cannot charge again.
        m_summoner = null;
        // A balance of exactly 50 is enough. If it falls short, or the envoy is no longer hired,
        // the model is released here because no envoy takes it over.
        if (Player.mBitcoin < Price || Game.SummonerManager.GetSummoner(envoy.m_index) is null)
        {
            Assets.ReleaseInstance(model);
            return;
        }
        envoy.SwitchToKing(m_kingIndex, model, m_idx);
        Player.AddBitGold(-Price, true);
        Player.SetKingIdx(BeelzeBub.Max, true);
        // Saved last, so that the new king, the payment and the cleared offer are stored together.
        Game.Save();
    }
}
