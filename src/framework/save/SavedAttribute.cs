namespace Drovane.Framework.Runtime;

/// <summary>
/// Puts a field into the save under its own name. Fields are written in declaration order, base class first, so a class
/// keeps its saved fields in one file. Renaming a field loses its value in existing saves.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SavedAttribute : Attribute;
