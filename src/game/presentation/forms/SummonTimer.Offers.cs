using UIForm.SummonTimerNS;

namespace UIForm;

// The two offers that slide in from the left: double time, and a bonus for a video.
public sealed partial class SummonTimer
{
    const float BoostOfferDelay = 5;

    /// <summary>The bonus offer's pictures, one for each kind of reward, named as the kind is.</summary>
    const string OfferIcons = "Icons/Offers/";

    /// <summary>With this many seconds of double time in hand, no more is offered.</summary>
    const float AmpleBoost = 1200;

    [At("LeftGroup/AddBtn")] TimedOfferUIGroup m_BoostOffer = null!;
    [At("LeftGroup/AddBtn/UpTime")] Node m_UpTimeRectTransform = null!;
    [At("LeftGroup/AddBtn/Prolong")] Node m_ProlongRectTransform = null!;
    [At("LeftGroup/AdBtn2")] TimedOfferUIGroup m_BonusOffer = null!;
    [At("LeftGroup/AdBtn2/AdTitle")] Text m_AdTitleText = null!;
    [At("LeftGroup/AdBtn2/Face/Icon")] Image m_AdIcon = null!;

    /// <summary>Offers double time, once the tutorial is over.</summary>
    public void AdsBtn()
    {
        if (!Player.IsTutorialOver) return;
        LabelBoost(prolongs: false);
        m_BoostOffer.Present(BoostOfferDelay);
    }

    void InitOffers()
    {
        m_BoostOffer.Button.OnPress(() => UI.Open<CommonPanel>(dialog => dialog.MadeInHeaven()));
        On(GameConstData.UI_TWICETIME, AdsBtn);
        On(GameConstData.adbtncall, AfterBoostDialog);
        On<Ads>(GameConstData.UI_SHOWADBUTTON, OfferBonus);
        On(GameConstData.UI_CLOSEADBUTTON, () => m_BonusOffer.Withdraw());
    }

    void AfterBoostDialog()
    {
        if (Player.m_threeUpForFight is > 0 and < AmpleBoost)
        {
            m_BoostOffer.Withdraw(pause: true, then: () =>
            {
                LabelBoost(prolongs: true);
                m_BoostOffer.Present(BoostOfferDelay);
            });
            return;
        }
        LabelBoost(prolongs: false);
        m_BoostOffer.Withdraw();
    }

    void LabelBoost(bool prolongs) => (m_UpTimeRectTransform.Active, m_ProlongRectTransform.Active) = (!prolongs, prolongs);

    void OfferBonus(Ads ad)
    {
        m_AdTitleText.Value = ad.title;
        m_AdIcon.Picture = Picture.Load($"{OfferIcons}{ad.award}");
        m_BonusOffer.Button.OnPress(() => UI.Open<CommonPanel>(dialog => dialog.ShowAd(ad)));
        m_BonusOffer.Present(delay: 0);
    }
}
