using System.Text.Json.Serialization;

namespace Solitaire.Sdk;

/// <summary>The SDK's settings record read without reflection: fields by name, the mode by its name.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(VaskSdkSettings))]
internal sealed partial class SdkSettingsJsonContext : JsonSerializerContext;
