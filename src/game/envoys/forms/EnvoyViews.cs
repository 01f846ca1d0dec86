namespace SeventhThrone;

/// <summary>Fills the widgets of content/Kit/Envoys.yaml.</summary>
public static class EnvoyViews
{
    // A king is taller, so its picture hangs lower for the face to show.
    const float PortraitY = 80, KingsPortraitY = 20;

    static readonly string[] QualityRamps = ["steel", "royal", "violet", "gold", "ember"];

    public static Color ColorOf(SummonerQuality quality) => Color.Parse(QualityRamps[(int)quality]);

    /// <summary>Fills an envoy-portrait; without an envoy it is an empty frame.</summary>
    public static void ShowPortrait(this Node frame, Summoner? envoy)
    {
        var picture = frame["Pic"];
        picture.Active = envoy is not null;
        picture.Get<RawImage>().Target = envoy?.mRic;
        picture.AnchoredY = envoy is { IsKing: true } ? KingsPortraitY : PortraitY;
        frame.TryGet<Panel>()?.Color = envoy is null ? Color.Parse("night.light") : ColorOf(envoy.m_quality);
    }

    /// <summary>Fills an envoy-values strip.</summary>
    public static void ShowValues(this Node strip, Summoner envoy)
    {
        int[] values = [envoy.mGodInt, envoy.mHumanInt, envoy.mBloodInt];
        foreach (var (kind, value) in values.Index()) strip.SetText($"Effect{kind}", value);
    }

    /// <summary>The light behind a portrait, in the colour of the quality.</summary>
    public static string FlashOf(SummonerQuality quality) => $"{AssetsManager.Pictures}SummonerLevel/Flash_{(int)quality}.png";

    /// <summary>The ribbon that names the quality.</summary>
    public static string RibbonOf(SummonerQuality quality) => $"{AssetsManager.Pictures}SummonerLevel/Tips_lv{(int)quality + 1}.png";

    /// <summary>The soul of a demon king.</summary>
    public static string SoulOf(BeelzeBub king) => $"{AssetsManager.Pictures}Soul/soul_{(int)king + 1}.png";

    /// <summary>The face of a demon king, drawn from the same figure as his soul.</summary>
    public static string FaceOf(BeelzeBub king) => $"{AssetsManager.Pictures}Soul/face_{(int)king + 1}.png";

    public static void OpenDetails(Summoner envoy, bool fromJobFairs = false) =>
        UI.Open<SummonerInfos>(OpenMode.Cover, envoy, form => form.m_fromJobFairs = fromJobFairs);
}
