using Tumblebox.AssetTool;
using Tumblebox.AssetTool.Core;
using Tumblebox.AssetTool.Preview;

// Usage: AssetTool [OUTDIR] [--icons DIR] [--preview FILE] [--sheet FILE]
//   OUTDIR defaults to src/Tumblebox/Resources under the repository root.
//   --icons writes the application icon at every theme size and as tumblebox.ico (default packaging/icons under the root).
//   --preview composites a sample board from the PNGs in OUTDIR (for eyeballing, keep it out of the repo).
//   --sheet lays every sprite out on one contact sheet.
string? outDir = null, iconDir = null, previewFile = null, sheetFile = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--preview" when i + 1 < args.Length: previewFile = args[++i]; break;
        case "--icons" when i + 1 < args.Length: iconDir = args[++i]; break;
        case "--sheet" when i + 1 < args.Length: sheetFile = args[++i]; break;
        case "-h" or "--help":
            Console.WriteLine("AssetTool [OUTDIR] [--icons DIR] [--preview FILE] [--sheet FILE]");
            return 0;
        default: outDir = args[i]; break;
    }
}

if (outDir is null || iconDir is null)
{
    string? root = RepositoryRoot.Find();
    if (root is null)
    {
        Console.Error.WriteLine("Could not find the repository root (a folder with .git); pass OUTDIR and --icons DIR.");
        return 1;
    }
    outDir ??= Path.Combine(root, "src", "Tumblebox", "Resources");
    iconDir ??= Path.Combine(root, "packaging", "icons");
}
outDir = Path.GetFullPath(outDir);
iconDir = Path.GetFullPath(iconDir);

var sprites = Catalogue.All().ToList();
Parallel.ForEach(sprites, sprite => sprite.Write(outDir));
Console.WriteLine($"Wrote {sprites.Count} sprites to {outDir}");
var icons = Catalogue.AppIcons().ToList();
foreach (var icon in icons) icon.Write(iconDir);
IcoFile.Write(Path.Combine(iconDir, "tumblebox.ico"), icons.Where(i => i.Width <= IcoFile.MaxSize));
Console.WriteLine($"Wrote {icons.Count} icon sizes and tumblebox.ico to {iconDir}");

if (previewFile is not null)
{
    BoardPreview.Write(outDir, previewFile);
    Console.WriteLine($"Preview: {previewFile}");
}
if (sheetFile is not null)
{
    ContactSheet.Write(sprites, sheetFile);
    Console.WriteLine($"Contact sheet: {sheetFile}");
}
return 0;
