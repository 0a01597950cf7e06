namespace Engine.Rendering;

/// <summary>A picture file (PNG) known by its content path; the host decodes and uploads it when drawn.</summary>
public sealed class Picture
{
    public Picture(string path, string fullPath)
    {
        Path = path;
        FullPath = fullPath;
    }

    /// <summary>The content path it was asked for, such as "Textures/itemIcons/resources/resourceWood".</summary>
    public string Path { get; }

    /// <summary>The file on disk.</summary>
    public string FullPath { get; }

    /// <summary>Hosts keep their texture here.</summary>
    public object? HostData { get; set; }

    public override string ToString() => Path;
}
