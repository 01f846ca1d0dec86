namespace Drovane.Framework.Runtime;

// Hints for an editor on how to show a member. They change nothing in the running game.

[AttributeUsage(AttributeTargets.All)]
public sealed class ClassSelectorLabelAttribute(string label) : Attribute
{
    public readonly string m_Label = label;
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class OpenOrCreateButton : Attribute;

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MultiLineLocStringAttribute(int lines) : Attribute
{
    public readonly int Lines = Math.Max(1, lines);
}
