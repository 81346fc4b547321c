using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Solitaire.Game;

/// <summary>
/// JSON of an object's fields only: public fields and fields marked <c>[JsonInclude]</c>, by field
/// name. Properties and map-valued fields are left out. The fields of any type are found by
/// reflection, so the game's own records use <see cref="StoredJsonContext"/> instead.
/// </summary>
internal static class FieldJson
{
    public const string Reflection = "the fields of any type are found by reflection";

    private static JsonSerializerOptions? options;

    [RequiresUnreferencedCode(Reflection)]
    [RequiresDynamicCode(Reflection)]
    public static JsonTypeInfo<T> Form<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    private static JsonSerializerOptions Options
    {
        [RequiresUnreferencedCode(Reflection)]
        [RequiresDynamicCode(Reflection)]
        get => options ??= new JsonSerializerOptions
        {
            IncludeFields = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepFieldsOnly } },
        };
    }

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

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "only reached through Form, which asks for unreferenced code")]
    private static bool IsMap(Type type) =>
        typeof(IDictionary).IsAssignableFrom(type)
        || type.GetInterfaces().Append(type).Any(t => t.IsGenericType
            && (t.GetGenericTypeDefinition() == typeof(IDictionary<,>) || t.GetGenericTypeDefinition() == typeof(IReadOnlyDictionary<,>)));
}
