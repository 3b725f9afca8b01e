using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using System.Xml.Linq;
using Microsoft.Build.Framework;
using Microsoft.Build.Utilities;

/// <summary>
/// Writes the third-party notices of a build from what it ships: each package's own metadata (its
/// licence, copyright, and the licence and notices files it carries), what a package bundles
/// (bundled.txt), and each font's licence file. A package or font whose licence cannot be found
/// fails the build, so nothing ships unnamed.
/// </summary>
public class WriteThirdPartyNotices : Task
{
    /// <summary>Identity: the package id; metadata NuGetPackageVersion, Folder or PackageDirectory (the unpacked
    /// package), and optionally Name (what to call it) and Licence (for a folder that has no package description).</summary>
    [Required] public ITaskItem[] Packages { get; set; }
    /// <summary>The font files shipped; each needs a licence file beside it named PREFIX-LICENCE.txt.</summary>
    [Required] public ITaskItem[] Fonts { get; set; }
    /// <summary>A folder of licence texts by SPDX identifier, for packages that name a licence and carry no text.</summary>
    [Required] public string LicenceTexts { get; set; }
    [Required] public string Bundled { get; set; }
    [Required] public string Product { get; set; }
    /// <summary>The full notices, shipped beside the program.</summary>
    [Required] public string NoticesFile { get; set; }
    /// <summary>One line per component, tab-separated: name, version, licence, copyright. The About card reads it.</summary>
    [Required] public string ListFile { get; set; }

    sealed class Component
    {
        public string Name, Version, Licence, Copyright, LicenceText, Notices, Files;
    }

    public override bool Execute()
    {
        var components = new List<Component>();
        var bundled = ReadBundled();
        foreach (var package in Packages.GroupBy(p => p.ItemSpec, StringComparer.OrdinalIgnoreCase).Select(g => g.First()))
        {
            var component = FromPackage(package);
            if (component == null) continue;
            components.Add(component);
            foreach (var inside in bundled.Where(b => string.Equals(b[0], package.ItemSpec, StringComparison.OrdinalIgnoreCase)))
            {
                var text = StandardText(inside[3], inside[4], package.ItemSpec);
                if (text == null) continue;
                components.Add(new Component
                {
                    Name = $"{inside[1]} (in {component.Name})", Version = inside[2], Licence = inside[3], Copyright = inside[4], LicenceText = text,
                });
            }
        }
        foreach (var font in Fonts.Select(f => f.ItemSpec).OrderBy(f => f, StringComparer.Ordinal))
        {
            var component = FromFont(font);
            if (component != null) components.Add(component);
        }
        if (Log.HasLoggedErrors) return false;
        WriteIfChanged(NoticesFile, Notices(components));
        WriteIfChanged(ListFile, string.Concat(components.Select(c => string.Join("\t", c.Name, c.Version, c.Licence, c.Copyright) + "\n")));
        return true;
    }

    Component FromPackage(ITaskItem package)
    {
        string id = package.ItemSpec, folder = NonEmpty(package.GetMetadata("PackageDirectory")) ?? package.GetMetadata("Folder");
        var nuspecFile = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.nuspec").FirstOrDefault() : null;
        XElement metadata = nuspecFile == null ? null : XDocument.Load(nuspecFile).Root?.Elements().FirstOrDefault(e => e.Name.LocalName == "metadata");
        string Meta(string name) => metadata?.Elements().FirstOrDefault(e => e.Name.LocalName == name)?.Value.Trim();
        var licenceElement = metadata?.Elements().FirstOrDefault(e => e.Name.LocalName == "license");

        var copyright = Meta("copyright");
        if (string.IsNullOrEmpty(copyright) && !string.IsNullOrEmpty(Meta("authors"))) copyright = "Copyright (c) " + Meta("authors");
        var component = new Component
        {
            Name = NonEmpty(package.GetMetadata("Name")) ?? id,
            Version = package.GetMetadata("NuGetPackageVersion"),
            Copyright = copyright ?? "",
            Notices = FileAtRoot(folder, "THIRD-PARTY-NOTICES.TXT", "ThirdPartyNotices.txt"),
        };
        if (licenceElement != null && licenceElement.Attribute("type")?.Value == "file")
        {
            component.Licence = "see its licence file";
            component.LicenceText = ReadIfThere(Path.Combine(folder, licenceElement.Value.Trim()));
        }
        else
        {
            component.Licence = NonEmpty(licenceElement?.Value.Trim()) ?? NonEmpty(package.GetMetadata("Licence"));
            component.LicenceText = FileAtRoot(folder, "LICENSE.TXT", "LICENSE.md", "LICENSE", "LICENCE.txt");
            if (component.LicenceText == null && component.Licence != null) component.LicenceText = StandardText(component.Licence, component.Copyright, id);
        }
        if (component.Copyright.Length == 0 && component.LicenceText != null) component.Copyright = CopyrightLine(component.LicenceText);
        // A named licence whose text is missing was reported where the text was looked for.
        if (component.Licence == null) Log.LogError($"the package {id} {component.Version} names no licence in its metadata; it cannot ship unnamed in the third-party notices");
        return component.Licence == null || component.LicenceText == null ? null : component;
    }

