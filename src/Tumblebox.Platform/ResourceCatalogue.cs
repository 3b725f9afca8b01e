using System.Buffers.Binary;
using System.Numerics;

namespace Tumblebox.Platform;

/// <summary>
/// Resources by catalogue path: templates (code that builds an object), text resources
/// and sprite files, all under one resource folder.
/// </summary>
public sealed class ResourceCatalogue
{
    readonly Dictionary<string, Func<GameObject>> templates = new();
    readonly Dictionary<string, Vector2> spriteSizes = new();

    /// <summary>How many sprite pixels make one world unit.</summary>
    public float SpritePixelsPerUnit { get; set; } = 100;
    readonly Dictionary<string, string> templateSprites = new();

    public string Root { get; }

    public ResourceCatalogue(string root) => Root = root;

    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    public void RegisterTemplate(string path, Func<GameObject> builder) => templates[path] = builder;

    /// <summary>
    /// Builds an object from its template, named like the template with "(Clone)".
    /// A path without a template but with a sprite file gives a plain sprite object.
    /// Null when neither exists.
    /// </summary>
    public GameObject Instantiate(string path)
    {
        if (path == null) return null;
        var name = path.TrimEnd('/').Split('/')[^1] + "(Clone)";
        if (templates.TryGetValue(path, out var builder))
        {
            var go = World.Current.Build(builder);
            if (go != null) go.Name = name;
            return go;
        }
        if (!HasSprite(path)) return null;
        return World.Current.Build(() =>
        {
            var go = new GameObject(name);
            go.AddComponent(new SpriteRenderer { Sprite = path });
            return go;
        });
    }

    /// <summary>The sprite a template's renderer carries; the template is built once per path, then remembered.</summary>
    public string TemplateSprite(string path)
    {
        if (path == null) return null;
        if (templateSprites.TryGetValue(path, out var sprite)) return sprite;
        var model = Instantiate(path);
        sprite = model?.GetComponent<SpriteRenderer>()?.Sprite;
        if (model != null) World.Current.Destroy(model);
        templateSprites[path] = sprite;
        return sprite;
    }

    public string SpriteFile(string path) => Path.Combine(Root, path + ".png");

    public bool HasSprite(string path) => path != null && File.Exists(SpriteFile(path));

    /// <summary>Pixel size of a sprite, read from its PNG header; zero when missing.</summary>
    public Vector2 SpriteSize(string path)
    {
        if (path == null) return Vector2.Zero;
        if (spriteSizes.TryGetValue(path, out var size)) return size;
        size = Vector2.Zero;
        var file = SpriteFile(path);
        if (File.Exists(file))
        {
            var header = new byte[24];
            using var fs = File.OpenRead(file);
            if (fs.Read(header, 0, 24) == 24)
                size = new Vector2(BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
        }
        spriteSizes[path] = size;
        return size;
    }

    static readonly string[] textExtensions = { ".json", ".txt", "" };

    /// <summary>A text resource ("Levels/12" reads Levels/12.json); null when there is none.</summary>
    public string Text(string path)
    {
        var file = TextFile(path);
        return file == null ? null : File.ReadAllText(file);
    }

    /// <summary>Whether a text resource exists, without reading it.</summary>
    public bool HasText(string path) => TextFile(path) != null;

    string TextFile(string path)
    {
        foreach (var ext in textExtensions)
        {
            var file = Path.Combine(Root, path + ext);
            if (File.Exists(file)) return file;
        }
        return null;
    }
}

/// <summary>Scenes by name: each is code that builds the scene's objects.</summary>
public sealed class SceneCatalogue
{
    readonly Dictionary<string, Action<World>> scenes = new();

    public void Register(string name, Action<World> build) => scenes[name] = build;

    public bool Has(string name) => scenes.ContainsKey(name);

    internal void Build(string name, World world)
    {
        if (scenes.TryGetValue(name, out var build)) world.Build(() => { build(world); return 0; });
        else Log.Write($"no scene named \"{name}\"");
    }
}
