using System.Text.RegularExpressions;
using CsCheck;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress;

namespace Tumblebox.Tests.Fuzz;

/// <summary>
/// The progress file reader, through the game's own load, over whole, damaged and random files:
/// nothing escapes, nothing hangs, a damaged file is kept aside as it was, and every value read
/// is the one the file holds or the start value.
/// </summary>
public class ProgressFileFuzzTests
{
    /// <summary>A player's progress as the game would write it.</summary>
    sealed record Progress(int[] Counters, (int Level, int Score, int Star)[] Records)
    {
        public string Text() => ProgressJson.Write(Counters, Records.Select(r => new Dictionary<string, int>
        {
            ["level_number"] = r.Level, ["level_score"] = r.Score, ["level_star"] = r.Star,
        }));
    }

    static readonly Gen<Progress> Original = Gen.Select(
        FileDamage.Number.Array[ProgressJson.Counters.Count],
        Gen.Select(Gen.Int[1, 999], FileDamage.Number, Gen.Int[0, 3]).Array[0, 30],
        (counters, records) => new Progress(counters, records));

    static readonly DateTime Night = new(2026, 12, 23, 3, 15, 0);

    static int[] Counters(CoreData d) =>
        new[] { d.playerCoin, d.openedLevel, d.singleBreaker, d.rowBreaker, d.columnBreaker, d.rainbowBreaker, d.ovenBreaker, d.beginFiveMoves, d.beginRainbow, d.beginBombBreaker };

    /// <summary>Every integer the bytes give a member of this name, in any of the forms the reader takes.</summary>
    static HashSet<int> ValuesOf(string text, string member)
    {
        var found = new HashSet<int>();
        foreach (System.Text.RegularExpressions.Match m in Regex.Matches(text, "\"" + member + "\"\\s*:\\s*\"?([+-]?\\d+)"))
            if (int.TryParse(m.Groups[1].Value, out var v)) found.Add(v);
        return found;
    }

    [Fact]
    public void EveryFileLoadsToItsOwnValuesOrIsKeptAsideAsItWas()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tumblebox-fuzz-progress-" + Guid.NewGuid().ToString("N"));
        using var host = HeadlessHost.ForTests(dataDirectory: dir, now: () => Night);
        var path = Path.Combine(dir, "items.dat");

        FuzzRun.Check(FileDamage.Of(Original, p => p.Text(), ProgressFileFormat.Write), file =>
        {
            // The inputs run on a thread of their own, which must be told the world.
            host.World.MakeCurrent();
            foreach (var entry in Directory.GetFileSystemEntries(dir)) File.Delete(entry);
            File.WriteAllBytes(path, file.Bytes);

            var data = new CoreData();
            var text = data.LoadGameData();

            var aside = Directory.GetFiles(dir, "items.dat.damaged-*");
            if (text == null)
            {
                Assert.Equal(file.Bytes, File.ReadAllBytes(Assert.Single(aside)));
                Assert.False(File.Exists(path));
                Assert.False(file.Whole, "a whole file was taken for damaged");
            }
            else
            {
                Assert.Empty(aside);
                Assert.Equal(file.Bytes, File.ReadAllBytes(path));
            }

            var counters = Counters(data);
            if (file.Whole)
            {
                Assert.Equal(file.Original.Counters.Select((v, i) => i == 1 ? Math.Max(1, v) : v), counters);
                Assert.Equal(file.Original.Records, data.levelStatistics.Select(r => (r["level_number"], r["level_score"], r["level_star"])));
            }
            var seen = FileDamage.Utf8.GetString(file.Bytes);
            for (int i = 0; i < counters.Length; i++)
            {
                var name = ProgressJson.Counters[i];
                Assert.True(counters[i] == 0 || ValuesOf(seen, name).Select(v => i == 1 ? Math.Max(1, v) : v).Contains(counters[i]),
                    $"{name} reads {counters[i]}, which the file does not hold");
            }
            foreach (var record in data.levelStatistics)
                foreach (var (member, value) in record)
                    Assert.True(ValuesOf(seen, member).Contains(value), $"a level record's {member} reads {value}, which the file does not hold");

            // What was read saves and reads back the same.
            var saved = data.PrepareGameData();
            data.SaveGameData(saved);
            Assert.Equal(saved, new CoreData().LoadGameData());
        }, file => file.ToString());
    }
}
