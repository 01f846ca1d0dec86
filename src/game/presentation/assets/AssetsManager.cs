namespace SeventhThrone;

/// <summary>Where the game gets the pictures of its forms and the short-lived objects of its scenes.</summary>
public partial class AssetsManager : Singleton<AssetsManager>
{
    /// <summary>The folder of the icons, frames and badges that code asks for by name.</summary>
    public const string Pictures = "Assets/Resource/Textures/AsyncLoads/";

    /// <summary>The folder of the pictures that have words in them.</summary>
    public const string LocalizedPictures = "Assets/Resource/Localizations/Pic/";

    public const string Models = "Assets/Resource/Models/";

    AssetsManager() { }

    static SummonGamesManager MiniGames => Game.SummonPark.SummonGame;

    /// <summary>
    /// Shows the picture at the address. Pictures are cached for the whole run and cheap to read, so it is there at once and a
    /// reused row never shows its last owner's. A missing picture leaves the image as it was.
    /// </summary>
    public void LoadSprite(string path, Image? image)
    {
        if (!Picture.Exists(path)) Log.Warning($"There is no picture '{path}'");
        else Show(Picture.Load(path), image);
    }

    /// <summary>A record's picture is loaded with the record, so there is nothing left to wait for.</summary>
    public Routine<Picture?> CreateSprite(Picture? reference) => Routine.From(reference);

    public Routine<Picture> GetCardTextrue(int card) => Routine.From(CardPicture(card));

    /// <summary>The rune that the search game is asking for.</summary>
    public Routine<Picture> GetRuneTextrue() => Routine.From(RunePicture(MiniGames.mTarget));

    static Picture CardPicture(int idx) => MiniGames.m_Card.m_card[idx];

    static Picture RunePicture(int idx) => MiniGames.m_Res.m_runes[idx].m_res;

    static void Show(Picture? picture, Image? image)
    {
        if (!image.IsGone()) image.Picture = picture;
    }
}
