/*
 * Gives a test its own directory under the system temp path to fill with files, and defines small
 * DataAsset types whose fields cover text, a number, single references and lists of references.
 */
using Engine.Assets;

namespace Engine.Tests;

/// <summary>A throw-away content folder that tests write small files into.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder() => Directory.CreateDirectory(Root);

    /// <summary>
    /// The GUID keeps instances apart, so tests running side by side do not collide. This
    /// initialiser runs before the constructor body, which needs the path.
    /// </summary>
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "hearthvale-content-" + Guid.NewGuid().ToString("N"));

    public ContentFolder Write(string path, string text)
    {
        var file = Path.Combine(Root, path);
        // File.WriteAllText does not create directories, so a nested path such as
        // "Localization/en.json" needs its parent made first.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}

public sealed class FixtureResource : DataAsset
{
    public string Title = "";
    public int Amount;
}

public sealed class FixtureRecipe : DataAsset
{
    public string Output = "";
}

public sealed class FixtureSource : DataAsset
{
    public FixtureResource? Drop;
    public List<FixtureResource> Drops = new();
    /// <summary>A read-only view, filled once when the file is read.</summary>
    public IReadOnlyList<FixtureResource> Spares { get; init; } = [];
    public FixtureSource? Next;
}
