/*
 * Plays the building scene for unlocked features. Each unlock message starts BuildUI with its own
 * places and badge, and the routine waits for a quiet moment, moves the shared builder and
 * building nodes, then opens the challenge tab and lights the badge. What it leaves behind is read
 * elsewhere in the class: OpenEnvoys turns summonerUnLockType into the new-tab marks, and Show
 * uses changeUnlock.
 */
namespace UIForm;

// When a tab gains a feature, a builder walks over, hammers at it and leaves a badge.
public sealed partial class Down
{
    const float BuilderStartX = -1300;

    /// <summary>Out of sight to the left of the park.</summary>
    const float BallExitX = -10;

    [At("Builder")] Animator m_BuilderAnimator = null!;
    [At("Building")] Node m_BuildingRectTransform = null!;

    /// <summary>
    /// Counts only while the first badge is lit; OpenEnvoys reads it before it puts that badge out.
    /// </summary>
    EnvoyFeature summonerUnLockType = EnvoyFeature.None;

    enum EnvoyFeature { None = -1, JobFairs, FurtherStudy }

    void ListenForUnlocks()
    {
        On(GameConstData.UI_CITY, () => BuildUI(120, 200, isRevolve: false, m_NewFunc3RectTransform).BoundTo(SceneObject));
        On(GameConstData.UI_JOBFAIRS, () => UnlockForEnvoys(EnvoyFeature.JobFairs));
        On(GameConstData.UI_TRAIN, () => UnlockForEnvoys(EnvoyFeature.FurtherStudy));
        On(GameConstData.UI_UNLOCK_FEED, () => UnlockFeeding().BoundTo(SceneObject));
    }

    void UnlockForEnvoys(EnvoyFeature feature)
    {
        summonerUnLockType = feature;
        BuildUI(-335, -410, isRevolve: true, m_NewFunc1RectTransform).BoundTo(SceneObject);
    }

    Routine UnlockFeeding()
    {
        HelpManager.Open(HelpType.feed);
        return BuildUI(-300, -215, isRevolve: false, m_NewFunc2RectTransform);
    }

    async Routine BuildUI(float builderX, float siteX, bool isRevolve, Node badge)
    {
        // An unlock can arrive in the middle of a screen change, so the scene holds until loading
        // is over and IsFree agrees.
        await Wait.Until(() => !UI.IsLoading && GameConstData.IsFree());
        var (builder, site) = (m_BuilderAnimator.Node, m_BuildingRectTransform);
        // A scale of -1 mirrors the building for a site that faces the other way.
        site.Scale = (isRevolve ? -1 : 1, 1);
        builder.Active = true;
        builder.AnchoredX = BuilderStartX;
        m_BuilderAnimator.Play("MoveIn");
        var ball = BorrowBall();

        await Wait.Seconds(1.5f);
        await builder.SlideXTo(builderX, 2);
        await Wait.Seconds(1);
        site.AnchoredX = siteX;
        (site.Active, builder.Active) = (true, false);
        await Wait.Seconds(1.5f);

        site.Active = false;
        // Done for each feature, not just the city. changeUnlock keeps the result, for Show(true)
        // works the tab out anew from it and the count of unlocked cities.
        SetChallengeOpen(true);
        changeUnlock = true;
        badge.Active = true;
        ball?.ChangeBuild(false);
    }

    /// <summary>One of the park's idlers leaves the scene, to come back on as the builder.</summary>
    static FurryBall? BorrowBall()
    {
        // With no idler to borrow this gives null, and the scene plays without one.
        if (Game.SummonPark.furryBalls.Find(each => !each.isSpic) is not { } ball) return null;
        ball.Node.MoveLocalXTo(BallExitX, 3);
        ball.TransState(FSMBallStateID.Summon);
        ball.ChangeBuild(true);
        return ball;
    }
}
