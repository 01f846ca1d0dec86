namespace Drovane.Framework.Runtime;

public static class Extension
{
    /// <summary>What is left of the text as an identifier: letters, digits and underscores, with no digit in front.</summary>
    public static string ConvertToAlphanumeric(this string input) =>
        string.Concat(input.Where(each => char.IsLetterOrDigit(each) || each == '_').SkipWhile(char.IsDigit));
}

public static class EngineExtension
{
    public static void AddLocalPositionY(this Node node, float deltaValue) => node.LocalY += deltaValue;

    public static void SetLocalScaleX(this Node node, float newValue) => node.Scale = node.Scale with { X = newValue };

    /// <summary>The rectangle of an interface node; null for a node of the world.</summary>
    public static Box? RectTransform(this Component component) => component.Node.Box;
}
