namespace Drovane.Framework.Runtime;

/// <summary>An editor's tool: gives its node's control another class but the same look, then removes itself.</summary>
public abstract class ControlConverter : Component
{
    /// <summary>Null, and nothing done, unless the node has a control of exactly the first class.</summary>
    protected TNew? Exchange<TOld, TNew>(TNew replacement, IEnumerable<Members.Member> copied) where TNew : Component
    {
        if (Node.Components.FirstOrDefault(each => each.GetType() == typeof(TOld)) is not { } control) return null;
        foreach (var member in copied) member.Set(replacement, member.Get(control));
        control.Remove();
        Remove();
        return Node.Add(replacement);
    }

    protected string KeyFromPath => Utility.Path.GetPathWithoutCanvasEnvironment(Node);
}

public sealed class ConvertToLocalizedText : ControlConverter
{
    static IEnumerable<Members.Member> Look => Members.Of(typeof(Text)).All;

    public void Convert() => Exchange<Text, LocalizedText>(new() { LocalizationKey = KeyFromPath }, Look);

    public void AntiConvert() => Exchange<LocalizedText, Text>(new(), Look);
}

public sealed class ConvertToLocalizedImage : ControlConverter
{
    static IEnumerable<Members.Member> Look => Members.Of(typeof(Image)).All;

    public void Convert() => Exchange<Image, LocalizedImage>(new() { LocalizationKey = KeyFromPath }, Look)?.SetNativeSize();

    public void AntiConvert() => Exchange<LocalizedImage, Image>(new(), Look.Where(IsKeptByPlainImage))?.SetNativeSize();

    static bool IsKeptByPlainImage(Members.Member member) =>
        member.Name is nameof(Image.Picture) or nameof(Image.Color) or nameof(Image.TakesPresses);
}

/// <summary>An editor's tool: mirrors folders as nodes.</summary>
public sealed class CreateTemplateFromFolder : Component
{
    public string Prefix = "Assets\\";
    public List<string> Folder = [];

    /// <summary>Makes whichever nodes of a backslash path are missing below the parent, or else below this node.</summary>
    public void CreateTransform(Node? parent, string path)
    {
        var node = parent ?? Node;
        foreach (var name in path.Split('\\', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.Find(name) ?? new Node(name, node);
        }
    }
}
