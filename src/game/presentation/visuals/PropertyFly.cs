namespace SeventhThrone;

/// <summary>Loot that hops out of a fallen defender, lies for a second and is then handed to the battle screen.</summary>
public class PropertyFly : Component
{
    const float RiseTime = 0.5f, FallTime = 0.3f, RestTime = 1;
    const float LowestHop = 2, HighestHop = 5;
    const float GoldScale = 0.6f;

    /// <summary>
    /// Hops from <paramref name="init"/> to (x, y), and goes back to the pool of the address <paramref name="guid"/>.
    /// </summary>
    public void Show(Vec2 init, float x, float y, string guid, bool isGold, int id, bool isSpar)
    {
        var icon = Node.Get<Image>("Pic");
        if (isGold || isSpar) Game.AssetsManager.GetSinInIcon(isGold ? AssetsManager.GoldIcon : AssetsManager.SparIcon, icon);
        else Game.AssetsManager.LoadPropSprite(id, icon);
        Node.Active = icon.Node.Active = true;
        Node.Scale = Vec2.One * (isGold ? GoldScale : 1);
        Node.LocalPosition = init;
        Node.Get<Canvas>().Order = Numbers.Ceil(init.Y * -100);
        Tween.Sequence().BoundTo(Node)
            .Append(Node.MoveLocalXTo(x, RiseTime + FallTime))
            .Join(Node.MoveLocalYTo(init.Y + Scatter.Between(LowestHop, HighestHop), RiseTime))
            .Insert(RiseTime, Node.MoveLocalYTo(y, FallTime))
            .Wait(RestTime)
            .OnComplete(HandOver);

        void HandOver()
        {
            var fromBottomCenter = Game.mMainCamera.WorldToScreenPos(Node.LocalPosition) - (Screen.Width / 2, 0);
            Send(GameConstData.UI_GAMEINFO_GOODS, new object?[] { icon.Picture, fromBottomCenter, isGold });
            Game.AssetsManager.AddSceneObject(guid, Node);
        }
    }
}
