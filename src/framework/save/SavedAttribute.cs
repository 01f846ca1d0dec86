namespace Drovane.Framework.Runtime;

/// <summary>
/// Puts a field into the save under its own name. Fields are written in declaration order, base class first, so a class
/// keeps its saved fields in one file. Renaming a field loses its value in existing saves.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SavedAttribute : Attribute;

/// <summary>
/// Marks the constructor that a load uses: <c>Monster(FromSave _) { }</c>. A load must not repeat what a new object does
/// (rolls, ids, gifts), yet fields outside the save need their initialisers, and C# runs those only with a constructor.
/// </summary>
public readonly struct FromSave;
