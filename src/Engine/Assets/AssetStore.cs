using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// Data assets and pictures by content path. A data asset is a JSON object in "&lt;path&gt;.json" whose
/// "$kind" member names its C# type; loading a folder returns every asset of the asked kind in it and
/// its subfolders, in path order. Parsed assets are cached, so each file is read once. A member
/// typed as a data asset holds the content path of another asset, which is loaded with it.
/// </summary>
public sealed class AssetStore
{
    public const string KindMember = "$kind";

    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };


    private static readonly JsonReaderOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly Dictionary<string, DataAsset> byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Picture?> pictures = new(StringComparer.Ordinal);
    private readonly HashSet<string> parsing = new(StringComparer.Ordinal);
    private readonly JsonSerializerOptions assetOptions;

    public AssetStore(string contentRoot)
    {
        ContentRoot = contentRoot;
        // Each store has its own options, so that the assets a file names are read from this store.
        var references = new AssetReferences(reference => LoadAsset(Normalise(reference)));
        assetOptions = new JsonSerializerOptions(JsonOptions)
        {
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { references.Modify } },
            // A misspelt member in hand-written content must not pass as a default value.
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        };
    }

    public string ContentRoot { get; }

    /// <summary>The asset at <paramref name="path"/>, or none when there is no such file or it is of another kind.</summary>
    public T? Load<T>(string path) where T : DataAsset => LoadAsset(Normalise(path)) as T;

    /// <summary>Every asset of kind T under <paramref name="folder"/>, subfolders included, ordered by path.</summary>
    public IReadOnlyList<T> LoadAll<T>(string folder) where T : DataAsset
    {
        var list = new List<T>();
        var dir = Path.Combine(ContentRoot, Normalise(folder));
        if (!Directory.Exists(dir)) return list;
        var files = Directory.GetFiles(dir, "*.json", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var path = Path.GetRelativePath(ContentRoot, file).Replace('\\', '/')[..^".json".Length];
            if (LoadAsset(path) is T asset) list.Add(asset);
        }
        return list;
    }

    /// <summary>The picture "&lt;path&gt;.png", or none when the file is missing.</summary>
    public Picture? GetPicture(string path)
    {
        path = Normalise(path);
        if (pictures.TryGetValue(path, out var cached)) return cached;
        var file = Path.Combine(ContentRoot, path + ".png");
        var picture = File.Exists(file) ? new Picture(path, file) : null;
        pictures[path] = picture;
        return picture;
    }

    public bool Exists(string path) => File.Exists(Path.Combine(ContentRoot, Normalise(path) + ".json"));

    private DataAsset? LoadAsset(string path)
    {
        if (byPath.TryGetValue(path, out var asset)) return asset;
        if (!parsing.Add(path)) throw new AssetException(path + ".json", "the asset refers back to itself through the assets it names");
        try { asset = Parse(path); }
        finally { parsing.Remove(path); }
        if (asset != null) byPath[path] = asset;
        return asset;
    }

    private DataAsset? Parse(string path)
    {
        var file = Path.Combine(ContentRoot, path + ".json");
        if (!File.Exists(file)) return null;
        var shown = Path.GetRelativePath(ContentRoot, file).Replace('\\', '/');
        try
        {
            var json = WithoutByteOrderMark(File.ReadAllBytes(file));
            var kind = ReadKind(json, shown);
            var type = AssetKinds.Find(kind) ?? throw new AssetException(shown, $"\"{KindMember}\": no asset kind is called \"{kind}\"");
            // One pass over the bytes: the kind member is mapped to nothing (AssetReferences.Modify).
            var asset = (DataAsset?)JsonSerializer.Deserialize(json, type, assetOptions) ?? throw new AssetException(shown, "the file holds null");
            asset.AssetPath = path;
            return asset;
        }
        catch (AssetException) { throw; }
        catch (JsonException e) when (e.Path != null)
        {
            // Name the member that failed; the serializer's own location suffix only repeats it.
            var member = e.Path.TrimStart('$').TrimStart('.');
            var message = e.Message;
            var suffix = message.IndexOf(" Path: ", StringComparison.Ordinal);
            if (suffix >= 0) message = message[..suffix];
            throw new AssetException(shown, member.Length > 0 ? $"{member}: {message}" : message, e);
        }
        catch (Exception e)
        {
            // Whatever goes wrong reading content (bad JSON, a field of the wrong type, a throwing
            // constructor, an unreadable file), the message must name the file.
            throw new AssetException(shown, e.Message, e);
        }
    }

    /// <summary>The text of the top-level kind member, read without parsing the rest of the file.</summary>
    private static string ReadKind(ReadOnlySpan<byte> json, string shown)
    {
        var reader = new Utf8JsonReader(json, ReaderOptions);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new AssetException(shown, "a data asset must be a JSON object");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isKind = reader.ValueTextEquals(KindMember);
            reader.Read();
            if (isKind)
                return reader.TokenType == JsonTokenType.String ? reader.GetString()!
                    : throw new AssetException(shown, $"the member \"{KindMember}\" must name the asset kind as text");
            reader.Skip();
        }
        throw new AssetException(shown, $"the member \"{KindMember}\" naming the asset kind is missing");
    }

    private static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes;

    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/');
}
