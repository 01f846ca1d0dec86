/*
 * Shows one skin as a live model and flips between the skin and its original. Opening and each
 * press of the up button lead to SetSkinDetiailAsync, which drops the old model, fills the texts
 * and pictures, then awaits a new one. DropModel raises the request number, so a model that
 * arrives after a flip or a close no longer matches and is destroyed.
 */
namespace UIForm;

/// <summary>A skin on its living model, seen through the show camera.</summary>
public sealed class SkinPanel : GameFormBase
{
    const string ShowSkin = "[SkinPanelLogic.4c4dbf47dcfbb61bc750b50796db9f4e]";
    const string ShowOriginal = "[SkinPanelLogic.ace354ea6301ff3826e7f02fb8e4ccdd]";

    [At("Bg/Button_Down")] Button m_Button_DownButton = null!;
    [At("Bg/Button_Up")] Button m_Button_UpButton = null!;
    [At("Bg/Button_Up/Up")] Text m_UpText = null!;
    [At("Bg/Name_BG/SkinName")] Text m_SkinNameText = null!;
    [At("Bg/Icon")] RawImage m_IconRawImage = null!;
    [At("Bg/BackGround")] Image m_BackGroundImage = null!;

    PropertySkin? skin;
    bool isOriginally;
    Node? tran;

    /// <summary>Counts the models asked for, so that one which arrives too late is known.</summary>
    int request;

    protected override int? SortBase => 500;
    protected override bool PausesWorld => true;

    public static void Preview(PropertySkin skin, bool canViewOriginal) =>
        UI.Open<SkinPanel>(OpenMode.Cover, skin, panel => panel.CanViewOriginal(canViewOriginal));

    public void CanViewOriginal(bool view) => m_Button_UpButton.Node.Active = view;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Button_DownButton.OnPress(Close);
        m_Button_UpButton.OnPress(() =>
        {
            isOriginally = !isOriginally;
            SetSkinDetiailAsync();
        });
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        skin = userData as PropertySkin;
        SetSkinDetiailAsync();
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        DropModel();
        (skin, isOriginally) = (null, false);
    }

    async Routine SetSkinDetiailAsync()
    {
        DropModel();
        // Tested after the drop, so opening with anything but a PropertySkin still clears the old
        // model.
        if (skin is null) return;
        m_IconRawImage.Target = Game.ShowCamera.Target;
        m_SkinNameText.Value = skin.m_nickName;
        // The button names the view it leads to, so it offers the skin while the original is
        // shown.
        m_UpText.Value = GS(isOriginally ? ShowSkin : ShowOriginal);
        Game.AssetsManager.LoadSprite(skin.Scenery, m_BackGroundImage);

        // Read only after DropModel has raised it. If this load holds 1 and a flip during the wait
        // makes it 2, the first model is destroyed on arrival.
        var mine = request;
        var model = await Game.AssetsManager.CreateSkinAssets(skin, isOriginally);
        if (mine == request) tran = model;
        else model.Destroy();
    }

    void DropModel()
    {
        // Raised even when no model stands, because one may still be loading.
        request++;
        tran?.Destroy();
        tran = null;
    }
}
