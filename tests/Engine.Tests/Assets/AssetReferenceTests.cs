/*
 * Checks how asset members written as paths in JSON become the assets themselves, and how a bad
 * path is reported. Each test writes its files into its own ContentFolder before opening an
 * AssetStore on the root, and the folder is disposed afterwards.
 */
using Engine.Assets;

namespace Engine.Tests;

public sealed class AssetReferenceTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void MembersTypedAsAssetsAreReadAsTheAssetsAtTheirPaths()
    {
        content
            .Write("Data/Res/Wood.json", """{ "$kind": "FixtureResource", "Title": "Wood" }""")
            .Write("Data/Res/Stone.json", """{ "$kind": "FixtureResource", "Title": "Stone" }""")
            .Write("Data/Src/Tree.json", """{ "$kind": "FixtureSource", "Drop": "Data/Res/Wood", "Drops": ["Data/Res/Wood", "/Data/Res/Stone"], "Spares": ["Data/Res/Stone"], "Next": null }""");
        var store = new AssetStore(content.Root);

        var tree = store.Load<FixtureSource>("Data/Src/Tree")!;

        // A reference and a direct load give the same instance, so assets can be compared by
        // identity.
        Assert.Same(store.Load<FixtureResource>("Data/Res/Wood"), tree.Drop);
        // The list keeps the order of the JSON array, and the leading slash on the second path
        // makes no difference.
        Assert.Equal(["Wood", "Stone"], tree.Drops.Select(d => d.Title));
        Assert.Same(store.Load<FixtureResource>("Data/Res/Stone"), Assert.Single(tree.Spares));
        Assert.Null(tree.Next);
    }

    /// <summary>
    /// The error names the file at fault, not always the one asked for: a missing target, wrong
    /// kind, non-path value, self-reference or unknown member is blamed on Tree.json, but a target
    /// that itself fails to read is blamed on Broken.json.
    /// </summary>
    [Theory]
    [InlineData("""{ "$kind": "FixtureSource", "Drop": "Data/Res/Missing" }""", "Data/Src/Tree.json", "Drop")]
    [InlineData("""{ "$kind": "FixtureSource", "Drops": ["Data/Src/Other"] }""", "Data/Src/Tree.json", "not a FixtureResource")]
    [InlineData("""{ "$kind": "FixtureSource", "Drop": 3 }""", "Data/Src/Tree.json", "Drop")]
    [InlineData("""{ "$kind": "FixtureSource", "Next": "Data/Src/Tree" }""", "Data/Src/Tree.json", "refers back")]
    [InlineData("""{ "$kind": "FixtureSource", "Drop": "Data/Res/Broken" }""", "Data/Res/Broken.json", "Amount")]
    [InlineData("""{ "$kind": "FixtureSource", "Dorp": "Data/Res/Wood" }""", "Data/Src/Tree.json", "Dorp")]
    public void ABrokenReferenceNamesTheFileAndMember(string json, string file, string alsoMentioned)
    {
        // Broken.json is there in each case, yet only the case that refers to it reports it.
        content
            .Write("Data/Res/Broken.json", """{ "$kind": "FixtureResource", "Amount": "lots" }""")
            .Write("Data/Src/Other.json", """{ "$kind": "FixtureSource" }""")
            .Write("Data/Src/Tree.json", json);
        var store = new AssetStore(content.Root);

        var e = Assert.Throws<AssetException>(() => store.Load<FixtureSource>("Data/Src/Tree"));

        Assert.Equal(file, e.File);
        Assert.Contains(alsoMentioned, e.Message);
    }
}
