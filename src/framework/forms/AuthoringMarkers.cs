using System.Runtime.CompilerServices;

namespace Drovane.Framework.Runtime;

// What a template can tell an editor about its form. The running game binds through AtAttribute and reads none of it.

[AttributeUsage(AttributeTargets.Class)]
public sealed class UIFormBaseAttribute : Attribute;

[AttributeUsage(AttributeTargets.Class)]
public sealed class UIGroupBaseAttribute : Attribute;

/// <summary>Marks the components of its node that are to be fields of the form.</summary>
public class UIField : Component
{
    /// <summary>Leaves the nodes' rectangles out of the choices.</summary>
    public bool IgnoreRectTransform;

    public List<Component> Components = [];

    protected virtual IEnumerable<Node> Scope => [Node];

    public List<Component> GetList() => [.. Scope.SelectMany(node => node.Components)];

    /// <summary>What can be chosen, components and rectangles, each with its label.</summary>
    public List<(string Label, object Value)> GetComponentsList()
    {
        var basePath = Utility.Path.GetPath(Node)[..^Node.Name.Length];
        return [.. Scope.SelectMany(node => ChoicesOn(node).Select(choice => (LabelOf(node, choice), choice)))];

        string LabelOf(Node node, object choice) =>
            $"{Utility.Path.GetPath(node)[basePath.Length..]} {choice.GetType().Name} ID:{RuntimeHelpers.GetHashCode(choice)}";
    }

    IEnumerable<object> ChoicesOn(Node node)
    {
        IEnumerable<object> components = node.Components.Where(component => component is not UIField);
        return IgnoreRectTransform || node.Box is null ? components : components.Prepend(node.Box);
    }
}

/// <summary>The same for its node and all below it.</summary>
public sealed class UIInChildrenField : UIField
{
    protected override IEnumerable<Node> Scope => Node.SelfAndDescendants();
}

/// <summary>Marks where a form or group stands at run time.</summary>
public abstract class UIPlaceholder : Component
{
    public string Guid { get; } = System.Guid.NewGuid().ToString();
    public string RuntimeUiGroupType { get; private set; } = "";

    public void SetRuntimeUIGroupType(string type) => RuntimeUiGroupType = type;

    public virtual bool NeedShow() => false;
}

public sealed class UIFormBasePlaceholder : UIPlaceholder
{
    public string BaseType { get; set; } = typeof(UIFormBase).FullName!;
}

public sealed class UIGroupPlaceholder : UIPlaceholder
{
    /// <summary>Whether the group has a template of its own.</summary>
    public bool Template { get; set; }

    public string BaseType { get; } = typeof(UIGroupBase).FullName!;

    public override bool NeedShow() => Template;
}
