namespace SeventhThrone.Dev;

/// <summary>Every form has a template, with all the nodes and controls that the form and its groups bind.</summary>
sealed class FormCheck : IContentCheck
{
    static readonly Dictionary<string, Type> Forms = new[] { typeof(UIFormBase).Assembly, typeof(PlayerData).Assembly }
        .SelectMany(assembly => assembly.GetTypes())
        .Where(type => type is { IsAbstract: false, IsGenericType: false } && type.IsSubclassOf(typeof(UIFormBase)))
        .ToDictionary(type => $"Forms/{type.Name}");

    public IEnumerable<string> Subjects => Forms.Keys;

    public void Check(string subject, Problems problems)
    {
        var type = Forms[subject];
        var form = (UIFormBase)Activator.CreateInstance(type, nonPublic: true)!;
        Template.Load(new UIConfig().TemplateOf(type)).Verify(form.BindSceneObject);
    }
}
