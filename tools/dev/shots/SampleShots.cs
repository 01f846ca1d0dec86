/*
 * Makes one shot for each YAML template among the samples, with Begin showing the file itself in
 * place of a stage.
 */
namespace SeventhThrone.Dev;

sealed class SampleShots : IShots
{
    public IEnumerable<Shot> Shots => ContentFiles.Below("Samples", "*.yaml").Where(TemplateCheck.IsTemplate).Select(Of);

    static Shot Of(string file) =>
        new($"sample-{Path.GetFileNameWithoutExtension(file).ToLowerInvariant()}", null) { Begin = () => Driver.Show(file) };
}
