namespace SeventhThrone.Dev;

/// <summary>Every rig fits its body plan, and can be drawn.</summary>
sealed class RigCheck : IContentCheck
{
    public IEnumerable<string> Subjects => RigModel.Files();

    public void Check(string subject, Problems problems)
    {
        Showroom.Show(Template.Parse($"rig: {subject}"));
        problems.Host.Step();
        using var picture = Renderer.Snapshot(54, 96);
    }
}
