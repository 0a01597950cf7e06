/*
 * Checks loading by path, by folder and kind, and the lookup of pictures, against files written to
 * a temporary content folder. Asset paths carry no extension and are relative to the content root.
 * An absent asset or one of another kind comes back as null or is left out, whereas a file that
 * can't be read as an asset throws an AssetException naming it.
 */
using Engine.Assets;

namespace Engine.Tests;

public sealed class AssetStoreTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void LoadAllFindsOneKindAcrossSubfoldersInPathOrder()
    {
        content
            .Write("Data/Res/Wood.json", """{ "$kind": "FixtureResource", "title": "Wood", "amount": 3 }""")
            .Write("Data/Res/Stone/Granite.json", """{ "$kind": "FixtureResource", "Title": "Granite" }""")
            .Write("Data/Res/Axe.json", """{ "$kind": "FixtureRecipe", "Output": "Axe" }""")
            .Write("Data/Res/notes.txt", "not an asset");
        var store = new AssetStore(content.Root);

        var resources = store.LoadAll<FixtureResource>("Data/Res");

        // Sorted by whole path, so "Stone/Granite" precedes "Wood". Axe.json is passed over for
        // its kind and notes.txt is no asset.
        Assert.Equal(["Data/Res/Stone/Granite", "Data/Res/Wood"], resources.Select(r => r.AssetPath));
        // Wood.json spells its members in lower case, so this also shows that case doesn't matter
        // in member names.
        Assert.Equal(3, resources[1].Amount);
        Assert.Equal("Wood", resources[1].AssetName);
        Assert.Same(resources[1], store.Load<FixtureResource>("Data/Res/Wood"));
        Assert.Null(store.Load<FixtureResource>("Data/Res/Axe"));
        Assert.Null(store.Load<FixtureResource>("Data/Res/Missing"));
        Assert.Empty(store.LoadAll<FixtureResource>("Data/Nowhere"));
    }

    [Fact]
    public void AFileSavedWithAByteOrderMarkAndCommentsReads()
    {
        // The mark must be the very first character. The text also has a trailing comma and puts
        // "$kind" after another member, so the kind can't be assumed to come first.
        content.Write("Data/Res/Wood.json", "\uFEFF// wood\n{ \"Title\": \"Wood\", /* kind last */ \"$kind\": \"FixtureResource\", }");

        var wood = new AssetStore(content.Root).Load<FixtureResource>("Data/Res/Wood");

        Assert.Equal("Wood", wood?.Title);
    }

    [Theory]
    [InlineData("""{ "$kind": "FixtureResource", "Amount": 3 """, "")]
    [InlineData("""{ "Amount": 3 }""", "$kind")]
    [InlineData("""{ "$kind": "NoSuchKind" }""", "NoSuchKind")]
    [InlineData("""{ "$kind": 12 }""", "")]
    [InlineData("""{ "$kind": "FixtureResource", "Amount": "many" }""", "Amount")]
    [InlineData("""[1, 2]""", "JSON object")]
    public void BrokenAssetNamesItsFile(string json, string alsoMentioned)
    {
        content.Write("Data/Res/Sub/Broken.json", json);
        var store = new AssetStore(content.Root);

        // One broken file in a subfolder fails the whole LoadAll; it isn't skipped.
        var e = Assert.Throws<AssetException>(() => store.LoadAll<FixtureResource>("Data/Res"));

        Assert.Equal("Data/Res/Sub/Broken.json", e.File);
        Assert.StartsWith("Data/Res/Sub/Broken.json: ", e.Message);
        Assert.Contains(alsoMentioned, e.Message);
    }

    [Fact]
    public void PicturesAreFoundByPathOrMissing()
    {
        // These bytes are no real PNG, so the lookup has to succeed without decoding the picture.
        content.Write("Textures/Icons/wood.png", "png bytes");
        var store = new AssetStore(content.Root);

        Assert.Equal("Textures/Icons/wood", store.GetPicture("Textures/Icons/wood")?.Path);
        // Both spellings of the path lead to one shared instance.
        Assert.Same(store.GetPicture("Textures/Icons/wood"), store.GetPicture("/Textures/Icons/wood"));
        Assert.Null(store.GetPicture("Textures/Icons/none"));
    }
}
