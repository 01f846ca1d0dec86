using System.Reflection;

namespace Drovane.Framework.Runtime;

public static class ReflectionExtension
{
    /// <summary>The member's own first attribute of that kind; inherited ones do not count.</summary>
    public static T? GetAttributeInInterpreter<T>(this MemberInfo member) where T : Attribute =>
        member.GetCustomAttributes(inherit: false).OfType<T>().FirstOrDefault();
}