    /// <summary>A font's licence file is the one beside it whose name, up to its last dash, begins the font's file name.</summary>
    Component FromFont(string font)
    {
        var name = Path.GetFileName(font);
        var licenceFile = Directory.GetFiles(Path.GetDirectoryName(font), "*-*.txt")
            .Where(f => name.StartsWith(Prefix(f), StringComparison.Ordinal))
            .OrderByDescending(f => Prefix(f).Length)
            .FirstOrDefault();
        if (licenceFile == null)
        {
            Log.LogError($"the font {name} has no licence file beside it (PREFIX-LICENCE.txt, with PREFIX the start of its name); it cannot ship unnamed in the third-party notices");
            return null;
        }
        var text = File.ReadAllText(licenceFile);
        // "This Font Software is licensed under the SIL Open Font License, Version 1.1."
        const string licensedUnder = "licensed under the ";
        var named = text.Split('\n').FirstOrDefault(l => l.Contains(licensedUnder))?.Trim();
        var licence = named == null ? Path.GetFileNameWithoutExtension(licenceFile).Substring(Prefix(licenceFile).Length + 1)
            : named.Substring(named.IndexOf(licensedUnder, StringComparison.Ordinal) + licensedUnder.Length).TrimEnd('.');
        return new Component
        {
            Name = $"{Prefix(licenceFile)} font",
            Files = name,
            Version = "",
            Licence = licence,
            Copyright = CopyrightLine(text),
            LicenceText = text,
        };
    }

    static string CopyrightLine(string text) =>
        text.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith("Copyright", StringComparison.OrdinalIgnoreCase)) ?? "";

    static string Prefix(string licenceFile)
    {
        var stem = Path.GetFileNameWithoutExtension(licenceFile);
        return stem.Substring(0, stem.LastIndexOf('-'));
    }

    /// <summary>The standard text of each licence an SPDX expression names ("MIT", "MIT OR Apache-2.0"), with the copyright filled in.</summary>
    string StandardText(string expression, string copyright, string owner)
    {
        var ids = expression.Replace("(", " ").Replace(")", " ").Split(' ')
            .Where(w => w.Length > 0 && w != "OR" && w != "AND" && w != "WITH").ToList();
        var texts = new List<string>();
        foreach (var id in ids)
        {
            var file = Path.Combine(LicenceTexts, id + ".txt");
            if (!File.Exists(file))
            {
                Log.LogError($"{owner} is under the licence '{id}', whose text is not in {LicenceTexts}: add it there as {id}.txt");
                return null;
            }
            texts.Add(File.ReadAllText(file).Replace("{copyright}", copyright));
        }
        return string.Join("\n\n", texts);
    }

    List<string[]> ReadBundled() => File.ReadAllLines(Bundled)
        .Where(l => l.Length > 0 && !l.StartsWith("#"))
        .Select(l => l.Split('\t'))
        .Where(f => f.Length == 5 || Fail($"{Bundled}: a line needs five tab-separated fields: {string.Join(" | ", f)}"))
        .ToList();

    bool Fail(string message)
    {
        Log.LogError(message);
        return false;
    }

    string Notices(List<Component> components)
    {
        var rule = new string('=', 78);
        var text = new StringBuilder();
        text.Append($"{Product} ships with the software and fonts below. Each is listed with its licence, as its package or\n");
        text.Append("font files give it, and the notices it carries of the work inside it.\n");
        foreach (var c in components)
        {
            text.Append('\n').Append(rule).Append('\n');
            text.Append(c.Name).Append(c.Version.Length > 0 ? " " + c.Version : "").Append(c.Files != null ? $" ({c.Files})" : "").Append('\n');
            text.Append("Licence: ").Append(c.Licence).Append('\n');
            if (c.Copyright.Length > 0) text.Append(c.Copyright).Append('\n');
            text.Append(new string('-', 78)).Append("\n\n");
            text.Append(c.LicenceText.Replace("\r\n", "\n").Trim()).Append('\n');
            if (c.Notices != null) text.Append("\nNotices of the work inside ").Append(c.Name).Append(":\n\n").Append(c.Notices.Replace("\r\n", "\n").Trim()).Append('\n');
        }
        return text.ToString();
    }

    static string FileAtRoot(string folder, params string[] names)
    {
        if (!Directory.Exists(folder)) return null;
        foreach (var file in Directory.GetFiles(folder))
            if (names.Any(n => string.Equals(Path.GetFileName(file), n, StringComparison.OrdinalIgnoreCase))) return File.ReadAllText(file);
        return null;
    }

    static string ReadIfThere(string file) => File.Exists(file) ? File.ReadAllText(file) : null;

    static string NonEmpty(string s) => string.IsNullOrEmpty(s) ? null : s;

    static void WriteIfChanged(string file, string text)
    {
        if (File.Exists(file) && File.ReadAllText(file) == text) return;
        Directory.CreateDirectory(Path.GetDirectoryName(file));
        File.WriteAllText(file, text);
    }
}
