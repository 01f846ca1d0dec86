namespace Drovane.Framework.Runtime;

/// <summary>Where the form manager finds its templates and puts its forms.</summary>
public sealed class UIConfig : ComponentConfig
{
    public string MaskUiFormTemplate { get; set; } = "Assets/Resource/Forms/MaskUIForm";

    /// <summary>The parent of the open forms; its rectangle is their screen.</summary>
    public Node Root { get; set; } = null!;

    /// <summary>The parent of the closed forms.</summary>
    public Node StandBy { get; set; } = null!;

    public string TemplatePath { get; set; } = "Assets/Resource/Forms";

    public string TemplateNameOf(Type form) =>
        form.GetAttributeInInterpreter<UITemplateName>() is { } declared ? declared.Name ?? "" : form.Name;

    public string TemplateOf(Type form) =>
        form == typeof(MaskUIForm) ? MaskUiFormTemplate : $"{TemplatePath}/{TemplateNameOf(form)}.yaml";
}
