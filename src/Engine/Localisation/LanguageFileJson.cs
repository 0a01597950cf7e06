using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Localisation;

/// <summary>A language file's JSON, made at build time so that a trimmed build reads it without reflection: comments and trailing commas allowed, as in every content file.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(Dictionary<string, string?>))]
internal sealed partial class LanguageFileJson : JsonSerializerContext;
