using System.Reflection;

namespace Tumblebox.Platform;

/// <summary>
/// Marks a static field (a singleton's instance, a run-wide counter) that belongs to one
/// world: every new world starts with it back at its default, so hosts never share state.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WorldScopedAttribute : Attribute { }

static class WorldScopedFields
{
    static FieldInfo[] fields;

    public static void ResetAll()
    {
        fields ??= typeof(WorldScopedAttribute).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(f => f.IsDefined(typeof(WorldScopedAttribute)))
            .ToArray();
        foreach (var f in fields)
            f.SetValue(null, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
    }
}
