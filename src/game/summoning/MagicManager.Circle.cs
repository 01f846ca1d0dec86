namespace SeventhThrone;

// The looks of a magic, and its circle in the park.
public partial class MagicManager
{
    const int Eyes = 3;
    const float ShowDelay = 4, LayerFadeTime = 0.5f;

    readonly List<Picture> eyes = [];
    Node? _model;
    Tween? _show, _hide, pendingShow;

    /// <summary>The pictures arrive with the library, so there is nothing left to wait for.</summary>
    public Routine LoadSprite(Magic magic_) => Routine.Done;

    public Picture? GetMagicSprite(int layer, int idx) => _library.Sprites(layer).ElementAtOrDefault(idx);

    public Picture? GetMagicTexture(int layer, int idx) => _library.Textures(layer).ElementAtOrDefault(idx);

    /// <summary>Lights the circle of the magic in use once the envoys have gathered, or puts it out.</summary>
    /// <remarks>The sprites are the park's own effects, which take on the magic's three layers and one of the eyes.</remarks>
    public void ShowMagic(bool show, Sprite? mat1 = null, Sprite? mat2 = null, Sprite? mat3 = null, Sprite? eye = null)
    {
        pendingShow?.Kill();
        if (!show || nowMagic is null)
        {
            _show?.Pause();
            _hide?.Restart();
            return;
        }

        Sprite?[] echoes = [mat1, mat2, mat3];
        for (var layer = 1; layer <= Magic.Layers; layer++)
        {
            var texture = GetMagicTexture(layer, nowMagic.m_idx[layer - 1]);
            foreach (var sprite in SpritesOf(layer)) (sprite.Picture, sprite.Alpha) = (texture, 0);
            echoes[layer - 1]?.Picture = texture;
        }
        eye?.Picture = PickRandom(eyes);
        pendingShow = Tween.After(ShowDelay, () =>
        {
            _model?.Active = true;
            _show?.Restart();
        });
    }

    public override void OnSingletonInit() => LoadEyes();

    void LoadEyes()
    {
        for (var eye = 1; eye <= Eyes; eye++) eyes.Add(Picture.Load($"{AssetsManager.Models}Magics/Eye_{eye}.png"));
    }

    Magic Paint(Magic magic)
    {
        magic.SetLayer(AnyOf(1), AnyOf(2), AnyOf(3));
        return magic;

        int AnyOf(int layer) => GetRandom(_library.Sprites(layer).Count);
    }

    void BuildCircle()
    {
        _model?.Destroy();
        _show?.Kill();
        _hide?.Kill();
        var model = _model = _library.m_model.Instantiate(Game.SummonPark.mMagic);
        model.Active = false;
        _show = Fade(0, 1);
        _hide = Fade(1, 0).OnComplete(() => model.Active = false);
    }

    /// <summary>One layer after the other, from the heart outwards.</summary>
    Sequence Fade(float from, float to)
    {
        var sequence = Tween.Sequence();
        for (var layer = 1; layer <= Magic.Layers; layer++)
        {
            var sprites = SpritesOf(layer);
            var fade = Tween.Value(from, to, LayerFadeTime, alpha => Array.ForEach(sprites, sprite => sprite.Alpha = alpha));
            sequence.Insert((Magic.Layers - layer) * LayerFadeTime, fade);
        }
        return sequence.Keep().Paused();
    }

    /// <summary>A layer's lines and their glow.</summary>
    Sprite[] SpritesOf(int layer) => [_model!.Get<Sprite>($"{layer}/Layer{layer}"), _model.Get<Sprite>($"{layer}/{layer}")];
}
