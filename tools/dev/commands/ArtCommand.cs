/*
 * Picks drawings by path prefix, rasters each to the same longer side and saves them, labelled
 * with their file names, as one sheet.
 */
namespace SeventhThrone.Dev;

sealed class ArtCommand : ICommand
{
    public string Usage => "art PNG PREFIX... [--size N] [--on COLOUR]";
    public string Summary => "A contact sheet of the drawings whose paths inside content/ begin with a prefix, N pixels on their longer side.";

    public bool Run(Arguments arguments)
    {
        var size = arguments.Option("--size", 144);
        var background = arguments.Option("--on") ?? "steel";
        var target = arguments.Next("PNG");
        var all = Drawing.Below("").ToList();
        // The sheet follows the order of the prefixes, and a drawing that matches two of them
        // appears twice.
        var pictures = arguments.Rest.SelectMany(prefix => all.Where(file => file.StartsWith(prefix, StringComparison.Ordinal))).Select(Picture.Load).ToList();
        if (pictures.Count == 0) throw new UsageException("no drawing matches");
        // A 72 by 36 drawing at size 144 is scaled by 2.
        ContactSheet.Save(
            target,
            [.. pictures.Select(picture => (Path.GetFileNameWithoutExtension(picture.Name), picture.Raster(size / MathF.Max(picture.Size.X, picture.Size.Y))))],
            background);
        return true;
    }
}
