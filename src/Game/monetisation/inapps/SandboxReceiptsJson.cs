using System.Text.Json.Serialization;

namespace InnApps;

/// <summary>The receipts file's JSON, made at build time so that a trimmed build reads it without reflection.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(List<SandboxReceipt>))]
internal sealed partial class SandboxReceiptsJson : JsonSerializerContext;
