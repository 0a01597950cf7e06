using System.Text.Json.Serialization;

namespace Engine.Assets;

/// <summary>Base of every data asset read from a JSON file under the content folder.</summary>
public abstract class DataAsset
{
    /// <summary>The content path it was loaded from, without extension, such as "Data/GameRes/Wood".</summary>
    [JsonIgnore]
    public string AssetPath { get; internal set; } = "";

    /// <summary>The last part of <see cref="AssetPath"/>.</summary>
    [JsonIgnore]
    public string AssetName => AssetPath[(AssetPath.LastIndexOf('/') + 1)..];
}

/// <summary>A data asset that could not be read; the message names the file.</summary>
public sealed class AssetException : Exception
{
    public AssetException(string file, string message, Exception? inner = null)
        : base($"{file}: {message}", inner) => File = file;

    public string File { get; }
}
