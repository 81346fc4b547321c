using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Solitaire.Game;

/// <summary>
/// JSON of an object's fields only: public fields and fields marked <c>[JsonInclude]</c>, by field
/// name. Properties and map-valued fields are left out.
/// </summary>
internal static class FieldJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepFieldsOnly } },
    };

    private static void KeepFieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            JsonPropertyInfo member = info.Properties[i];
            if (member.AttributeProvider is not FieldInfo || IsMap(member.PropertyType))
            {
                info.Properties.RemoveAt(i);
            }
        }
    }

    private static bool IsMap(Type type) =>
        typeof(IDictionary).IsAssignableFrom(type)
        || type.GetInterfaces().Append(type).Any(t => t.IsGenericType
            && (t.GetGenericTypeDefinition() == typeof(IDictionary<,>) || t.GetGenericTypeDefinition() == typeof(IReadOnlyDictionary<,>)));
}
