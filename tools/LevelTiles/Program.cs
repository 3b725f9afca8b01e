/*
 * Settles the tileset first, then writes an icon for each tile name, then converts each text map
 * to JSON against that same tileset. The order matters because levels store ids that the tileset
 * hands out. If no repository root is found, the run ends with exit code 1 before anything is
 * written.
 */
using Tumblebox.LevelTiles;

// Usage: LevelTiles [REPOSITORY]
// Writes src/Tumblebox/Resources/Levels/tileset.json, the editor icons under Levels/tiles/ and one
// Levels/N.json per tools/LevelTiles/maps/N.txt. Run it again once new piece sprites exist.
string root = args.Length > 0 ? args[0] : FindRepository(Directory.GetCurrentDirectory()) ?? FindRepository(AppContext.BaseDirectory);
if (root == null)
{
    Console.Error.WriteLine("Could not find the repository root (a folder with .git); pass it.");
    return 1;
}
var resources = Path.Combine(root, "src", "Tumblebox", "Resources");
var levels = Path.Combine(resources, "Levels");
Directory.CreateDirectory(levels);

var tilesetFile = Path.Combine(levels, "tileset.json");
// Load takes the ids from the file on disk before WriteFile overwrites it, so existing tiles keep
// their ids and new names follow.
var tileset = Tileset.Load(tilesetFile);
tileset.WriteFile(tilesetFile);

var standIns = new List<string>();
foreach (var name in tileset.Names)
    if (!Icons.Write(resources, name, Path.Combine(levels, Tileset.ImagePath(name)))) standIns.Add(name);
Console.WriteLine($"{tileset.Names.Count} tiles; drawn as stand-ins until their sprite exists: {(standIns.Count == 0 ? "none" : string.Join(", ", standIns))}");

foreach (var source in Directory.GetFiles(Path.Combine(root, "tools", "LevelTiles", "maps"), "*.txt").Order())
{
    var number = Path.GetFileNameWithoutExtension(source);
    var map = LevelMap.Parse(File.ReadAllText(source), source);
    File.WriteAllText(Path.Combine(levels, number + ".json"), map.ToJson(tileset));
    Console.WriteLine($"Levels/{number}: {map.Width} × {map.Height}");
}
return 0;

static string FindRepository(string start)
{
    // In a linked worktree or submodule .git is a file rather than a folder, so either one marks
    // the root.
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        if (Directory.Exists(Path.Combine(dir.FullName, ".git")) || File.Exists(Path.Combine(dir.FullName, ".git"))) return dir.FullName;
    return null;
}
