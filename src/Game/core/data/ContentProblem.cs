using Engine;
using Engine.Assets;

namespace Core;

/// <summary>Something wrong in the game's content: the file, the field and what is wrong with it.</summary>
public sealed record ContentProblem(string File, string Field, string Message)
{
    /// <summary>An asset that could not be read; the store's message already names the member where it knows it.</summary>
    public static ContentProblem From(AssetException e) =>
        new(e.File, "", e.Message.StartsWith(e.File + ": ", StringComparison.Ordinal) ? e.Message[(e.File.Length + 2)..] : e.Message);

    public override string ToString() => Field.Length == 0 ? $"{File}: {Message}" : $"{File}: {Field}: {Message}";
}
