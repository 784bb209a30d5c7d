using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using GustGolf.Engine.Diagnostics;

namespace GustGolf.Engine.Scenes;

/// <summary>Finds the <see cref="RequiredAttribute"/> references a behaviour lacks, read once per type.</summary>
internal static class RequiredReferences
{
    private static readonly Dictionary<Type, FieldInfo[]> Fields = new();

    /// <summary>Logs one line naming every required reference of <paramref name="b"/> that is unset; true when there were none.</summary>
    public static bool Check(Behaviour b, Log log)
    {
        List<string>? missing = null;
        foreach (var field in Of(b.GetType()))
            if (IsUnset(field.GetValue(b))) (missing ??= new()).Add(field.Name);
        if (missing is null) return true;
        log.Error($"{b.GetType().Name} on \"{b.SceneObject.Name}\" is missing {string.Join(", ", missing)}");
        return false;
    }

    // A reference to a destroyed object is as good as none.
    private static bool IsUnset(object? value) => value switch
    {
        null => true,
        SceneObject o => o.IsDestroyed,
        Behaviour c => c.SceneObject.IsDestroyed,
        _ => false,
    };

    // Behaviour's own annotation keeps these fields in trimmed and ahead-of-time builds.
    private static FieldInfo[] Of(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type)
    {
        lock (Fields)
        {
            if (Fields.TryGetValue(type, out var fields)) return fields;
            fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(f => f.IsDefined(typeof(RequiredAttribute), inherit: true))
                .ToArray();
            Fields[type] = fields;
            return fields;
        }
    }
}
