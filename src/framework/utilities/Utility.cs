namespace Drovane.Framework.Runtime;

public static class Utility
{
    public static class Path
    {
        /// <summary>The node that an editor puts around a template while it is being edited.</summary>
        const string CanvasEnvironment = "/Canvas (Environment)";

        /// <summary>"/A/B" for the child B of a node A at the top of the scene.</summary>
        public static string GetPath(Node? node) => node?.Parent is null ? "" : $"/{node.Path}";

        public static string GetPathWithoutCanvasEnvironment(Node? node) =>
            GetPath(node).Replace(CanvasEnvironment, "").TrimStart('/');
    }
}
