using UIForm.AwardsNS;

namespace UIForm;

/// <summary>The yearly ceremony: the six doors first, then the hall where the four awards are presented.</summary>
public sealed class Awards : GameFormBase
{
    const string Title = "[AwardsLogic.613025239d997b91f468f25d700f91d3]";

    [At("PreVenue")] PreVenueUIGroup m_PreVenueUIGroup = null!;
    [At("MainVenue")] MainVenueUIGroup m_MainVenueUIGroup = null!;
    [At("Image/Image/BigTitle")] Text m_BigTitleText = null!;
    [At("Image/Tip")] Node m_Tip = null!;

    protected override int? SortBase => 300;
    protected override bool PausesWorld => true;

    /// <summary>
    /// Answers the invitation: judges the year, saves that, and opens the doors. A ceremony already under way is only
    /// reopened, so that an invitation answered twice never counts or judges a year twice.
    /// </summary>
    public static void Begin()
    {
        if (!Player.mAwardsShowing)
        {
            Player.ShowAwards();
            Game.Save();
        }
        UI.Open<Awards>(OpenMode.CloseOther);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (Player.mMainVenue)
        {
            m_PreVenueUIGroup.SceneObject.Active = false;
            m_MainVenueUIGroup.SceneObject.Active = true;
            m_MainVenueUIGroup.Init();
        }
        else
        {
            m_PreVenueUIGroup.SceneObject.Active = true;
            m_PreVenueUIGroup.Init();
            m_MainVenueUIGroup.SceneObject.Active = false;
        }
        m_BigTitleText.Value = GS(Title, Player.mYear);
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        PreVenueUIGroup.HoldSaves(false);
        UI.Release(this);
    }

    public void Tips(bool show) => m_Tip.Active = show;

    /// <summary>Leaves the doors. Without four winners there is nothing to present, and the ceremony ends here.</summary>
    public void OpenMainVenue()
    {
        PreVenueUIGroup.HoldSaves(false);
        if (Player.mAwards.Count == PlayerData.AwardCount)
        {
            m_PreVenueUIGroup.SceneObject.Active = false;
            m_MainVenueUIGroup.SceneObject.Active = true;
            m_MainVenueUIGroup.Init();
            Player.SetMainVenue();
            Game.Save();
            return;
        }
        Player.EndAwards();
        Game.Save();
        Close();
    }

    /// <summary>Back to the park, which closes this form with the others.</summary>
    public new void Close()
    {
        Send(GameConstData.UI_DOWN_SHOW, true);
        Send(GameConstData.UI_DOWN_OPENSUMMON, false);
        Send(GameConstData.UI_TASK_DESCUPDATE);
    }
}
